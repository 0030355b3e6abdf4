using System.Numerics;
using Curbside.Platform.Input;
using Raylib_cs;

namespace Curbside.Desktop.Controls;

/// <summary>Reads keyboard, the first gamepad and the mouse into the engine's input each frame.</summary>
sealed class InputReader
{
    const float StickDeadZone = 0.15f;

    static readonly (Key Key, KeyboardKey First, KeyboardKey Second)[] Keys =
    [
        (Key.Accelerate, KeyboardKey.Up, KeyboardKey.W),
        (Key.Brake, KeyboardKey.Down, KeyboardKey.S),
        (Key.SteerLeft, KeyboardKey.Left, KeyboardKey.A),
        (Key.SteerRight, KeyboardKey.Right, KeyboardKey.D),
        (Key.Handbrake, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Back, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Confirm, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.Pause, KeyboardKey.P, KeyboardKey.Null),
        (Key.Restart, KeyboardKey.R, KeyboardKey.Null),
        (Key.Camera, KeyboardKey.C, KeyboardKey.Null),
    ];

    static readonly (Key Key, GamepadButton Button)[] PadButtons =
    [
        (Key.Handbrake, GamepadButton.RightFaceDown),
        (Key.Back, GamepadButton.RightFaceRight),
        (Key.Back, GamepadButton.MiddleLeft),
        (Key.Pause, GamepadButton.MiddleRight),
    ];

    // some pads report a trigger as 0 until it is first touched, then -1 at rest: trust it only after that
    bool _throttleCalibrated, _brakeCalibrated;

    /// <summary>Writes this moment's devices into <paramref name="input"/>; <paramref name="pixelsToCanvas"/>
    /// turns window pixels into reference UI pixels.</summary>
    public void Read(InputState input, float pixelsToCanvas)
    {
        var pad = Raylib.IsGamepadAvailable(0);
        foreach (var (key, first, second) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(first) || (second != KeyboardKey.Null && Raylib.IsKeyDown(second)) || PadHolds(pad, key));

        if (pad)
        {
            var steer = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            if (MathF.Abs(steer) < StickDeadZone) steer = 0;
            input.SetPadAxes(steer, Trigger(GamepadAxis.RightTrigger, ref _throttleCalibrated),
                Trigger(GamepadAxis.LeftTrigger, ref _brakeCalibrated));
        }
        else input.SetPadAxes(0, 0, 0);

        // a touchpad tap presses and releases within one frame, and only the hook saw the press
        var wentDown = MouseButtonHook.TakePress() || Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.SetPointer(Raylib.GetMousePosition() * pixelsToCanvas, Raylib.IsMouseButtonDown(MouseButton.Left), wentDown);
    }

    static bool PadHolds(bool pad, Key key)
    {
        if (!pad) return false;
        foreach (var (k, button) in PadButtons)
            if (k == key && Raylib.IsGamepadButtonDown(0, button)) return true;
        return false;
    }

    static float Trigger(GamepadAxis axis, ref bool calibrated)
    {
        var v = Raylib.GetGamepadAxisMovement(0, axis);
        if (v < -0.5f) calibrated = true;
        return calibrated ? (v + 1f) / 2f : Math.Max(v, 0f);
    }

    /// <summary>The reference UI size for a window: 720 high, as wide as the window's aspect makes it.</summary>
    public static Vector2 CanvasFor(int width, int height, float referenceHeight) =>
        height <= 0 || width <= 0 ? new Vector2(referenceHeight * 16f / 9f, referenceHeight)
            : new Vector2(referenceHeight * width / height, referenceHeight);
}
