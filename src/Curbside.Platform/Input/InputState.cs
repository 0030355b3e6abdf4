using System.Numerics;

namespace Curbside.Platform.Input;

/// <summary>
/// This frame's input. The host writes the raw state at any time; <see cref="BeginFrame"/> (step 2 of the frame)
/// turns it into held, pressed and released states. The pointer stands in for one finger.
/// </summary>
public sealed class InputState
{
    const int KeyCount = 11;
    readonly bool[] _raw = new bool[KeyCount];
    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _prev = new bool[KeyCount];
    bool _rawPointerDown;
    bool _rawPointerWentDown;
    Vector2 _rawPointer;
    Vector2 _lastPointer;
    float _rawSteerAxis;
    float _rawThrottleAxis;
    float _rawBrakeAxis;
    string? _rawKeyboardControl, _rawPadControl;

    /// <summary>Sets a key's raw state (host side).</summary>
    public void SetKey(Key key, bool down) => _raw[(int)key] = down;

    /// <summary>Sets the pointer in reference UI pixels and whether its main button is down (host side);
    /// <paramref name="wentDown"/> tells that the button went down since the last frame, even if it is up again
    /// now (a touchpad tap), and stays told until the frame begins.</summary>
    public void SetPointer(Vector2 position, bool down, bool wentDown = false)
    {
        _rawPointer = position;
        _rawPointerDown = down;
        _rawPointerWentDown |= wentDown;
    }

    /// <summary>Sets analogue pad axes: steer -1..1, throttle and brake 0..1 (host side).</summary>
    public void SetPadAxes(float steer, float throttle, float brake)
    {
        _rawSteerAxis = Math.Clamp(steer, -1f, 1f);
        _rawThrottleAxis = Math.Clamp(throttle, 0f, 1f);
        _rawBrakeAxis = Math.Clamp(brake, 0f, 1f);
    }

    /// <summary>Tells which bindable control went down (host side), by its name in
    /// <see cref="Settings.BindableControls"/>; the settings screen binds it. Kept until the frame begins.</summary>
    public void PressControl(Settings.InputDevice device, string name)
    {
        if (device == Settings.InputDevice.Keyboard) _rawKeyboardControl ??= name;
        else _rawPadControl ??= name;
    }

    /// <summary>Latches the raw state for this frame.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _prev, KeyCount);
        Array.Copy(_raw, _held, KeyCount);
        PointerWasDown = PointerDown;
        PointerDown = _rawPointerDown;
        PointerTapped = _rawPointerWentDown && !PointerDown && !PointerWasDown;
        _rawPointerWentDown = false;
        _lastPointer = PointerPosition;
        PointerPosition = _rawPointer;
        PointerDelta = PointerWasDown && PointerDown ? PointerPosition - _lastPointer : Vector2.Zero;
        SteerAxis = _rawSteerAxis;
        ThrottleAxis = _rawThrottleAxis;
        BrakeAxis = _rawBrakeAxis;
        PressedKeyboardControl = _rawKeyboardControl;
        PressedPadControl = _rawPadControl;
        _rawKeyboardControl = _rawPadControl = null;
    }

    /// <summary>The bindable keyboard key that went down this frame, or null.</summary>
    public string? PressedKeyboardControl { get; private set; }
    /// <summary>The bindable pad control that went down this frame, or null.</summary>
    public string? PressedPadControl { get; private set; }

    /// <summary>The control of <paramref name="device"/> that went down this frame, or null.</summary>
    public string? PressedControl(Settings.InputDevice device) =>
        device == Settings.InputDevice.Keyboard ? PressedKeyboardControl : PressedPadControl;

    /// <summary>Held this frame.</summary>
    public bool IsDown(Key key) => _held[(int)key];
    /// <summary>Went down this frame.</summary>
    public bool WasPressed(Key key) => _held[(int)key] && !_prev[(int)key];
    /// <summary>Went up this frame.</summary>
    public bool WasReleased(Key key) => !_held[(int)key] && _prev[(int)key];

    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed => WasPressed(Key.Back);

    /// <summary>Pointer position in reference UI pixels.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Main pointer button held.</summary>
    public bool PointerDown { get; private set; }
    /// <summary>Main pointer button was held last frame.</summary>
    public bool PointerWasDown { get; private set; }
    /// <summary>Pointer button went down this frame (a tap included).</summary>
    public bool PointerPressed => (PointerDown && !PointerWasDown) || PointerTapped;
    /// <summary>Pointer button went up this frame (a tap included).</summary>
    public bool PointerReleased => (!PointerDown && PointerWasDown) || PointerTapped;
    /// <summary>The button went down and up again within this one frame: pressed and released both hold.</summary>
    public bool PointerTapped { get; private set; }
    /// <summary>Movement since last frame while held.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Touches: 1 while the pointer is held, else 0.</summary>
    public int TouchCount => PointerDown ? 1 : 0;

    /// <summary>Pad steering, -1..1.</summary>
    public float SteerAxis { get; private set; }
    /// <summary>Pad throttle, 0..1.</summary>
    public float ThrottleAxis { get; private set; }
    /// <summary>Pad brake, 0..1.</summary>
    public float BrakeAxis { get; private set; }
}
