using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>Where a point or spot light can shine: a ball of its range about its position, and for a spot light
/// only the cone about its axis within that ball. Nothing outside gets any of its light, so a renderer may light
/// what lies wholly outside without it.</summary>
public readonly struct LightReach
{
    /// <summary>The reach of <paramref name="light"/> standing at <paramref name="position"/> and shining along
    /// <paramref name="forward"/>.</summary>
    public LightReach(Light light, Vector3 position, Vector3 forward)
    {
        Position = position;
        Range = Math.Max(light.Range, 0f);
        var spot = light.Kind == LightKind.Spot && forward.LengthSquared() > 1e-12f;
        Axis = spot ? Vector3.Normalize(forward) : Vector3.Zero;
        var half = spot ? Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f : MathF.PI;
        CosHalfAngle = spot ? MathF.Cos(half) : -1f;
        _sinHalfAngle = spot ? MathF.Sin(half) : 0f;
    }

    /// <summary>Where the light stands.</summary>
    public Vector3 Position { get; }
    /// <summary>Metres at which its light has faded out.</summary>
    public float Range { get; }
    /// <summary>The spot's axis, unit length; zero for a point light.</summary>
    public Vector3 Axis { get; }
    /// <summary>Cosine of half the spot's cone; -1 for a point light, which shines every way.</summary>
    public float CosHalfAngle { get; }

    readonly float _sinHalfAngle;

    /// <summary>Whether it shines in a cone rather than every way.</summary>
    public bool IsSpot => CosHalfAngle > -1f;

    /// <summary>Fills <paramref name="corners"/> (nine at least) with points whose hull holds a spot light's cone up
    /// to its range: its tip, and the corners of two squares about the axis holding the round end.</summary>
    public void ConeHull(Span<Vector3> corners)
    {
        var side = MathF.Abs(Axis.Y) < 0.9f ? MathUtil.WorldUp : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(Axis, side)) * (Range * _sinHalfAngle);
        var v = Vector3.Normalize(Vector3.Cross(Axis, u)) * (Range * _sinHalfAngle);
        corners[0] = Position;
        var k = 1;
        // the round end bulges from where the cone's side meets the range out to the range along the axis
        foreach (var along in (ReadOnlySpan<float>)[Range * CosHalfAngle, Range])
        {
            var c = Position + Axis * along;
            corners[k++] = c + u + v;
            corners[k++] = c + u - v;
            corners[k++] = c - u + v;
            corners[k++] = c - u - v;
        }
    }

    /// <summary>A box holding every point the light can reach: its ball, or for a spot light the hull of its cone
    /// (see <see cref="ConeHull"/>).</summary>
    public AxisBox Bounds()
    {
        if (!IsSpot) return new AxisBox(Position - new Vector3(Range), Position + new Vector3(Range));
        Span<Vector3> hull = stackalloc Vector3[9];
        ConeHull(hull);
        var box = AxisBox.None;
        foreach (var p in hull) box = box.Union(new AxisBox(p, p));
        return box;
    }

    /// <summary>Whether any part of a ball may get some of the light; false only when it lies wholly outside.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var d = centre - Position;
        var reach = Range + radius;
        var squared = d.LengthSquared();
        if (squared > reach * reach) return false;
        if (!IsSpot) return true;
        // in the plane through the axis and the centre, the cone lies on the inner side of its edge's line
        var along = Vector3.Dot(d, Axis);
        var across = MathF.Sqrt(Math.Max(squared - along * along, 0f));
        return CosHalfAngle * across - _sinHalfAngle * along <= radius;
    }
}
