using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>The stop at the end of task 5: the player's car arriving is paid 200 at once, then braked to a standstill
/// steering right, and 3 s later released with the task completed. The reward and the completion come once per
/// arrival of the player; other cars passing through change nothing.</summary>
public sealed class ApplyBrakeRight : BrakeZone
{
    bool _paid;

    /// <inheritdoc />
    protected override float Steering => 1f;

    /// <inheritdoc />
    protected override float DestroyDelay => 3f;

    /// <inheritdoc />
    protected override SceneObject? Car() => SelectedCar.Object(RunningLevel.Tasks);

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        base.OnEnabled();
        _paid = false;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || _paid || RunningLevel.Tasks is not { } tasks) return;
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        _paid = true;
        tasks.finishtask5();
        tasks.timepnl.SetActive(false);
        gm.TotalEarning += 200;
        tasks.twohundred.SetActive(true);
        tasks.ShowCoinGain();
        tasks.coinss += 200;
        gm.SwitchToMusic();
    }

    /// <inheritdoc />
    protected override void waitedd()
    {
        if (Car() is { } car) CarBrakes.Stop(car);
    }

    /// <inheritdoc />
    protected override void destroy()
    {
        if (Car() is not { } car || RunningLevel.Tasks is not { } tasks) return;
        CarBrakes.Release(car);
        tasks.complete.SetActive(true);
        tasks.finishtask5();
        tasks.finishALLfalse();
        Owner.SetActive(false);
    }
}
