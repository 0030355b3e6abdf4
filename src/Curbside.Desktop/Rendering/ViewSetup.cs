using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Rendering.Occlusion;
using Curbside.Platform.Scene;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// One frame's viewpoint: the camera's basis, its matrices (in System.Numerics' layout) and a cheap sphere-in-view test.
/// The engine's frame is left-handed (+x right, +y up, +z forward); the view maps it onto OpenGL's
/// right-handed eye space as a mirror, so faces that point outward wind clockwise on screen.
/// </summary>
readonly struct ViewSetup
{
    /// <summary>Eye position.</summary>
    public readonly Vector3 Position;
    /// <summary>Screen-right direction in the world.</summary>
    public readonly Vector3 Right;
    /// <summary>Screen-up direction in the world.</summary>
    public readonly Vector3 Up;
    /// <summary>Viewing direction in the world.</summary>
    public readonly Vector3 Forward;
    /// <summary>Tangent of half the vertical field of view.</summary>
    public readonly float TanHalfFov;
    /// <summary>Width over height of the screen.</summary>
    public readonly float Aspect;
    /// <summary>Near clip distance.</summary>
    public readonly float Near;
    /// <summary>Far clip distance.</summary>
    public readonly float Far;

    readonly float _sideNormX, _sideNormY, _pixelPerDepth;

    /// <summary>A view from a pose with a vertical field of view in degrees, onto a screen
    /// <paramref name="screenHeight"/> pixels high.</summary>
    public ViewSetup(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far, int screenHeight)
    {
        Position = position;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(MathUtil.WorldUp, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        TanHalfFov = MathF.Tan(Math.Clamp(fovDegrees, 1f, 170f) * MathF.PI / 360f);
        Aspect = aspect > 0 ? aspect : 1f;
        Near = near > 0 ? near : 0.1f;
        Far = far > Near ? far : Near + 1000f;
        _sideNormX = MathF.Sqrt(1 + TanHalfFov * Aspect * TanHalfFov * Aspect);
        _sideNormY = MathF.Sqrt(1 + TanHalfFov * TanHalfFov);
        _pixelPerDepth = 2f * TanHalfFov / Math.Max(screenHeight, 1);
    }

    /// <summary>World to eye space.</summary>
    public Matrix4x4 View
    {
        get
        {
            var r = Right;
            var u = Up;
            var f = Forward;
            var e = Position;
        // columns of the eye basis: x along right, y along up, the eye looks down -z
        return new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            -Vector3.Dot(r, e), -Vector3.Dot(u, e), Vector3.Dot(f, e), 1);
        }
    }

    /// <summary>Perspective projection with OpenGL's depth range.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var y = 1f / TanHalfFov;
            var x = y / Aspect;
            var a = (Far + Near) / (Near - Far);
            var b = 2f * Far * Near / (Near - Far);
            return new Matrix4x4(
                x, 0, 0, 0,
                0, y, 0, 0,
                0, 0, a, -1,
                0, 0, b, 0);
        }
    }

    /// <summary>Whether any part of a sphere may be on screen and cover about a pixel or more.</summary>
    public bool SeesSphere(Vector3 centre, float radius)
    {
        var d = centre - Position;
        var z = Vector3.Dot(d, Forward);
        if (z + radius < Near || z - radius > Far) return false;
        if (radius < z * _pixelPerDepth * 0.6f) return false;
        var x = MathF.Abs(Vector3.Dot(d, Right));
        var y = MathF.Abs(Vector3.Dot(d, Up));
        if ((x - z * TanHalfFov * Aspect) / _sideNormX > radius) return false;
        return (y - z * TanHalfFov) / _sideNormY <= radius;
    }

    /// <summary>About how many pixels the radius of a sphere in front of the eye covers on screen.</summary>
    public float PixelRadius(Vector3 centre, float radius)
    {
        var z = Vector3.Dot(centre - Position, Forward);
        return z <= radius ? float.MaxValue : radius / (z * _pixelPerDepth);
    }

    /// <summary>About how many pixels a radius covers at <paramref name="depth"/> in front of the eye.</summary>
    public float PixelRadiusAt(float depth, float radius) => depth <= radius ? float.MaxValue : radius / (depth * _pixelPerDepth);

    /// <summary>The pixels of a <paramref name="width"/> by <paramref name="height"/> target (rows from the bottom, as
    /// the GL counts them) that a sphere may cover: all of them when it reaches the near plane.</summary>
    public PixelRect PixelsOf(Vector3 centre, float radius, int width, int height)
    {
        var d = centre - Position;
        var z = Vector3.Dot(d, Forward);
        var all = new PixelRect(0, 0, width, height);
        if (z - radius <= Near) return all;
        var x = Vector3.Dot(d, Right);
        var y = Vector3.Dot(d, Up);
        // a side of the sphere's box leans out furthest at the depth that makes it widest
        static float Out(float side, float z, float radius, bool positive) =>
            side / (side > 0 == positive ? z - radius : z + radius);
        var sx = 1f / (TanHalfFov * Aspect);
        var sy = 1f / TanHalfFov;
        var rect = new PixelRect(
            Pixel(Out(x - radius, z, radius, false) * sx, width, false), Pixel(Out(y - radius, z, radius, false) * sy, height, false),
            Pixel(Out(x + radius, z, radius, true) * sx, width, true), Pixel(Out(y + radius, z, radius, true) * sy, height, true));
        return rect.Intersect(all);
    }

    /// <summary>The pixels of a <paramref name="width"/> by <paramref name="height"/> target that <paramref name="box"/>
    /// may cover; none for an empty box or one wholly behind the near plane.</summary>
    public PixelRect PixelsOf(in AxisBox box, int width, int height)
    {
        if (box.IsEmpty) return PixelRect.None;
        Span<Vector3> eye = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var d = box.Corner(i) - Position;
            eye[i] = new Vector3(Vector3.Dot(d, Right), Vector3.Dot(d, Up), Vector3.Dot(d, Forward));
        }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var sx = 1f / (TanHalfFov * Aspect);
        var sy = 1f / TanHalfFov;
        void Take(Vector3 p, ref float x0, ref float y0, ref float x1, ref float y1)
        {
            var x = p.X * sx / p.Z;
            var y = p.Y * sy / p.Z;
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y);
            y1 = MathF.Max(y1, y);
        }
        // the part behind the near plane is cut off where the box's edges cross it
        for (var i = 0; i < 8; i++)
        {
            if (eye[i].Z >= Near) Take(eye[i], ref x0, ref y0, ref x1, ref y1);
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) != 0) continue;
                var a = eye[i];
                var b = eye[i | bit];
                if (a.Z >= Near == b.Z >= Near) continue;
                Take(Vector3.Lerp(a, b, (Near - a.Z) / (b.Z - a.Z)) with { Z = Near }, ref x0, ref y0, ref x1, ref y1);
            }
        }
        if (x0 > x1) return PixelRect.None;
        return new PixelRect(Pixel(x0, width, false), Pixel(y0, height, false), Pixel(x1, width, true), Pixel(y1, height, true))
            .Intersect(new PixelRect(0, 0, width, height));
    }

    // a pixel's worth of margin, so rounding never leaves out an edge pixel
    static int Pixel(float ndc, int size, bool upper)
    {
        var at = (Math.Clamp(ndc, -2f, 2f) + 1f) * 0.5f * size;
        return upper ? (int)MathF.Ceiling(at) + 1 : (int)MathF.Floor(at) - 1;
    }

    /// <summary>The eye as the occlusion test sees it.</summary>
    public OcclusionView Occlusion => new(Position, Right, Up, Forward, TanHalfFov * Aspect, TanHalfFov, Near);

    /// <summary>Squared distance from the eye, for sorting see-through meshes.</summary>
    public float DistanceSquared(Vector3 p) => Vector3.DistanceSquared(p, Position);
}
