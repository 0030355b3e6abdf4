using Curbside.Platform.Settings;

namespace Curbside.Platform.Rendering;

/// <summary>
/// The player's render scale: the share of the window's width and height the 3D scene is drawn at (the UI is
/// always drawn at full size), or automatic. Kept in the settings, where 0 means automatic; the command line
/// overrides it for one run.
/// </summary>
public static class RenderScaleSetting
{
    /// <summary>Smallest share allowed.</summary>
    public const float Min = 0.5f;
    /// <summary>Largest share allowed: the window's own size.</summary>
    public const float Max = 1f;

    /// <summary>A fixed share, or null for automatic: from <paramref name="commandLine"/> when given (0 meaning
    /// automatic), else from the settings, which were checked when read.</summary>
    public static float? Read(SettingsStore settings, float? commandLine)
    {
        if (commandLine is { } given) return given > 0 ? given : null;
        var stored = settings.Current.RenderScale;
        return stored is >= Min and <= Max ? stored : null;
    }
}
