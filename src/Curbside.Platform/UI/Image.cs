using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>A filled shape in its object's rectangle, with colour, alpha and a fill amount shown as a bar.</summary>
public sealed class Image : Component
{
    float _fill = 1f;
    bool _blocksPointer = true, _modal;

    /// <summary>Colour, alpha included.</summary>
    public Rgba Color = Rgba.White;
    /// <summary>What is drawn.</summary>
    public ImageShape Shape = ImageShape.Rect;
    /// <summary>Takes pointer clicks, so that what lies beneath it does not get them.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set => UiField.Set(this, ref _blocksPointer, value);
    }
    /// <summary>A dialog's card: while shown, nothing drawn before it (earlier in its canvas, or in a lower canvas)
    /// takes a click anywhere on screen or a shortcut key, and <see cref="UiSystem.ModalShown"/> is true.</summary>
    public bool Modal
    {
        get => _modal;
        set => UiField.Set(this, ref _modal, value);
    }
    /// <summary>Rotation of the drawn shape in degrees, clockwise on screen (the steering wheel turns, the guide
    /// arrow points).</summary>
    public float Angle;

    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Share of the image drawn from the left, kept within 0 and 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
