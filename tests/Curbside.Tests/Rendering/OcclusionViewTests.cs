using System.Numerics;
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>A chunk whose box is found out of view is not drawn, so the test may only err towards drawing.</summary>
public class OcclusionViewTests
{
    [Theory]
    // box min, box max (the eye at the origin looks along +z, 16:9, 60 degrees up and down), seen
    [InlineData(-1f, -1f, 10f, 1f, 1f, 12f, true)] // ahead
    [InlineData(15f, -1f, 10f, 25f, 1f, 12f, false)] // right of the view
    [InlineData(8f, -1f, 10f, 25f, 1f, 12f, true)] // across its right edge
    [InlineData(-1f, 8f, 10f, 1f, 10f, 12f, false)] // above it
    [InlineData(-1f, -1f, -12f, 1f, 1f, -10f, false)] // behind the eye
    [InlineData(-1f, -1f, -1f, 1f, 1f, 1f, true)] // round the eye
    [InlineData(22f, -1f, -40f, 24f, 1f, 20f, false)] // a long wall beside the view, ending just past the eye
    [InlineData(-30f, -1f, 30f, 30f, 1f, 31f, true)] // wider than the view, in front
    public void A_box_is_out_of_view_only_when_it_is_wholly_beyond_one_edge(float x0, float y0, float z0, float x1, float y1, float z1, bool seen)
    {
        var view = OccluderDepthTests.View(Vector3.Zero, 0f, 0f);
        Assert.Equal(seen, view.SeesBox(new AxisBox(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1))));
    }
}
