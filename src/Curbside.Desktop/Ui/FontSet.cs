using Curbside.Platform.App;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// The shipped typeface at a few atlas sizes, as textures; text is drawn from the smallest atlas at least as large
/// as it, so it is scaled down and stays sharp. A size that could not be made is drawn in raylib's built-in font.
/// </summary>
sealed class FontSet : IDisposable
{
    readonly Font[] _fonts = new Font[FontAtlases.Sizes.Length];
    readonly bool[] _owned = new bool[FontAtlases.Sizes.Length];

    /// <summary>Makes a texture of each of <paramref name="atlases"/>; needs the window.</summary>
    public FontSet(FontAtlases atlases, ILog log)
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            _fonts[i] = Raylib.GetFontDefault();
            if (!atlases.TryGet(i, out var font, out var atlas)) continue;
            font.Texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            if (!Raylib.IsFontValid(font))
            {
                log.Error($"The {FontAtlases.Sizes[i].Size} px font atlas could not be made into a texture; using the built-in font");
                Raylib.UnloadFont(font);
                continue;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[i] = font;
            _owned[i] = true;
        }
    }

    /// <summary>Number of atlases.</summary>
    public int Count => _fonts.Length;

    /// <summary>The atlas at <paramref name="index"/>.</summary>
    public Font this[int index] => _fonts[index];

    /// <summary>The index of the atlas to draw text of <paramref name="pixelSize"/> pixels from.</summary>
    public int Pick(float pixelSize)
    {
        var sizes = FontAtlases.Sizes;
        for (var i = 0; i < sizes.Length; i++)
            if (pixelSize <= sizes[i].Size) return i;
        return sizes.Length - 1;
    }

    /// <summary>Frees the loaded atlases.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
            if (_owned[i]) Raylib.UnloadFont(_fonts[i]);
    }
}
