/*
 * Checks LightSplit, which cuts a pixel area into pieces, each with a bit mask of the lights it
 * needs, so that pixels out of a light's range need not pay for it. Split fills the caller's array
 * and returns how many pieces it wrote, or 0 when it makes no split. Random rectangles test that
 * the pieces tile the area without losing a light, and fixed ones test the exact pieces and when a
 * split is refused.
 */
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

public class LightSplitTests
{
    /// <summary>
    /// Upper edges are exclusive, so this is 60 by 40 pixels. It starts away from 0 so that a
    /// mix-up of offsets and sizes would show.
    /// </summary>
    static readonly PixelRect Area = new(10, 5, 70, 45);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_pieces_hold_every_pixel_once_and_each_lit_pixel_has_all_its_lights(int seed)
    {
        var random = new Random(seed);
        for (var round = 0; round < 60; round++)
        {
            var lights = new PixelRect[LightSplit.MaxLights];
            var mask = random.Next(1, 16);
            for (var i = 0; i < lights.Length; i++)
            {
                int x0 = random.Next(0, 80), y0 = random.Next(0, 50);
                // A light may lie partly or wholly outside the area, as x can run up to 118 while
                // the area ends at 70.
                lights[i] = new PixelRect(x0, y0, x0 + random.Next(1, 40), y0 + random.Next(1, 30));
            }
            var pieces = new LitPiece[LightSplit.MaxPieces];

            var count = LightSplit.Split(Area, mask, lights, pieces, 0);

            // No split was made, so there are no pieces to check.
            if (count == 0) continue;
            for (var x = 0; x < 80; x++)
                for (var y = 0; y < 50; y++)
                {
                    var holding = pieces.Take(count).Where(p => Holds(p.Pixels, x, y)).ToList();
                    Assert.Equal(Holds(Area, x, y) ? 1 : 0, holding.Count);
                    if (holding.Count == 0) continue;
                    for (var i = 0; i < lights.Length; i++)
                        if ((mask & (1 << i)) != 0 && Holds(lights[i], x, y))
                            Assert.True((holding[0].Lights & (1 << i)) != 0, $"light {i} left out of {holding[0]} at {x}, {y}");
                }
        }
    }

    [Fact]
    public void A_light_in_a_corner_costs_its_own_pixels_and_the_rest_is_drawn_without_it()
    {
        PixelRect[] lights = [new(60, 35, 90, 60), new(0, 0, 20, 15)];
        var pieces = new LitPiece[LightSplit.MaxPieces];

        var count = LightSplit.Split(Area, 0b11, lights, pieces, 100);

        var lit = pieces.Take(count).Where(p => p.Lights != 0).ToList();
        Assert.Equal(2, lit.Count);
        // Each light is cut to the area: the first runs to (90, 60) but the area ends at (70, 45).
        Assert.Contains(new LitPiece(new PixelRect(60, 35, 70, 45), 0b01), lit);
        Assert.Contains(new LitPiece(new PixelRect(10, 5, 20, 15), 0b10), lit);
        Assert.Equal(60 * 40, pieces.Take(count).Sum(p => (p.Pixels.X1 - p.Pixels.X0) * (p.Pixels.Y1 - p.Pixels.Y0)));
    }

    [Theory]
    // lights covering the whole area spare nothing; a small saving is not worth a draw at a high price
    [InlineData(0, 0, 100, 100, 0)]
    [InlineData(10, 5, 69, 45, 1000)]
    public void A_split_that_spares_too_little_is_not_made(int x0, int y0, int x1, int y1, int lightPixelsPerDraw)
    {
        // In the second case the light stops one column short, so a split would spare 1 * 40 = 40
        // light pixels, far under the price of 1000.
        PixelRect[] lights = [new(x0, y0, x1, y1)];

        Assert.Equal(0, LightSplit.Split(Area, 1, lights, new LitPiece[LightSplit.MaxPieces], lightPixelsPerDraw));
    }

    [Fact]
    public void Rows_lit_alike_make_one_piece()
    {
        // two lights over the same columns, one below the other and touching: one lit piece between two unlit ones
        PixelRect[] lights = [new(30, 10, 50, 20), new(30, 20, 50, 30)];
        var pieces = new LitPiece[LightSplit.MaxPieces];

        var count = LightSplit.Split(Area, 0b11, lights, pieces, 0);

        Assert.Equal(2, pieces.Take(count).Count(p => p.Lights != 0));
        Assert.Contains(new LitPiece(new PixelRect(30, 10, 50, 20), 0b01), pieces.Take(count));
        var alike = new PixelRect[] { new(30, 10, 50, 20), new(30, 10, 50, 20) };
        // The array is used again, so entries past the new count may be left from the first split,
        // and only the first count of them may be read.
        count = LightSplit.Split(Area, 0b11, alike, pieces, 0);
        Assert.Equal([new LitPiece(new PixelRect(30, 10, 50, 20), 0b11)], pieces.Take(count).Where(p => p.Lights != 0));
    }

    static bool Holds(PixelRect r, int x, int y) => x >= r.X0 && x < r.X1 && y >= r.Y0 && y < r.Y1;
}
