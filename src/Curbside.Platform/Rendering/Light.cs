using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>A directional light shining along its object's forward axis; drawn only while its object is active.</summary>
public sealed class Light : Component
{
    /// <summary>Light colour.</summary>
    public Rgba Color = new(1f, 0.96f, 0.88f);
    /// <summary>Strength.</summary>
    public float Intensity = 1f;
}
