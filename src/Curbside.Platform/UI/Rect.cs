using System.Numerics;

namespace Curbside.Platform.UI;

/// <summary>An axis-aligned rectangle in reference pixels, y down.</summary>
public readonly record struct Rect(Vector2 Position, Vector2 Size)
{
    /// <summary>Whether the point lies inside.</summary>
    public bool Contains(Vector2 p) =>
        p.X >= Position.X && p.Y >= Position.Y && p.X <= Position.X + Size.X && p.Y <= Position.Y + Size.Y;

    /// <summary>The centre point.</summary>
    public Vector2 Center => Position + Size / 2;
}
