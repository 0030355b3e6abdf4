namespace Curbside.Platform.Settings;

/// <summary>The two kinds of control a player binds separately.</summary>
public enum InputDevice
{
    /// <summary>The keyboard.</summary>
    Keyboard,
    /// <summary>The first gamepad.</summary>
    Gamepad,
}
