using Curbside.Platform.Storage;

namespace Curbside.Game.Core;

/// <summary>Starts the "Game" scene straight on a chosen level, for the command line and benchmarks.</summary>
public static class LevelShortcut
{
    /// <summary>Number of levels in the "Game" scene.</summary>
    public const int LevelCount = 10;

    /// <summary>The level with the most to simulate (the race: three cars among the most boxes), which the
    /// benchmarks play.</summary>
    public const int HeaviestLevel = 1;

    /// <summary>Chooses <paramref name="level"/> and marks the trial drive done, so "Game" plays that level.</summary>
    public static void Apply(PrefStore prefs, int level)
    {
        prefs.SetInt("startlvl", 1);
        prefs.SetInt("selectedlevel", Math.Clamp(level, 0, LevelCount - 1));
    }
}
