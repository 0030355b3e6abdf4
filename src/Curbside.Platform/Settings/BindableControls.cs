using Curbside.Platform.Input;

namespace Curbside.Platform.Settings;

/// <summary>The keyboard keys and pad controls an action may be bound to, under the names the settings file
/// stores, with the words the screen shows for them. The host maps the names onto its devices.</summary>
public static class BindableControls
{
    /// <summary>The actions a player rebinds, in the order the screen lists them.</summary>
    public static readonly Key[] Actions =
        [Key.Accelerate, Key.Brake, Key.SteerLeft, Key.SteerRight, Key.Handbrake, Key.Back, Key.Confirm, Key.Pause,
         Key.Restart, Key.Camera];

    /// <summary>Bindable keyboard keys. F11 is not among them: it always toggles fullscreen.</summary>
    public static readonly string[] KeyboardNames = BuildKeyboardNames();

    /// <summary>Bindable pad controls: buttons, triggers and the left stick's four directions.</summary>
    public static readonly string[] PadNames =
    [
        "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Back", "Start", "DpadUp", "DpadDown", "DpadLeft", "DpadRight",
        "StickLeft", "StickRight", "StickUp", "StickDown", "LeftThumb", "RightThumb",
    ];

    /// <summary>The names a device's bindings may use.</summary>
    public static string[] NamesFor(InputDevice device) => device == InputDevice.Keyboard ? KeyboardNames : PadNames;

    /// <summary>Whether <paramref name="name"/> is a control of <paramref name="device"/>.</summary>
    public static bool IsKnown(InputDevice device, string name) => Array.IndexOf(NamesFor(device), name) >= 0;

    /// <summary>What the screen and the hints call a control.</summary>
    public static string Display(string name) => name switch
    {
        "Escape" => "Esc",
        "KpEnter" => "Keypad Enter",
        "Zero" => "0", "One" => "1", "Two" => "2", "Three" => "3", "Four" => "4",
        "Five" => "5", "Six" => "6", "Seven" => "7", "Eight" => "8", "Nine" => "9",
        "LeftShift" => "Left Shift", "RightShift" => "Right Shift",
        "LeftControl" => "Left Ctrl", "RightControl" => "Right Ctrl",
        "LeftAlt" => "Left Alt", "RightAlt" => "Right Alt",
        "DpadUp" => "D-pad up", "DpadDown" => "D-pad down", "DpadLeft" => "D-pad left", "DpadRight" => "D-pad right",
        "StickLeft" => "Stick left", "StickRight" => "Stick right", "StickUp" => "Stick up", "StickDown" => "Stick down",
        "LeftThumb" => "L3", "RightThumb" => "R3",
        _ => name,
    };

    /// <summary>What the screen calls an action.</summary>
    public static string ActionName(Key action) => action switch
    {
        Key.Accelerate => "Accelerate",
        Key.Brake => "Brake / reverse",
        Key.SteerLeft => "Steer left",
        Key.SteerRight => "Steer right",
        Key.Handbrake => "Handbrake",
        Key.Back => "Back",
        Key.Confirm => "Confirm",
        Key.Pause => "Pause",
        Key.Restart => "Restart",
        Key.Camera => "Camera view",
        _ => action.ToString(),
    };

    static string[] BuildKeyboardNames()
    {
        var names = new List<string>();
        for (var c = 'A'; c <= 'Z'; c++) names.Add(c.ToString());
        names.AddRange(["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"]);
        names.AddRange(["Up", "Down", "Left", "Right", "Space", "Enter", "KpEnter", "Escape", "Tab", "Backspace",
            "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
            "Comma", "Period", "Slash", "Semicolon", "Apostrophe", "LeftBracket", "RightBracket", "Minus", "Equal",
            "Insert", "Delete", "Home", "End", "PageUp", "PageDown"]);
        for (var f = 1; f <= 12; f++)
            if (f != 11) names.Add("F" + f);
        return names.ToArray();
    }
}
