using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>The play object of a counting task: counts pickups from 0 each time it is switched on and completes the
/// task on the frame the count equals the target exactly (a count that jumps past it does not complete). A run
/// completes once: the panel, the chain, the overlay and the freeze, then 2 s later the zone closes.</summary>
public abstract class CountingTask : Behaviour
{
    /// <summary>Pickups counted in the current run.</summary>
    public int poinbox;

    readonly Action _wait;
    int _shown = int.MinValue;
    bool _completed;

    /// <summary>Makes the task; its delayed close is one delegate, made here once.</summary>
    protected CountingTask() => _wait = wait;

    /// <summary>The count that completes the task.</summary>
    protected abstract int Target { get; }

    /// <summary>The chain operation that restores the other markers.</summary>
    protected abstract void RestoreMarkers(GamePlay1 tasks);

    /// <summary>Publishes this zone as the one pickups count for.</summary>
    protected abstract void Publish();

    /// <inheritdoc />
    protected override void OnCreated() => Publish();

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        poinbox = 0;
        _completed = false;
        if (GameManagar.instance is { IsAlive: true } gm) gm.SwitchToLevelStartSound();
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (RunningLevel.Tasks is { } tasks) tasks.collectpoints.SetActive(true);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (RunningLevel.Tasks is not { } tasks) return;
        if (poinbox != _shown)
        {
            _shown = poinbox;
            tasks.points.ShowNumber(poinbox);
        }
        if (poinbox != Target || _completed) return;
        _completed = true;
        tasks.complete.SetActive(true);
        RestoreMarkers(tasks);
        tasks.finishALLfalse();
        SelectedCar.Freeze(RunningLevel.Tasks);
        tasks.black.SetActive(true);
        Invoke(_wait, 2f);
    }

    // the time panel goes with the task: left on, its timer would count on and lose a task already won
    void wait()
    {
        if (RunningLevel.Tasks is not { } tasks) return;
        tasks.collectpoints.SetActive(false);
        SelectedCar.Release(RunningLevel.Tasks);
        tasks.timepnl.SetActive(false);
        Owner.SetActive(false);
    }
}
