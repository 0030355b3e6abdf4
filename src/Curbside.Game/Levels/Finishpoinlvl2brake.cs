using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>The brake zone at the finish of a "Game" level: stops the car, then pays 250 coins and completes the
/// level once per stay step. The zone never switches itself off.</summary>
public sealed class Finishpoinlvl2brake : BrakeZone
{
    readonly Action _waiteddd;

    /// <summary>Makes the behaviour; its delayed step is one delegate, made here once.</summary>
    public Finishpoinlvl2brake() => _waiteddd = waiteddd;

    /// <inheritdoc />
    protected override float DestroyDelay => 7f;

    /// <inheritdoc />
    protected override SceneObject? Car() => SelectedCar.Object();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Player) Invoke(_waiteddd, 3f);
    }

    void waiteddd()
    {
        if (RunningLevel.Game is not { } gp) return;
        gp.black.SetActive(true);
    }

    /// <inheritdoc />
    protected override void waitedd()
    {
        if (SelectedCar.Row() is not { } row) return;
        CarBrakes.Stop(row.buss);
        row.particle.SetActive(true);
    }

    /// <inheritdoc />
    protected override void destroy()
    {
        if (Car() is not { } car) return;
        CarBrakes.Release(car);
        var gm = GameManagar.instance!;
        gm.TotalEarning += 250;
        gm.SwitchToMusic();
        RunningLevel.Game!.complete.SetActive(true);
    }
}
