namespace Curbside.Platform.Rendering;

/// <summary>
/// How finely a round unit mesh is drawn, by how big it shows: the fewer pixels across, the fewer faces, each
/// level turning the silhouette from a circle by about the same couple of pixels at the size it starts at.
/// Boxes and planes are the same at every level.
/// </summary>
public enum MeshDetail
{
    /// <summary>Up close.</summary>
    Detailed,
    /// <summary>Below <see cref="MeshDetails.CoarseBelowPixels"/> of radius.</summary>
    Coarse,
    /// <summary>Below <see cref="MeshDetails.FarBelowPixels"/> of radius: a handful of faces.</summary>
    Far,
}
