using System.Numerics;

namespace Curbside.Platform.Rendering.Occlusion;

/// <summary>The eye an <see cref="OccluderDepth"/> is worked out for: its position, its unit basis (screen right, screen
/// up, forward), the tangents of half the field of view across and up, and the near clip distance.</summary>
public readonly record struct OcclusionView(Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward,
    float TanHalfWidth, float TanHalfHeight, float Near)
{
    /// <summary><paramref name="p"/> in the eye's frame: x right, y up, z the depth in front of the eye.</summary>
    public Vector3 ToEye(Vector3 p)
    {
        var d = p - Position;
        return new Vector3(Vector3.Dot(d, Right), Vector3.Dot(d, Up), Vector3.Dot(d, Forward));
    }

    /// <summary>A direction in the eye's frame.</summary>
    public Vector3 DirectionToEye(Vector3 v) => new(Vector3.Dot(v, Right), Vector3.Dot(v, Up), Vector3.Dot(v, Forward));
}
