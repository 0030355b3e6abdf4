using System.Numerics;

namespace Curbside.Platform.Physics;

/// <summary>A box volume in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size of the box, before the object's scale.</summary>
    public Vector3 Size = Vector3.One;
    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center;
}
