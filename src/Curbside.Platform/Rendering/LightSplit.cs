namespace Curbside.Platform.Rendering;

/// <summary>
/// Cuts the pixels a draw covers into pieces, each drawn with only the lights that meet it, so a big mesh a light
/// reaches in a corner pays for that light in the corner alone. The pieces are rows of the screen where the lights
/// begin and end, each row cut into the span its lights cover and the unlit parts either side; together they hold
/// every pixel of the draw once.
/// </summary>
public static class LightSplit
{
    /// <summary>The most lights split by.</summary>
    public const int MaxLights = 4;
    /// <summary>The most pieces a draw is cut into.</summary>
    public const int MaxPieces = 3 * (2 * MaxLights + 1);

    /// <summary>Fills <paramref name="pieces"/> (room for <see cref="MaxPieces"/>) with the pieces of
    /// <paramref name="area"/> lit by the lights of <paramref name="mask"/>, light i lighting no more than
    /// <paramref name="lights"/>[i], and returns how many; returns 0 when drawing the area whole costs less: each
    /// piece beyond the first must spare at least <paramref name="lightPixelsPerDraw"/> pixels times lights.</summary>
    public static int Split(PixelRect area, int mask, ReadOnlySpan<PixelRect> lights, Span<LitPiece> pieces, int lightPixelsPerDraw)
    {
        if (area.IsEmpty || mask == 0) return 0;
        Span<int> rows = stackalloc int[2 * MaxLights + 2];
        var rowCount = 0;
        rows[rowCount++] = area.Y0;
        rows[rowCount++] = area.Y1;
        for (var i = 0; i < lights.Length && i < MaxLights; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var lit = lights[i].Intersect(area);
            if (lit.IsEmpty) continue;
            rows[rowCount++] = lit.Y0;
            rows[rowCount++] = lit.Y1;
        }
        rows = rows[..rowCount];
        rows.Sort();

        var count = 0;
        long whole = 0, split = 0;
        var last = new Band(0, 0, -1);
        var lastFirst = 0;
        for (var r = 0; r + 1 < rows.Length; r++)
        {
            int y0 = rows[r], y1 = rows[r + 1];
            if (y1 <= y0) continue;
            var band = BandOf(area, mask, lights, y0, y1);
            whole += Pixels(area.X0, area.X1, y0, y1) * Lights(mask);
            split += Pixels(band.X0, band.X1, y0, y1) * Lights(band.Lights);
            // a row lit as the one above grows it rather than adding pieces
            if (band == last)
            {
                for (var k = lastFirst; k < count; k++) pieces[k] = pieces[k] with { Pixels = pieces[k].Pixels with { Y1 = y1 } };
                continue;
            }
            last = band;
            lastFirst = count;
            if (band.Lights == 0)
            {
                pieces[count++] = new LitPiece(new PixelRect(area.X0, y0, area.X1, y1), 0);
                continue;
            }
            if (band.X0 > area.X0) pieces[count++] = new LitPiece(new PixelRect(area.X0, y0, band.X0, y1), 0);
            pieces[count++] = new LitPiece(new PixelRect(band.X0, y0, band.X1, y1), band.Lights);
            if (band.X1 < area.X1) pieces[count++] = new LitPiece(new PixelRect(band.X1, y0, area.X1, y1), 0);
        }
        return whole - split >= (long)lightPixelsPerDraw * (count - 1) && count > 1 ? count : 0;
    }

    // the lights meeting a row, and the columns they cover in it
    static Band BandOf(PixelRect area, int mask, ReadOnlySpan<PixelRect> lights, int y0, int y1)
    {
        var row = new PixelRect(area.X0, y0, area.X1, y1);
        int x0 = area.X1, x1 = area.X0, meeting = 0;
        for (var i = 0; i < lights.Length && i < MaxLights; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var lit = lights[i].Intersect(row);
            if (lit.IsEmpty) continue;
            meeting |= 1 << i;
            x0 = Math.Min(x0, lit.X0);
            x1 = Math.Max(x1, lit.X1);
        }
        return meeting == 0 ? new Band(area.X0, area.X0, 0) : new Band(x0, x1, meeting);
    }

    static long Pixels(int x0, int x1, int y0, int y1) => (long)Math.Max(x1 - x0, 0) * Math.Max(y1 - y0, 0);

    static int Lights(int mask) => System.Numerics.BitOperations.PopCount((uint)mask);

    readonly record struct Band(int X0, int X1, int Lights);
}
