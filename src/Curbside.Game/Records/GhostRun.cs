using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Loop;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;

namespace Curbside.Game.Records;

/// <summary>The ghost of a parking level: records the player's car every few physics steps while the level runs,
/// keeps the run as the level's ghost when it is a win faster than the kept one, and meanwhile drives the
/// see-through <see cref="car"/> along the kept run, step for step and blended between steps as the cars are,
/// unless the ghost setting is off. The trial
/// drive has no ghost. Buffers are made once, so a running level allocates nothing here.</summary>
public sealed class GhostRun : Behaviour
{
    /// <summary>Folder of the ghost files in the data folder.</summary>
    public const string FolderName = "ghosts";

    /// <summary>The see-through car: looks only, nothing it touches notices it.</summary>
    public SceneObject car = null!;

    readonly GhostTrack _recording = new();
    readonly GhostTrack _best = new();
    GameFile? _file;
    SceneObject? _driven;
    int _level;
    int _step;
    double _lastStepAt;
    bool _running;
    bool _showing;

    /// <summary>Physics steps since the level started.</summary>
    public int StepsDriven => _step;

    /// <summary>The file of the ghost of parking level <paramref name="level"/>.</summary>
    public static GameFile FileOf(PrefStore prefs, int level) => new(prefs, FolderName, $"{RunRecords.Parking}-{level}.ghost");

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        car.SetActive(false);
        if (RunningLevel.Game is not { } game || GameManagar.instance is not { IsAlive: true } gm || gm.startlvl == 0) return;
        _driven = game.CarAt(gm.SelectedBike);
        if (_driven == null) return;
        _level = gm.selectedlevel;
        _file = FileOf(Engine.Prefs, _level);
        _running = true;
        var stored = _file.Read(out var problem);
        if (problem == null && stored != null && !_best.Decode(stored)) problem = "it is not a ghost run";
        if (problem != null)
            Engine.Log.Error($"The ghost of level {_level + 1} in {_file.FilePath} cannot be read ({problem}); the next win replaces it");
        _showing = _best.Count > 0 && Engine.Settings.GetFlag(GhostSetting.Flag, GhostSetting.Default);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!_running || RunningLevel.Game is not { } game) return;
        if (!game.complete.ActiveSelf && !game.lose.ActiveSelf)
        {
            // the frame falls part way into the next step, and the cars are drawn that far along too
            var between = Math.Clamp((float)((Engine.Time.Now - _lastStepAt) / GameTime.FixedDelta), 0f, 1f);
            if (_showing && _step > 0) Replay(_step - 1 + between);
            return;
        }
        _running = false;
        car.SetActive(false);
        if (game.complete.ActiveSelf) Keep();
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (!_running) return;
        // the car's pose before this step, as physics left it: sample n is where it stood after n steps
        if (_step % GhostTrack.StepsPerSample == 0)
        {
            var (position, rotation) = _driven!.Body is { } body ? body.StepPose : (_driven.Position, _driven.Rotation);
            _recording.Add(position, rotation);
        }
        _step++;
        _lastStepAt = Engine.Time.Now;
    }

    void Replay(float step)
    {
        if (!_best.TryPose(step, out var position, out var rotation))
        {
            if (car.ActiveSelf) car.SetActive(false);
            return;
        }
        car.Position = position;
        car.Rotation = rotation;
        if (!car.ActiveSelf) car.SetActive(true);
    }

    void Keep()
    {
        _recording.Steps = _step;
        if (_best.Count > 0 && _best.Steps <= _step) return;
        var content = _recording.Encode();
        var problem = _file!.Write(content);
        if (problem != null) Engine.Log.Error($"Could not keep the ghost of level {_level + 1} in {_file.FilePath}: {problem}");
        else Engine.Log.Info($"Level {_level + 1}: the new best run is its ghost ({content.Length} bytes)");
    }
}
