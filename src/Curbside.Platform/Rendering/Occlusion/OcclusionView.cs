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

    /// <summary>Whether some of <paramref name="box"/> may be in view: false only when all its corners lie on the
    /// far side of one edge of the view, or behind the near plane.</summary>
    public bool SeesBox(in AxisBox box)
    {
        if (box.IsEmpty) return false;
        int right = 0, left = 0, above = 0, below = 0, behind = 0;
        for (var k = 0; k < 8; k++)
        {
            var e = ToEye(box.Corner(k));
            if (e.X > e.Z * TanHalfWidth) right++;
            if (-e.X > e.Z * TanHalfWidth) left++;
            if (e.Y > e.Z * TanHalfHeight) above++;
            if (-e.Y > e.Z * TanHalfHeight) below++;
            if (e.Z < Near) behind++;
        }
        return right < 8 && left < 8 && above < 8 && below < 8 && behind < 8;
    }
}
