using Curbside.Tests.Harness;

namespace Curbside.Tests.Rewards;

/// <summary>Runs of the game over one set of stored preferences: each <see cref="Restart"/> is a new process that
/// starts with what the last one stored, its clock moved on.</summary>
sealed class RewardGames : IDisposable
{
    readonly Func<Action<Platform.Storage.PrefStore>?, TestGame> _start;
    readonly string[] _keys;

    public RewardGames(Func<Action<Platform.Storage.PrefStore>?, TestGame> start, params string[] keys)
    {
        _start = start;
        _keys = keys;
        Game = start(null);
    }

    public TestGame Game { get; private set; }

    /// <summary>Ends this run and starts the next, <paramref name="after"/> later by the clock.</summary>
    public TestGame Restart(TimeSpan after)
    {
        var old = Game;
        var kept = new Dictionary<string, object>();
        foreach (var key in _keys)
        {
            if (!old.Prefs.HasKey(key)) continue;
            var text = old.Prefs.GetString(key, "\0");
            kept[key] = text != "\0" ? text : old.Prefs.GetInt(key);
        }
        Game = _start(p =>
        {
            foreach (var (key, value) in kept)
                if (value is string s) p.SetString(key, s);
                else p.SetInt(key, (int)value);
        });
        Game.Clock.Now = old.Clock.Now + after;
        old.Dispose();
        return Game;
    }

    public void Dispose() => Game.Dispose();
}
