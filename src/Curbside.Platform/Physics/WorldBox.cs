using System.Numerics;
using Jitter2.Collision;

namespace Curbside.Platform.Physics;

/// <summary>An oriented box in the world with its axis-aligned bounds, for the trigger overlap pass.</summary>
internal struct WorldBox
{
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 Half;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldBox Of(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new WorldBox
        {
            Center = center, Rotation = rotation, Half = half, Min = center - extent, Max = center + extent,
        };
    }

    /// <summary>The box of a collider at <paramref name="local"/> in a frame at <paramref name="position"/>,
    /// <paramref name="rotation"/>.</summary>
    public static WorldBox InFrame(Vector3 position, Quaternion rotation, in LocalBox local) =>
        Of(position + Vector3.Transform(local.Center, rotation), Quaternion.Normalize(rotation * local.Rotation),
            local.Half);

    /// <summary>Exact overlap: bounds first, then Jitter2's convex overlap test.</summary>
    public static bool Overlap(in WorldBox a, in WorldBox b)
    {
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y ||
            a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z) return false;
        var sa = SupportPrimitives.CreateBox(a.Half.ToJ());
        var sb = SupportPrimitives.CreateBox(b.Half.ToJ());
        var qa = a.Rotation.ToJ();
        var qb = b.Rotation.ToJ();
        var pa = a.Center.ToJ();
        var pb = b.Center.ToJ();
        return NarrowPhase.Overlap(in sa, in sb, in qa, in qb, in pa, in pb);
    }
}

/// <summary>A box in the frame of the body (or object) it belongs to.</summary>
internal readonly record struct LocalBox(Vector3 Center, Quaternion Rotation, Vector3 Half);
