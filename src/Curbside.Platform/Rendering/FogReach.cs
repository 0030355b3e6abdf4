namespace Curbside.Platform.Rendering;

/// <summary>How far the scene's squared exponential fog lets the eye see. A mesh wholly past
/// <see cref="Beyond"/> shows less than 1% of its own colour, the fog's colour within what the eye can tell, so it
/// need not be drawn; one that glows keeps half its colour through any fog and is always drawn.</summary>
public readonly struct FogReach
{
    /// <summary>Density times distance past which the fog leaves less than 1% of a mesh's own colour.</summary>
    public const float FoggedOut = 2.15f;

    /// <summary>The reach of fog of <paramref name="density"/> per metre; no fog reaches forever.</summary>
    public FogReach(float density) => Beyond = density > 0 ? FoggedOut / density : float.MaxValue;

    /// <summary>Distance from the eye, in metres, past which the fog hides everything that does not glow.</summary>
    public float Beyond { get; }

    /// <summary>Whether a sphere whose centre lies <paramref name="distance"/> from the eye is hidden whole.</summary>
    public bool Hides(float distance, float radius, bool glows) => !glows && distance - radius > Beyond;
}
