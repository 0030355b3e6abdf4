using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>A rectangle on the ground (x, z) turned by a heading, used to keep roads, lots and buildings apart.</summary>
public readonly record struct Footprint(Vector2 Center, Vector2 HalfSize, float Yaw)
{
    /// <summary>The footprint's forward (+z) axis on the ground.</summary>
    public Vector2 Forward => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));

    /// <summary>The footprint's right (+x) axis on the ground.</summary>
    public Vector2 Right => new(Forward.Y, -Forward.X);

    /// <summary>The same footprint grown by <paramref name="margin"/> on every side.</summary>
    public Footprint Grow(float margin) => this with { HalfSize = HalfSize + new Vector2(margin, margin) };

    /// <summary>Whether the ground point lies inside.</summary>
    public bool Contains(Vector2 p)
    {
        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, Right)) <= HalfSize.X && MathF.Abs(Vector2.Dot(d, Forward)) <= HalfSize.Y;
    }

    /// <summary>Whether the two rectangles overlap (separating axes).</summary>
    public bool Overlaps(Footprint other) =>
        !Separated(this, other, Right) && !Separated(this, other, Forward) &&
        !Separated(this, other, other.Right) && !Separated(this, other, other.Forward);

    static bool Separated(Footprint a, Footprint b, Vector2 axis)
    {
        var distance = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return distance > a.Radius(axis) + b.Radius(axis);
    }

    float Radius(Vector2 axis) =>
        HalfSize.X * MathF.Abs(Vector2.Dot(Right, axis)) + HalfSize.Y * MathF.Abs(Vector2.Dot(Forward, axis));
}
