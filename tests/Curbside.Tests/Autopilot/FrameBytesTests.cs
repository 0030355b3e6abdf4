/*
 * Checks that FrameBytes reports the bytes allocated between two calls of Next, and null when a
 * garbage collection fell between them.
 */
using Curbside.Game.Autopilot;
using Xunit;

namespace Curbside.Tests.Autopilot;

public class FrameBytesTests
{
    // kept where the runtime cannot see the arrays die young
    static readonly object?[] Kept = new object?[1];

    [Fact]
    public void A_frame_counts_what_it_allocates_and_a_quiet_one_nothing()
    {
        var counter = FrameBytes.StartingNow();
        counter.Next();

        Kept[0] = new byte[1000];
        var busy = counter.Next();
        var quiet = counter.Next();

        // The array takes its 1000 bytes of data plus an object header and length, so the count
        // lies a little above 1000.
        Assert.InRange(busy!.Value, 1000, 1100);
        Assert.Equal(0, quiet);
    }

    [Fact]
    public void A_frame_with_a_collection_in_it_is_not_counted_and_the_next_one_is()
    {
        var counter = FrameBytes.StartingNow();

        Kept[0] = new byte[1000];
        GC.Collect();
        var collected = counter.Next();
        Kept[0] = new byte[1000];
        var after = counter.Next();

        Assert.Null(collected);
        Assert.InRange(after!.Value, 1000, 1100);
    }
}
