using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>A round volume the driving camera keeps its lens out of, though nothing collides with it: a tree's
/// crown, which cars pass under but a camera must not sit in. Scenery: its place is read once, on first use.</summary>
public sealed class CameraBlocker : Component
{
    Vector3? _worldCentre;

    /// <summary>Centre in the object's space.</summary>
    public Vector3 Center;
    /// <summary>Radius in metres.</summary>
    public float Radius = 1f;

    /// <summary>Centre in world space, read once.</summary>
    public Vector3 WorldCentre => _worldCentre ??= Vector3.Transform(Center, Owner.WorldMatrix());

    /// <summary>Distance along the unit ray from <paramref name="origin"/> to where it enters this volume grown by
    /// <paramref name="margin"/>, or null if it misses; 0 when the origin starts inside.</summary>
    public float? Entry(Vector3 origin, Vector3 direction, float margin)
    {
        var centre = WorldCentre;
        var r = Radius + margin;
        var toCentre = centre - origin;
        var c = toCentre.LengthSquared() - r * r;
        if (c <= 0f) return 0f;
        var b = Vector3.Dot(toCentre, direction);
        if (b <= 0f) return null;
        var d = b * b - c;
        return d < 0f ? null : b - MathF.Sqrt(d);
    }
}
