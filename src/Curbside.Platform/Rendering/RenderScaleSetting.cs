using System.Globalization;
using Curbside.Platform.App;
using Curbside.Platform.Storage;

namespace Curbside.Platform.Rendering;

/// <summary>
/// The player's render scale: the share of the window's width and height the 3D scene is drawn at (the UI is
/// always drawn at full size), or automatic. Stored as a preference, where 0 or no value means automatic; the
/// command line overrides it for one run.
/// </summary>
public static class RenderScaleSetting
{
    /// <summary>The preference it is stored under.</summary>
    public const string PrefKey = "RenderScale";
    /// <summary>Smallest share allowed.</summary>
    public const float Min = 0.5f;
    /// <summary>Largest share allowed: the window's own size.</summary>
    public const float Max = 1f;

    /// <summary>A fixed share, or null for automatic: from <paramref name="commandLine"/> when given (0 meaning
    /// automatic), else from the stored preference. A stored value out of range is logged and means automatic.</summary>
    public static float? Read(PrefStore prefs, float? commandLine, ILog log)
    {
        if (commandLine is { } given) return given > 0 ? given : null;
        var stored = prefs.GetFloat(PrefKey, 0f);
        if (stored == 0f) return null;
        if (stored is >= Min and <= Max) return stored;
        log.Error($"Render scale setting {stored.ToString(CultureInfo.InvariantCulture)} is not between " +
                  $"{Min.ToString(CultureInfo.InvariantCulture)} and {Max.ToString(CultureInfo.InvariantCulture)}; choosing automatically");
        return null;
    }
}
