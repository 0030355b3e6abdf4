using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// Drives the rigid body of its object like a car: four raycast spring-dampers and tyre impulses each physics step.
/// The player's car reads the driving controls; an AI car is steered by its <see cref="AiDriver"/>. A disabled
/// controller ignores its inputs and holds the car on its brakes; a kinematic (frozen) car is left alone.
/// The object needs a <see cref="RigidBody"/> and a solid box collider about the size of
/// <see cref="VehicleTuning.HalfExtents"/>.
/// </summary>
public sealed class VehicleController : Behaviour
{
    float _throttle, _brake, _steer, _handbrake;
    float _codeSteer, _codeHandbrake;

    /// <summary>Handling of this car.</summary>
    public VehicleTuning Tuning = new();

    /// <summary>The player's car reads <see cref="VehicleSystem.PlayerInput"/>; others are driven by code or
    /// AI.</summary>
    public bool PlayerControlled;

    /// <summary>0..1 accelerate (set by the player input or the AI each step).</summary>
    public float ThrottleInput
    {
        get => _throttle;
        set => _throttle = Unit(value);
    }

    /// <summary>0..1 brake; held at a standstill it reverses.</summary>
    public float BrakeInput
    {
        get => _brake;
        set => _brake = Unit(value);
    }

    /// <summary>-1 full left .. +1 full right. On the player's car, a value set by code wins over the player's
    /// steering while code holds the handbrake (a braking zone), and the player's steering returns when it lets
    /// go.</summary>
    public float SteerInput
    {
        get => _steer;
        set => _steer = _codeSteer = Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f);
    }

    /// <summary>0..1 handbrake: locks the rear wheels. On the player's car a value set by code holds until code
    /// sets it back to 0, whatever the player does.</summary>
    public float HandbrakeInput
    {
        get => _handbrake;
        set => _handbrake = _codeHandbrake = Unit(value);
    }

    /// <summary>0 full rear grip .. 1 rear slides freely.</summary>
    public float RearSlip;

    /// <summary>Speed along the car's forward axis in km/h (negative in reverse). Setting 0 stops the car dead;
    /// another value sets the forward velocity and keeps the rest.</summary>
    public float Speed
    {
        get => Engine.Vehicles.GetSpeedKmh(this);
        set => Engine.Vehicles.SetSpeedKmh(this, value);
    }

    /// <summary>The player's steering this step came from keys or touch buttons (see
    /// <see cref="DriveInput.DigitalSteer"/>); never for steering set by code.</summary>
    internal bool SteerIsDigital { get; private set; }

    /// <summary>The body this controller drives.</summary>
    public RigidBody? Body => Owner.Body;

    /// <summary>Visual state for the renderer: wheel spin angle in radians.</summary>
    public float WheelSpin { get; internal set; }
    /// <summary>Visual state: current front wheel angle in degrees (positive to the right).</summary>
    public float WheelSteerAngle { get; internal set; }
    /// <summary>Visual state: brake lights on (braking, reversing or on the handbrake).</summary>
    public bool BrakeLights { get; internal set; }
    /// <summary>Number of wheels touching the ground after the last step.</summary>
    public int GroundedWheels { get; internal set; }

    internal readonly ArcadeHandling Handling = new();

    /// <summary>Takes the player's input, keeping what a braking zone asked for (see
    /// <see cref="HandbrakeInput"/>).</summary>
    internal void TakePlayerInput(in DriveInput input)
    {
        _throttle = Unit(input.Throttle);
        _brake = Unit(input.Brake);
        _handbrake = Math.Max(Unit(input.Handbrake), _codeHandbrake);
        _steer = _codeHandbrake > 0f ? _codeSteer : Math.Clamp(float.IsFinite(input.Steer) ? input.Steer : 0f, -1f, 1f);
        SteerIsDigital = input.DigitalSteer && _codeHandbrake <= 0f;
    }

    static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    /// <inheritdoc />
    protected internal override void OnAttached() => Engine.Vehicles.Register(this);

    /// <inheritdoc />
    protected internal override void OnOwnerDestroyed() => Engine.Vehicles.Unregister(this);
}
