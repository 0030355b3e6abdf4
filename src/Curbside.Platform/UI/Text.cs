using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>A text label in its object's rectangle.</summary>
public sealed class Text : Component
{
    /// <summary>The shown text.</summary>
    public string Value = "";
    /// <summary>Height of the font in reference pixels.</summary>
    public float FontSize = 28f;
    /// <summary>Colour, alpha included.</summary>
    public Rgba Color = Rgba.White;
    /// <summary>Placement in the rectangle.</summary>
    public TextAlign Align = TextAlign.Center;
    /// <summary>Draws a soft dark outline so the text reads over the 3D scene.</summary>
    public bool Shadow = true;
}
