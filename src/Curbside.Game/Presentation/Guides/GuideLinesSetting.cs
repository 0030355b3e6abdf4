using Curbside.Platform;

namespace Curbside.Game.Presentation.Guides;

/// <summary>The player's "guide lines" setting: on unless turned off.</summary>
public static class GuideLinesSetting
{
    /// <summary>The name it is stored under.</summary>
    public const string Name = "GuideLines";

    /// <summary>Whether the parking guide is wanted.</summary>
    public static bool IsOn(Engine engine) => engine.Prefs.GetInt(Name, 1) != 0;

    /// <summary>Turns the parking guide on or off from the next level on.</summary>
    public static void Set(Engine engine, bool on) => engine.Prefs.SetInt(Name, on ? 1 : 0);
}
