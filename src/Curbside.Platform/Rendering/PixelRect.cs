namespace Curbside.Platform.Rendering;

/// <summary>A rectangle of whole pixels on the drawing target, from (<see cref="X0"/>, <see cref="Y0"/>) up to but
/// not including (<see cref="X1"/>, <see cref="Y1"/>); one with no pixels is empty.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    /// <summary>No pixels.</summary>
    public static readonly PixelRect None = new(0, 0, 0, 0);

    /// <summary>Whether it holds no pixel.</summary>
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>The pixels in both; empty when they do not overlap.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var r = new PixelRect(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return r.IsEmpty ? None : r;
    }
}
