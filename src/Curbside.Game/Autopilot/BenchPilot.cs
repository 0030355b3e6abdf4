using Curbside.Game.Levels;
using Curbside.Platform;
using Curbside.Platform.Input;

namespace Curbside.Game.Autopilot;

/// <summary>Plays a benchmark row the way a player would, for as long as the benchmark runs: drives the level's
/// route with the game's own pilot, pressing what the route presses, and starts the row again whenever its run
/// ends (won, lost, another scene loaded, or the car no further after a long while).</summary>
public sealed class BenchPilot(BenchRow row)
{
    // well past every route's winning time: a car still driving by then is stuck
    const float GiveUpSeconds = 240f;

    RoutePilot? _pilot;
    // the pilot of the runs before, taken back to the start of each run: the benchmark counts no garbage of its own
    RoutePilot? _kept;
    int _loadsAtStart;
    int _runs;

    /// <summary>Runs won: the complete panel shown, or the next scene loaded on the route's last step.</summary>
    public int Wins { get; private set; }

    /// <summary>Runs started again since the first or since <see cref="ResetRestarts"/>.</summary>
    public int Restarts { get; private set; } = -1;

    /// <summary>Counts restarts from here on, as the measured frames begin.</summary>
    public void ResetRestarts() => Restarts = 0;

    /// <summary>Asks for the row's scene on its level; the pilot takes the car once it has loaded.</summary>
    public void Start(Engine engine)
    {
        row.Prepare(engine.Prefs);
        engine.Scenes.Load(row.Scene);
        _loadsAtStart = engine.Scenes.LoadCount;
        _pilot = null;
        Restarts++;
        _runs++;
    }

    /// <summary>Sets the input for the engine's next frame of <paramref name="delta"/> seconds.</summary>
    public void BeforeFrame(Engine engine, float delta)
    {
        var scenes = engine.Scenes;
        if (scenes.LoadCount == _loadsAtStart) return;
        // a player closes a full-screen ad with Esc as soon as it lets them, then drives on
        if (engine.Ui.TimeHeld) engine.Ui.ShortcutTarget(Key.Back)?.Click();
        var left = scenes.Current != row.Scene;
        if (left || RunOver())
        {
            if (RunningLevel.Controller is { complete.ActiveSelf: true } || left && _pilot is { OnLastStep: true }) Wins++;
            engine.Input.SetPadAxes(0f, 0f, 0f);
            Start(engine);
            return;
        }
        if (_pilot == null && row.Routes.Length > 0 && RunningLevel.Controller is { } level)
        {
            var route = row.Routes[(_runs - 1) % row.Routes.Length];
            _pilot = _kept != null && _kept.Retake(route, level) ? _kept : _kept = RoutePilot.ForSelectedCar(engine, route, level);
        }
        _pilot?.Drive(delta);
    }

    bool RunOver() => RunningLevel.Controller is { } level
                      && (level.complete.ActiveSelf || level.lose.ActiveSelf || _pilot?.Elapsed > GiveUpSeconds);
}
