using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>A viewpoint. Of the cameras active in the scene, the one with the highest priority draws.</summary>
public sealed class Camera : RenderComponent
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    /// <summary>Higher wins among active cameras (cutscene cameras outrank the driving camera).</summary>
    public int Priority;
    /// <summary>Near clip distance.</summary>
    public float Near = 0.1f;
    /// <summary>Far clip distance.</summary>
    public float Far = 600f;
}
