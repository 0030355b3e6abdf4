using System.Globalization;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>A text label in its object's rectangle.</summary>
public sealed class Text : Component
{
    string? _value = "";
    // text shown by ShowNumber or Show lives here until someone asks for it as a string
    char[] _chars = new char[20];
    int _charCount;

    /// <summary>The shown text. After <see cref="ShowNumber(long)"/> or <see cref="Show"/> it is made as a string
    /// when first read.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _charCount);
        set
        {
            // the same string again is no change: a label written every frame is laid out once
            if (ReferenceEquals(_value, value)) return;
            _value = value ?? "";
            Version++;
        }
    }

    /// <summary>The shown text, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => _value != null ? _value.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>Goes up each time the text is set, so a painter knows when to lay it out again.</summary>
    public int Version { get; private set; }

    /// <summary>Shows <paramref name="number"/> in bare decimal digits without making a string, so a counter
    /// that changes often makes no garbage.</summary>
    public void ShowNumber(long number)
    {
        number.TryFormat(_chars, out _charCount, default, CultureInfo.InvariantCulture);
        _value = null;
        Version++;
    }

    /// <summary>Shows <paramref name="number"/> as its shortest invariant text (as <c>ToString</c> writes it) without
    /// making a string.</summary>
    public void ShowNumber(float number)
    {
        number.TryFormat(_chars, out _charCount, default, CultureInfo.InvariantCulture);
        _value = null;
        Version++;
    }

    /// <summary>Shows a copy of <paramref name="chars"/> without making a string (the label's buffer grows only for
    /// a longer text than it has held); the same characters again are no change.</summary>
    public void Show(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (chars.Length > _chars.Length) _chars = new char[chars.Length * 2];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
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
