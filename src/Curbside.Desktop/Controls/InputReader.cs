using System.Numerics;
using Curbside.Platform.Input;
using Curbside.Platform.Settings;
using Raylib_cs;

namespace Curbside.Desktop.Controls;

/// <summary>Reads keyboard, the first gamepad and the mouse into the engine's input each frame, through the
/// player's bindings: keys and pad buttons hold actions; the pad controls of accelerate, brake and steering
/// drive the analogue axes instead, so a stick half over steers half.</summary>
sealed class InputReader
{
    static readonly string[] KeyNames = BindableControls.KeyboardNames;
    static readonly KeyboardKey[] RaylibKeys = KeyNames.Select(Enum.Parse<KeyboardKey>).ToArray();
    static readonly Dictionary<int, string> NameOfCode = KeyNames.Select((n, i) => ((int)RaylibKeys[i], n)).ToDictionary();

    readonly PadControls _pad = new();

    /// <summary>Writes this moment's devices into <paramref name="input"/>; <paramref name="pixelsToCanvas"/>
    /// turns window pixels into reference UI pixels.</summary>
    public void Read(InputState input, InputBindings bindings, float pixelsToCanvas)
    {
        _pad.Read(Raylib.IsGamepadAvailable(0));
        foreach (var action in BindableControls.Actions)
            input.SetKey(action, KeyHeld(bindings, action) || (!IsAxis(action) && PadHeld(bindings, action)));
        input.SetPadAxes(Pad(bindings, Key.SteerRight) - Pad(bindings, Key.SteerLeft), Pad(bindings, Key.Accelerate),
            Pad(bindings, Key.Brake));

        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (NameOfCode.TryGetValue(code, out var name)) input.PressControl(InputDevice.Keyboard, name);
        if (_pad.Pressed() is { } pressed) input.PressControl(InputDevice.Gamepad, pressed);

        // a touchpad tap presses and releases within one frame, and only the hook saw the press
        var wentDown = MouseButtonHook.TakePress() || Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.SetPointer(Raylib.GetMousePosition() * pixelsToCanvas, Raylib.IsMouseButtonDown(MouseButton.Left), wentDown);
    }

    static bool IsAxis(Key action) => action is Key.Accelerate or Key.Brake or Key.SteerLeft or Key.SteerRight;

    static bool KeyHeld(InputBindings bindings, Key action)
    {
        for (var slot = 0; slot < InputBindings.Slots; slot++)
        {
            var i = Array.IndexOf(KeyNames, bindings.Get(InputDevice.Keyboard, action, slot));
            if (i >= 0 && Raylib.IsKeyDown(RaylibKeys[i])) return true;
        }
        return false;
    }

    bool PadHeld(InputBindings bindings, Key action) =>
        _pad.Held(bindings.Get(InputDevice.Gamepad, action, 0)) || _pad.Held(bindings.Get(InputDevice.Gamepad, action, 1));

    float Pad(InputBindings bindings, Key action) =>
        Math.Max(_pad.Value(bindings.Get(InputDevice.Gamepad, action, 0)), _pad.Value(bindings.Get(InputDevice.Gamepad, action, 1)));

    /// <summary>The reference UI size for a window: 720 high, as wide as the window's aspect makes it.</summary>
    public static Vector2 CanvasFor(int width, int height, float referenceHeight) =>
        height <= 0 || width <= 0 ? new Vector2(referenceHeight * 16f / 9f, referenceHeight)
            : new Vector2(referenceHeight * width / height, referenceHeight);
}
