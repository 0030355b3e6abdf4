namespace Curbside.Platform.UI;

/// <summary>The shape an image draws (the game ships no bitmaps; widgets are drawn shapes).</summary>
public enum ImageShape
{
    /// <summary>A plain rectangle.</summary>
    Rect,
    /// <summary>A rectangle with rounded corners.</summary>
    Rounded,
    /// <summary>A circle in the rectangle.</summary>
    Circle,
    /// <summary>A steering wheel (rim and spokes).</summary>
    SteeringWheel,
    /// <summary>A padlock badge.</summary>
    Padlock,
    /// <summary>An arrow pointing right (rotate with the object).</summary>
    Arrow,
    /// <summary>A pedal.</summary>
    Pedal,
    /// <summary>A star.</summary>
    Star,
}
