using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Rendering.Occlusion;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>Which boxes become a frame's occluders: the largest looking, never low ones, at most a handful.</summary>
public class OccluderSetTests
{
    static readonly OcclusionView Eye = OccluderDepthTests.View(new Vector3(0, 0.3f, 0), 0f, 0f);
    static readonly AxisBox Behind = new(new Vector3(-0.5f, 0f, 29.5f), new Vector3(0.5f, 0.2f, 30.5f));

    [Fact]
    public void A_kerb_is_no_occluder_though_it_hides_what_is_low_behind_it()
    {
        var kerb = OccluderDepthTests.Pose(new Vector3(0, 0.25f, 5), new Vector3(20, OccluderSet.MinHeight / 2, 1), 0f);
        var depth = new OccluderDepth();
        depth.Begin(Eye);
        depth.Add(kerb);
        Assert.True(depth.Hides(Behind));

        var set = new OccluderSet();
        set.Begin(Eye);
        set.Offer(kerb);
        set.End();
        Assert.Equal(0, set.Depth.Occluders);
        Assert.False(set.Hides(Behind));
    }

    [Fact]
    public void The_largest_looking_boxes_are_drawn_whatever_the_order_they_come_in()
    {
        var set = new OccluderSet();
        set.Begin(Eye);
        // a row of posts off to the side, then the one wall in front of the box
        for (var i = 0; i < 2 * OccluderSet.MaxOccluders; i++)
            set.Offer(OccluderDepthTests.Pose(new Vector3(-8 + i * 0.1f, 1, 12), new Vector3(0.5f, 2, 0.5f), 0f));
        set.Offer(OccluderDepthTests.Pose(new Vector3(0, 1.5f, 15), new Vector3(6, 3, 1), 0f));
        set.End();

        Assert.Equal(OccluderSet.MaxOccluders, set.Depth.Occluders);
        Assert.True(set.Hides(Behind));
    }

    [Theory]
    // chunk centre and radius, whether a box in it could be chosen
    [InlineData(0f, 0f, 20f, 10f, true)]
    [InlineData(0f, 0f, 5f, 10f, true)] // round the eye
    [InlineData(0f, 0f, 500f, 2f, false)]
    public void A_chunk_too_small_to_hold_an_occluder_is_passed_by(float x, float y, float z, float radius, bool mayHold)
    {
        var set = new OccluderSet();
        set.Begin(Eye);
        Assert.Equal(mayHold, set.MayHold(new Vector3(x, y, z), radius));
    }
}
