namespace Curbside.Game.Records;

/// <summary>The settings switch of the ghost car, kept in the settings file by name.</summary>
public static class GhostSetting
{
    /// <summary>The flag's name in the settings file.</summary>
    public const string Flag = "ghost";

    /// <summary>The ghost is shown unless the player turned it off.</summary>
    public const bool Default = true;
}
