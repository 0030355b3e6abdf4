namespace Curbside.Platform.Settings;

/// <summary>The player's settings as the game and the desktop read them; a fresh object holds the defaults.
/// Change them through <see cref="SettingsStore"/>'s setters, so the change is saved and applied.</summary>
public sealed class GameSettings
{
    /// <summary>Smallest window the player can leave behind.</summary>
    public const int MinWidth = 640, MinHeight = 360;
    /// <summary>Largest window remembered.</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;
    /// <summary>The frame-rate caps offered; 0 is none.</summary>
    public static readonly int[] FrameRateCaps = [0, 30, 60, 120, 144];
    /// <summary>Steering sensitivity's range: a share of the normal response.</summary>
    public const float MinSteering = 0.5f, MaxSteering = 1.5f;

    /// <summary>Every sound, 0..1.</summary>
    public float MasterVolume = 1f;
    /// <summary>Sounds other than music, 0..1.</summary>
    public float EffectsVolume = 1f;
    /// <summary>Fullscreen (borderless) rather than a window.</summary>
    public bool Fullscreen;
    /// <summary>The window's size when windowed.</summary>
    public int WindowWidth = 1280, WindowHeight = 720;
    /// <summary>The window's top-left corner on the desktop; null until the player has had a window.</summary>
    public int? WindowX, WindowY;
    /// <summary>Frames wait for the display's refresh.</summary>
    public bool Vsync = true;
    /// <summary>Most frames a second, or 0 for no cap.</summary>
    public int FrameRateCap;
    /// <summary>Shadows, fog and draw distance.</summary>
    public QualityLevel Quality = QualityLevel.High;
    /// <summary>The game pauses when its window loses focus.</summary>
    public bool PauseOnFocusLoss = true;
    /// <summary>How strongly the car answers the steering, <see cref="MinSteering"/> to <see cref="MaxSteering"/>.</summary>
    public float SteeringSensitivity = 1f;
    /// <summary>The 3D scene's share of the window, 0.5 to 1, or 0 for automatic.</summary>
    public float RenderScale;
    /// <summary>Keys and pad controls of every action.</summary>
    public readonly InputBindings Bindings = new();
    /// <summary>Named on/off settings of the game's own features (a ghost car, guide lines...).</summary>
    public readonly Dictionary<string, bool> Flags = new(StringComparer.Ordinal);
}
