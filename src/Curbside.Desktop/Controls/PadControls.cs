using Curbside.Platform.Settings;
using Raylib_cs;

namespace Curbside.Desktop.Controls;

/// <summary>The first gamepad's bindable controls, each read as 0..1: buttons on or off, the triggers and the
/// stick's directions as far as they are pushed. Remembers last frame's values to tell which went down.</summary>
sealed class PadControls
{
    const float StickDeadZone = 0.15f;
    const float Down = 0.5f;

    static readonly string[] Names = BindableControls.PadNames;
    readonly float[] _value = new float[Names.Length];
    readonly float[] _previous = new float[Names.Length];
    // some pads report a trigger as 0 until it is first touched, then -1 at rest: trust it only after that
    bool _leftCalibrated, _rightCalibrated;

    /// <summary>Reads the pad; all zero without one.</summary>
    public void Read(bool available)
    {
        Array.Copy(_value, _previous, _value.Length);
        var x = available ? Stick(GamepadAxis.LeftX) : 0f;
        var y = available ? Stick(GamepadAxis.LeftY) : 0f;
        for (var i = 0; i < Names.Length; i++) _value[i] = available ? ValueOf(Names[i], x, y) : 0f;
    }

    /// <summary>How far the control named <paramref name="name"/> is pushed; 0 for an empty slot.</summary>
    public float Value(string name)
    {
        if (name.Length == 0) return 0f;
        var i = Array.IndexOf(Names, name);
        return i < 0 ? 0f : _value[i];
    }

    /// <summary>The first control that went down this frame, or null.</summary>
    public string? Pressed()
    {
        for (var i = 0; i < Names.Length; i++)
            if (_value[i] >= Down && _previous[i] < Down) return Names[i];
        return null;
    }

    /// <summary>Whether the control counts as held for an on/off action.</summary>
    public bool Held(string name) => Value(name) >= Down;

    float ValueOf(string name, float x, float y) => name switch
    {
        "LT" => Trigger(GamepadAxis.LeftTrigger, ref _leftCalibrated),
        "RT" => Trigger(GamepadAxis.RightTrigger, ref _rightCalibrated),
        "StickLeft" => Math.Max(-x, 0f),
        "StickRight" => Math.Max(x, 0f),
        "StickUp" => Math.Max(-y, 0f),
        "StickDown" => Math.Max(y, 0f),
        _ => Raylib.IsGamepadButtonDown(0, Button(name)) ? 1f : 0f,
    };

    static GamepadButton Button(string name) => name switch
    {
        "A" => GamepadButton.RightFaceDown,
        "B" => GamepadButton.RightFaceRight,
        "X" => GamepadButton.RightFaceLeft,
        "Y" => GamepadButton.RightFaceUp,
        "LB" => GamepadButton.LeftTrigger1,
        "RB" => GamepadButton.RightTrigger1,
        "Back" => GamepadButton.MiddleLeft,
        "Start" => GamepadButton.MiddleRight,
        "DpadUp" => GamepadButton.LeftFaceUp,
        "DpadDown" => GamepadButton.LeftFaceDown,
        "DpadLeft" => GamepadButton.LeftFaceLeft,
        "DpadRight" => GamepadButton.LeftFaceRight,
        "LeftThumb" => GamepadButton.LeftThumb,
        "RightThumb" => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };

    static float Stick(GamepadAxis axis)
    {
        var v = Raylib.GetGamepadAxisMovement(0, axis);
        return MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);
    }

    static float Trigger(GamepadAxis axis, ref bool calibrated)
    {
        var v = Raylib.GetGamepadAxisMovement(0, axis);
        if (v < -0.5f) calibrated = true;
        return Math.Clamp(calibrated ? (v + 1f) / 2f : Math.Max(v, 0f), 0f, 1f);
    }
}
