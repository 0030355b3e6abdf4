using System.Numerics;

namespace Curbside.Platform.Physics;

/// <summary>What a ray struck first.</summary>
public readonly struct RaycastHit
{
    /// <summary>The solid collider that was hit.</summary>
    public readonly Collider Collider;
    /// <summary>The world point of the hit.</summary>
    public readonly Vector3 Point;
    /// <summary>The surface normal at the hit (zero when the ray started inside the collider).</summary>
    public readonly Vector3 Normal;
    /// <summary>Distance from the ray origin to the hit, metres.</summary>
    public readonly float Distance;

    /// <summary>A hit on <paramref name="collider"/>.</summary>
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }
}
