using Curbside.Platform.App;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// The shipped typeface's glyphs rasterised into an atlas image per size. Nothing here needs the window, so it is
/// done while the window opens; <see cref="FontSet"/> then makes the textures. A font file that is missing or
/// cannot be read is logged once and leaves its sizes empty, for the built-in font to stand in.
/// </summary>
sealed unsafe class FontAtlases
{
    /// <summary>The sizes made, smallest first: text is drawn from the smallest atlas at least as large as it.</summary>
    public static readonly (string File, int Size)[] Sizes =
    [
        ("DejaVuSans.ttf", 28),
        ("DejaVuSans-Bold.ttf", 44),
        ("DejaVuSans-Bold.ttf", 96),
    ];

    // the space raylib leaves round each glyph of a font it loads itself
    const int GlyphPadding = 4;

    readonly Font?[] _fonts = new Font?[Sizes.Length];
    readonly Image[] _images = new Image[Sizes.Length];

    /// <summary>Rasterises every size from the files in <paramref name="folder"/>.</summary>
    public FontAtlases(string folder, ILog log)
    {
        var codepoints = Codepoints();
        var reported = new HashSet<string>();
        for (var i = 0; i < Sizes.Length; i++)
        {
            var path = Path.Combine(folder, Sizes[i].File);
            var problem = Rasterize(path, Sizes[i].Size, codepoints, i);
            if (problem != null && reported.Add(path)) log.Error($"Font \"{path}\" {problem}; using the built-in font");
        }
    }

    /// <summary>The font of size <paramref name="index"/>, all but its texture, and the atlas image to make that
    /// from; false when the size could not be made.</summary>
    public bool TryGet(int index, out Font font, out Image atlas)
    {
        font = _fonts[index] ?? default;
        atlas = _images[index];
        return _fonts[index] != null;
    }

    string? Rasterize(string path, int size, int[] codepoints, int index)
    {
        if (!File.Exists(path)) return "is missing";
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return "could not be read"; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return "could not be read";
        Rectangle* recs = null;
        _images[index] = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        _fonts[index] = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        return null;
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
