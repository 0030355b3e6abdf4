using Curbside.Game.Core;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>The brake zone at the end of the trial drive: stops the car, marks the trial drive done and returns to
/// the hub.</summary>
public sealed class trylvlfinish : BrakeZone
{
    /// <inheritdoc />
    protected override float DestroyDelay => 5f;

    /// <inheritdoc />
    protected override SceneObject? Car() => SelectedCar.Object();

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        gm.SwitchToLevelStartSound();
    }

    /// <inheritdoc />
    protected override void waitedd()
    {
        if (SelectedCar.Row() is not { } row) return;
        CarBrakes.Stop(row.buss);
        row.particle.SetActive(true);
        RunningLevel.Game!.black.SetActive(true);
    }

    /// <inheritdoc />
    protected override void destroy()
    {
        if (Car() is not { } car) return;
        CarBrakes.Release(car);
        var gm = GameManagar.instance!;
        gm.TRYLVL = 1;
        gm.startlvl = 1;
        gm.SwitchToMusic();
        Engine.Scenes.Load(SceneNames.CarSelection);
    }
}
