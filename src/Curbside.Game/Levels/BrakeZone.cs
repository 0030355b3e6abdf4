using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>A trigger volume that stops the player's car by itself. The first physics step an object tagged "Player"
/// overlaps it starts one stop: the serving controller's car is braked on every stay step until the stop ends, and
/// the stop books its <c>waitedd</c> and then its <c>destroy</c> once, so the end it leads to (coins, panels, the
/// overlay) comes once per stop and not once per step. A zone makes one stop per activation.</summary>
public abstract class BrakeZone : Behaviour
{
    bool _stopStarted, _stopEnded;
    readonly Action _waitedd, _endStop;

    /// <summary>Makes the zone; its delayed steps are one delegate each, made here once.</summary>
    protected BrakeZone()
    {
        _waitedd = waitedd;
        _endStop = EndStop;
    }

    /// <summary>Steering input the brake sets: -1 full left, +1 full right.</summary>
    protected virtual float Steering => -1f;

    /// <summary>Seconds from the stop's first step to its <c>waitedd</c>.</summary>
    protected virtual float WaitedDelay => 2f;

    /// <summary>Seconds from the stop's first step to its <c>destroy</c>.</summary>
    protected abstract float DestroyDelay { get; }

    /// <summary>The serving controller's selected car, or null when the running scene lacks that controller.</summary>
    protected abstract SceneObject? Car();

    /// <summary>The car has been braked for a while: stop it and show the end effects.</summary>
    protected abstract void waitedd();

    /// <summary>The stop is over: release the brakes and end the level or task.</summary>
    protected abstract void destroy();

    /// <inheritdoc />
    protected override void OnEnabled() => _stopStarted = _stopEnded = false;

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != Tags.Player || _stopEnded || Car() is not { } car) return;
        CarBrakes.Apply(car, Steering);
        if (_stopStarted) return;
        _stopStarted = true;
        Invoke(_waitedd, WaitedDelay);
        Invoke(_endStop, DestroyDelay);
    }

    void EndStop()
    {
        _stopEnded = true;
        destroy();
    }
}
