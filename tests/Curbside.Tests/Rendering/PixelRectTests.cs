/*
 * Checks PixelRect.Intersect on overlapping, touching, separate and nested rectangles, each given
 * by two corners, and expects an empty overlap to come back as all zeros.
 */
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

public class PixelRectTests
{
    [Theory]
    // a, b, their intersection; (0, 0, 0, 0) is none
    [InlineData(10, 10, 20, 20, 15, 0, 30, 12, 15, 10, 20, 12)]
    [InlineData(10, 10, 20, 20, 20, 10, 30, 20, 0, 0, 0, 0)] // touching edges share no pixel
    [InlineData(10, 10, 20, 20, 0, 0, 5, 5, 0, 0, 0, 0)]
    [InlineData(10, 10, 20, 20, 0, 0, 100, 100, 10, 10, 20, 20)]
    public void Intersection_keeps_the_shared_pixels_or_none(int ax0, int ay0, int ax1, int ay1, int bx0, int by0,
        int bx1, int by1, int x0, int y0, int x1, int y1)
    {
        var a = new PixelRect(ax0, ay0, ax1, ay1);
        var b = new PixelRect(bx0, by0, bx1, by1);

        Assert.Equal(new PixelRect(x0, y0, x1, y1), a.Intersect(b));
        // Swapping the operands must not matter, so a disjoint pair has to give (0, 0, 0, 0) both
        // ways round.
        Assert.Equal(a.Intersect(b), b.Intersect(a));
    }
}
