using Curbside.Platform;

namespace Curbside.Game.Presentation.Guides;

/// <summary>The player's "guide lines" setting, kept in the settings file: on unless turned off.</summary>
public static class GuideLinesSetting
{
    /// <summary>The name it is kept under.</summary>
    public const string Flag = "guideLines";
    /// <summary>Its value until the player sets it.</summary>
    public const bool DefaultOn = true;

    /// <summary>Whether the parking guide is wanted.</summary>
    public static bool IsOn(Engine engine) => engine.Settings.GetFlag(Flag, DefaultOn);
}
