using System.Numerics;
using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// The driving controls overlay: while its object is active it writes <see cref="VehicleSystem.PlayerInput"/>
/// every frame from the keyboard, the pad and its on-screen widgets; hidden, it leaves the player's input at zero
/// so the car cannot be driven. The steering wheel or the left and right buttons are shown as
/// <see cref="VehicleSystem.ControlMode"/> says. Every widget is optional.
/// </summary>
public sealed class DrivingControls : Behaviour
{
    const float WheelFullLockDegrees = 135f;
    const float WheelReturnDegreesPerSecond = 540f;

    float _wheelAngle;
    float _lastPointerAngle;
    bool _turningWheel;

    /// <summary>Accelerate while held.</summary>
    public Button? Throttle;
    /// <summary>Brake (and reverse at a standstill) while held.</summary>
    public Button? Brake;
    /// <summary>Handbrake while held.</summary>
    public Button? Handbrake;
    /// <summary>Steer left while held (touch-button mode).</summary>
    public Button? Left;
    /// <summary>Steer right while held (touch-button mode).</summary>
    public Button? Right;
    /// <summary>The steering wheel, turned by dragging the pointer round its centre (steering-wheel mode).</summary>
    public Image? Wheel;

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        var vehicles = Engine.Vehicles;
        var input = Engine.Input;
        var dt = Engine.Time.UnscaledDeltaTime;
        ShowSteeringFor(vehicles.ControlMode);
        if (Engine.Ui.ModalShown)
        {
            // keys pressed while a full-screen ad covers the game do not drive the car under it
            vehicles.PlayerInput = default;
            return;
        }

        // keys and touch buttons are on/off: the car winds them in (see DigitalSteering); a stick or the wheel
        // is analogue and passes through as it is
        var steerKeys = (Held(Key.SteerRight, Right) ? 1f : 0f) - (Held(Key.SteerLeft, Left) ? 1f : 0f);
        var analogue = input.SteerAxis + TurnWheel(input, dt) / WheelFullLockDegrees;

        vehicles.PlayerInput = new DriveInput
        {
            Throttle = Math.Max(Held(Key.Accelerate, Throttle) ? 1f : 0f, input.ThrottleAxis),
            Brake = Math.Max(Held(Key.Brake, Brake) ? 1f : 0f, input.BrakeAxis),
            Steer = Math.Clamp((steerKeys + analogue) * Engine.Settings.Current.SteeringSensitivity, -1f, 1f),
            Handbrake = Held(Key.Handbrake, Handbrake) ? 1f : 0f,
            DigitalSteer = analogue == 0f,
        };
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Engine.Vehicles.PlayerInput = default;
        _wheelAngle = 0f;
        _turningWheel = false;
        if (Wheel != null) Wheel.Angle = 0f;
    }

    void ShowSteeringFor(MobileControlMode mode)
    {
        Wheel?.Owner.SetActive(mode == MobileControlMode.SteeringWheel);
        Left?.Owner.SetActive(mode == MobileControlMode.TouchButtons);
        Right?.Owner.SetActive(mode == MobileControlMode.TouchButtons);
    }

    bool Held(Key key, Button? button) =>
        Engine.Input.IsDown(key) || button is { Pressed: true, Owner.ActiveInHierarchy: true };

    /// <summary>The wheel's angle in degrees (clockwise positive): follows the pointer round the wheel's centre
    /// while held, and springs back to the centre when let go.</summary>
    float TurnWheel(InputState input, float dt)
    {
        if (Wheel is not { Owner.ActiveInHierarchy: true } wheel || wheel.Owner.Get<UiRect>() is not { } rect)
        {
            _turningWheel = false;
            return 0f;
        }
        var area = Engine.Ui.Layout(rect);
        var angle = PointerAngle(input.PointerPosition, area.Center);
        if (input.PointerPressed && area.Contains(input.PointerPosition))
        {
            _turningWheel = true;
            _lastPointerAngle = angle;
        }
        if (!input.PointerDown) _turningWheel = false;

        if (_turningWheel)
        {
            var delta = angle - _lastPointerAngle;
            if (delta > 180f) delta -= 360f;
            if (delta < -180f) delta += 360f;
            _wheelAngle = Math.Clamp(_wheelAngle + delta, -WheelFullLockDegrees, WheelFullLockDegrees);
        }
        else _wheelAngle = MathUtil.MoveTowards(_wheelAngle, 0f, WheelReturnDegreesPerSecond * dt);
        _lastPointerAngle = angle;
        wheel.Angle = _wheelAngle;
        return _wheelAngle;
    }

    /// <summary>Degrees clockwise from straight up, in UI space (y down).</summary>
    static float PointerAngle(Vector2 pointer, Vector2 center)
    {
        var d = pointer - center;
        return MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
    }
}
