namespace Curbside.Platform.Rendering;

/// <summary>Which <see cref="MeshDetail"/> a mesh of a given radius on screen is drawn at.</summary>
public static class MeshDetails
{
    /// <summary>Number of levels.</summary>
    public const int Count = 3;
    /// <summary>Below this many pixels of radius, a mesh is drawn coarse.</summary>
    public const float CoarseBelowPixels = 24f;
    /// <summary>Below this many pixels of radius, a mesh is drawn far.</summary>
    public const float FarBelowPixels = 12f;

    /// <summary>Whether <paramref name="shape"/> has fewer faces at a coarser level: boxes and planes do not.</summary>
    public static bool Varies(MeshShape shape) => shape is not (MeshShape.Box or MeshShape.Plane);

    /// <summary>The level for a mesh whose bounding sphere is <paramref name="pixelRadius"/> pixels in radius.</summary>
    public static MeshDetail For(float pixelRadius) =>
        pixelRadius < FarBelowPixels ? MeshDetail.Far : pixelRadius < CoarseBelowPixels ? MeshDetail.Coarse : MeshDetail.Detailed;
}
