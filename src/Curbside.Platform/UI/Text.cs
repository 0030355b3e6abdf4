using System.Globalization;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>A text label in its object's rectangle.</summary>
public sealed class Text : Component
{
    string? _value = "";
    // a number shown by ShowNumber lives here until someone asks for the text as a string
    readonly char[] _digits = new char[20];
    int _digitCount;

    /// <summary>The shown text. After <see cref="ShowNumber"/> it is made as a string when first read.</summary>
    public string Value
    {
        get => _value ??= new string(_digits, 0, _digitCount);
        set
        {
            // the same string again is no change: a label written every frame is laid out once
            if (ReferenceEquals(_value, value)) return;
            _value = value ?? "";
            Version++;
        }
    }

    /// <summary>The shown text, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => _value != null ? _value.AsSpan() : _digits.AsSpan(0, _digitCount);

    /// <summary>Goes up each time the text is set, so a painter knows when to lay it out again.</summary>
    public int Version { get; private set; }

    /// <summary>Shows <paramref name="number"/> in bare decimal digits without making a string, so a counter
    /// that changes often makes no garbage.</summary>
    public void ShowNumber(long number)
    {
        number.TryFormat(_digits, out _digitCount, default, CultureInfo.InvariantCulture);
        _value = null;
        Version++;
    }

    /// <summary>Height of the font in reference pixels.</summary>
    public float FontSize = 28f;
    /// <summary>Colour, alpha included.</summary>
    public Rgba Color = Rgba.White;
    /// <summary>Placement in the rectangle.</summary>
    public TextAlign Align = TextAlign.Center;
    /// <summary>Draws a soft dark outline so the text reads over the 3D scene.</summary>
    public bool Shadow = true;
}
