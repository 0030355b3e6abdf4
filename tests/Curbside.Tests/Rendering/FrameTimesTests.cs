/*
 * Checks that FrameTimes counts load frames apart and ignores frames past its capacity.
 */
using Curbside.Platform.Loop;
using Xunit;

namespace Curbside.Tests.Rendering;

public class FrameTimesTests
{
    [Fact]
    public void Frames_of_a_scene_load_are_counted_apart_from_the_median_and_the_worst()
    {
        var times = new FrameTimes(10);
        foreach (var ms in new[] { 8.0, 9.0, 30.0, 7.0 }) times.Add(ms, false);
        times.Add(400.0, true);

        Assert.Equal(4, times.Count);
        Assert.Equal(1, times.Loads);
        Assert.Equal(30.0, times.Worst());
        // Sorted, the four are 7, 8, 9 and 30, and an even count takes the mean of the middle two:
        // (8 + 9) / 2.
        Assert.Equal(8.5, times.Median());
    }

    [Fact]
    public void No_frames_give_zeros_and_frames_past_the_capacity_are_dropped()
    {
        Assert.Equal(0.0, new FrameTimes(4).Median());
        Assert.Equal(0.0, new FrameTimes(4).Worst());

        var times = new FrameTimes(2);
        foreach (var ms in new[] { 5.0, 6.0, 99.0 }) times.Add(ms, false);
        // The 99 comes third, so it neither counts nor replaces an earlier time as the worst.
        Assert.Equal(2, times.Count);
        Assert.Equal(6.0, times.Worst());
    }
}
