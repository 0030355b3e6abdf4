using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>A trigger volume that stops the player's car by itself: on every physics step while an object tagged
/// "Player" overlaps it, the serving controller's car is braked and one more pair of delayed calls is booked
/// (<c>waitedd</c>, then <c>destroy</c>). All booked calls run, even after the zone is gone.</summary>
public abstract class BrakeZone : Behaviour
{
    /// <summary>Steering input the brake sets: -1 full left, +1 full right.</summary>
    protected virtual float Steering => -1f;

    /// <summary>Seconds from a stay step to its <c>waitedd</c>.</summary>
    protected virtual float WaitedDelay => 2f;

    /// <summary>Seconds from a stay step to its <c>destroy</c>.</summary>
    protected abstract float DestroyDelay { get; }

    /// <summary>The serving controller's selected car, or null when the running scene lacks that controller.</summary>
    protected abstract SceneObject? Car();

    /// <summary>The car has been braked for a while: stop it and show the end effects.</summary>
    protected abstract void waitedd();

    /// <summary>The stop is over: release the brakes and end the level or task.</summary>
    protected abstract void destroy();

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != Tags.Player || Car() is not { } car) return;
        CarBrakes.Apply(car, Steering);
        Invoke(waitedd, WaitedDelay);
        Invoke(destroy, DestroyDelay);
    }
}
