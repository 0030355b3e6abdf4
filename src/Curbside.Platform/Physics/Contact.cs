using System.Numerics;

namespace Curbside.Platform.Physics;

/// <summary>A solid collision as the hook of one side sees it.</summary>
public readonly struct Contact
{
    /// <summary>The collider of the other side.</summary>
    public readonly Collider Other;
    /// <summary>A world point of the contact.</summary>
    public readonly Vector3 Point;
    /// <summary>The contact normal, pointing away from the other side.</summary>
    public readonly Vector3 Normal;
    /// <summary>Closing speed of the two sides at the contact, m/s.</summary>
    public readonly float RelativeSpeed;

    /// <summary>A contact with <paramref name="other"/>.</summary>
    public Contact(Collider other, Vector3 point, Vector3 normal, float relativeSpeed)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeSpeed = relativeSpeed;
    }
}
