namespace Curbside.Platform.Rendering;

/// <summary>The simple meshes the renderer knows.</summary>
public enum MeshShape
{
    /// <summary>A unit cube centred on the origin.</summary>
    Box,
    /// <summary>A cylinder of diameter 1 and height 1 along y, centred.</summary>
    Cylinder,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A 1 by 1 quad in the x-z plane, facing up.</summary>
    Plane,
    /// <summary>A cone of base diameter 1 and height 1 along y, base at y = -0.5.</summary>
    Cone,
    /// <summary>A torus of outer diameter 1 in the x-z plane (rings, markers).</summary>
    Ring,
}
