using Curbside.Game.Levels;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>A plain stop on a task's run: brakes the car to a standstill, then after 3 s lets it go and removes
/// itself so the car can drive on.</summary>
public sealed class ApplyBrake : BrakeZone
{
    /// <inheritdoc />
    protected override float DestroyDelay => 3f;

    /// <inheritdoc />
    protected override SceneObject? Car() => SelectedCar.Object(RunningLevel.Tasks);

    /// <inheritdoc />
    protected override void waitedd()
    {
        if (Car() is { } car) CarBrakes.Stop(car);
    }

    /// <inheritdoc />
    protected override void destroy()
    {
        if (Car() is not { } car) return;
        CarBrakes.Release(car);
        Owner.SetActive(false);
    }
}
