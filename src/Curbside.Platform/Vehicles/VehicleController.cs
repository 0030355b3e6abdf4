using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// Drives the rigid body of its object like a car. The player's car reads the driving controls; an AI car is
/// steered by its <see cref="AiDriver"/>. A disabled controller leaves its body to physics alone.
/// </summary>
public sealed class VehicleController : Behaviour
{
    /// <summary>Handling of this car.</summary>
    public VehicleTuning Tuning = new();

    /// <summary>The player's car reads <see cref="VehicleSystem.PlayerInput"/>; others are driven by code or AI.</summary>
    public bool PlayerControlled;

    /// <summary>0..1 accelerate (set by the player input or the AI each step).</summary>
    public float ThrottleInput;
    /// <summary>0..1 brake; held at a standstill it reverses.</summary>
    public float BrakeInput;
    /// <summary>-1 full left .. +1 full right.</summary>
    public float SteerInput;
    /// <summary>0..1 handbrake.</summary>
    public float HandbrakeInput;
    /// <summary>0 full rear grip .. 1 rear slides freely.</summary>
    public float RearSlip;

    /// <summary>Speed along the car's forward axis in km/h; setting 0 stops the car dead.</summary>
    public float Speed
    {
        get => Engine.Vehicles.GetSpeedKmh(this);
        set => Engine.Vehicles.SetSpeedKmh(this, value);
    }

    /// <summary>The body this controller drives.</summary>
    public RigidBody? Body => Owner.Body;

    /// <summary>Visual state for the renderer: wheel spin angle in radians.</summary>
    public float WheelSpin { get; internal set; }
    /// <summary>Visual state: current front wheel angle in degrees.</summary>
    public float WheelSteerAngle { get; internal set; }
    /// <summary>Visual state: brake lights on.</summary>
    public bool BrakeLights { get; internal set; }

    /// <inheritdoc />
    protected internal override void OnAttached() => Engine.Vehicles.Register(this);

    /// <inheritdoc />
    protected internal override void OnOwnerDestroyed() => Engine.Vehicles.Unregister(this);
}
