using System.Numerics;

namespace Curbside.Platform.Rendering;

/// <summary>A box along the world axes from <see cref="Min"/> to <see cref="Max"/>; one with a side below zero holds
/// nothing.</summary>
public readonly record struct AxisBox(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds nothing, and stays so whatever it is joined with by <see cref="Intersect"/>.</summary>
    public static readonly AxisBox None = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    /// <summary>Whether it holds no point.</summary>
    public bool IsEmpty => Max.X < Min.X || Max.Y < Min.Y || Max.Z < Min.Z;

    /// <summary>The box holding the unit cube about the origin (every unit mesh) once posed by <paramref name="world"/>.</summary>
    public static AxisBox Of(in Matrix4x4 world)
    {
        var half = 0.5f * new Vector3(
            MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31),
            MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32),
            MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33));
        return new AxisBox(world.Translation - half, world.Translation + half);
    }

    /// <summary>The points in both; empty when they do not overlap.</summary>
    public AxisBox Intersect(in AxisBox other) => new(Vector3.Max(Min, other.Min), Vector3.Min(Max, other.Max));

    /// <summary>The smallest box holding both; an empty one adds nothing.</summary>
    public AxisBox Union(in AxisBox other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Corner <paramref name="index"/> (0 to 7): bit 0 picks the larger x, bit 1 y, bit 2 z.</summary>
    public Vector3 Corner(int index) => new(
        (index & 1) != 0 ? Max.X : Min.X, (index & 2) != 0 ? Max.Y : Min.Y, (index & 4) != 0 ? Max.Z : Min.Z);
}
