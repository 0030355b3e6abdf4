using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>A light on its object, shining along its forward axis; drawn only while its object is active. The
/// renderer draws the two first directional lights, and of the point and spot lights the few nearest to what the
/// camera looks at.</summary>
public sealed class Light : RenderComponent
{
    /// <summary>How it shines.</summary>
    public LightKind Kind = LightKind.Directional;
    /// <summary>Light colour.</summary>
    public Rgba Color = new(1f, 0.96f, 0.88f);
    /// <summary>Strength.</summary>
    public float Intensity = 1f;
    /// <summary>Metres at which a point or spot light has faded out.</summary>
    public float Range = 10f;
    /// <summary>Full angle of a spot light's cone, degrees.</summary>
    public float SpotAngle = 60f;
}
