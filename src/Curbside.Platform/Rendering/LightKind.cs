namespace Curbside.Platform.Rendering;

/// <summary>How a <see cref="Light"/> shines.</summary>
public enum LightKind
{
    /// <summary>Everywhere along its object's forward axis, like the sun.</summary>
    Directional,
    /// <summary>From its object's position in every direction, fading out at its range.</summary>
    Point,
    /// <summary>From its object's position in a cone round its forward axis, fading out at its range.</summary>
    Spot,
}
