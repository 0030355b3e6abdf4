using Curbside.Platform.App;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// The shipped typeface at a few atlas sizes; text is drawn from the smallest atlas at least as large as it, so
/// it is scaled down and stays sharp. A missing font file is logged and raylib's built-in font stands in.
/// </summary>
sealed class FontSet : IDisposable
{
    static readonly (string File, int Size)[] Atlases =
    [
        ("DejaVuSans.ttf", 28),
        ("DejaVuSans-Bold.ttf", 44),
        ("DejaVuSans-Bold.ttf", 96),
    ];

    readonly Font[] _fonts = new Font[Atlases.Length];
    readonly bool[] _owned = new bool[Atlases.Length];

    /// <summary>Loads every atlas from <paramref name="folder"/>.</summary>
    public FontSet(string folder, ILog log)
    {
        var codepoints = Codepoints();
        var reported = new HashSet<string>();
        for (var i = 0; i < Atlases.Length; i++)
        {
            var path = Path.Combine(folder, Atlases[i].File);
            if (!File.Exists(path))
            {
                if (reported.Add(path)) log.Error($"Font \"{path}\" is missing; using the built-in font");
                _fonts[i] = Raylib.GetFontDefault();
                continue;
            }
            _fonts[i] = Raylib.LoadFontEx(path, Atlases[i].Size, codepoints, codepoints.Length);
            _owned[i] = Raylib.IsFontValid(_fonts[i]);
            if (!_owned[i])
            {
                if (reported.Add(path)) log.Error($"Font \"{path}\" could not be read; using the built-in font");
                _fonts[i] = Raylib.GetFontDefault();
                continue;
            }
            Raylib.SetTextureFilter(_fonts[i].Texture, TextureFilter.Bilinear);
        }
    }

    /// <summary>Number of atlases.</summary>
    public int Count => _fonts.Length;

    /// <summary>The atlas at <paramref name="index"/>.</summary>
    public Font this[int index] => _fonts[index];

    /// <summary>The index of the atlas to draw text of <paramref name="pixelSize"/> pixels from.</summary>
    public int Pick(float pixelSize)
    {
        for (var i = 0; i < Atlases.Length; i++)
            if (pixelSize <= Atlases[i].Size) return i;
        return Atlases.Length - 1;
    }

    /// <summary>Frees the loaded atlases.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
            if (_owned[i]) Raylib.UnloadFont(_fonts[i]);
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        // punctuation, arrows and marks that labels may use
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715]);
        return list.ToArray();
    }
}
