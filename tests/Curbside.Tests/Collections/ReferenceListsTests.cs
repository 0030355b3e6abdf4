using Curbside.Platform.Collections;
using Xunit;

namespace Curbside.Tests.Collections;

/// <summary>Still scenery leaves its chunk mid-run (a pedestrian who stood, then walks on), in a frame only the
/// drawing side sees: the removal must cost nothing even the first time its type is removed in the process.</summary>
public sealed class ReferenceListsTests
{
    // removed by nothing else, so its first removal in this process is the test's
    sealed class NeverRemoved;

    [Fact]
    public void Removes_the_item_itself_at_its_first_place_keeping_order_without_garbage_on_a_types_first_removal()
    {
        var (a, b, c) = (new NeverRemoved(), new NeverRemoved(), new NeverRemoved());
        var list = new List<NeverRemoved> { a, b, c, b };

        var before = GC.GetAllocatedBytesForCurrentThread();
        var removed = list.RemoveSame(b);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(removed);
        Assert.Equal([a, c, b], list);
        Assert.False(list.RemoveSame(new NeverRemoved()));
        Assert.Equal(3, list.Count);
    }
}
