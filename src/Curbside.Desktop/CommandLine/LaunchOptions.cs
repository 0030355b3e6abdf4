namespace Curbside.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
sealed record LaunchOptions
{
    /// <summary>The scene to start in, or null for the game's first scene.</summary>
    public string? Scene { get; init; }
    /// <summary>The data folder given with --data-dir, or null for the user's default.</summary>
    public string? DataDir { get; init; }
    /// <summary>Run without a window and without any native call, at a fixed frame delta.</summary>
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames, or null.</summary>
    public int? Frames { get; init; }
    /// <summary>Stop after this many seconds of loop time, or null.</summary>
    public float? Seconds { get; init; }
    /// <summary>Save a PNG of the last frame here before stopping, or null.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Start the "Game" scene on this level (0-based), with the trial drive marked done, or null.</summary>
    public int? Level { get; init; }
    /// <summary>Measure and print frame rates instead of playing.</summary>
    public bool Bench { get; init; }
    /// <summary>With <see cref="Bench"/>: measure every level and scene, not one.</summary>
    public bool BenchAll { get; init; }
    /// <summary>Report the internet as not reachable, whatever the network says.</summary>
    public bool Offline { get; init; }
    /// <summary>The 3D scene's share of the window's size (0.5 to 1), 0 for automatic, or null for the stored setting.</summary>
    public float? RenderScale { get; init; }
    /// <summary>The ad settings overrides, as checked "--ad-name value" pairs for the ad settings loader.</summary>
    public IReadOnlyList<string> AdArgs { get; init; } = [];
}
