using Xunit;

namespace Curbside.Tests.Harness;

/// <summary>Checks that warm code makes no garbage on the calling thread. The code runs over two stretches: garbage
/// it makes each time shows in both, while the runtime's own one-off work (compiling a method afresh) shows in one
/// at most, so a test neither passes over a real allocation nor fails on the runtime's.</summary>
public static class Garbage
{
    /// <summary>Fails, naming <paramref name="what"/>, unless one of two runs of <paramref name="stretch"/>
    /// allocated nothing.</summary>
    public static void NoneOver(string what, Action stretch)
    {
        var first = AllocatedBy(stretch);
        var second = AllocatedBy(stretch);
        Assert.True(Math.Min(first, second) == 0, $"{first} and {second} bytes allocated over two stretches of {what}");
    }

    static long AllocatedBy(Action stretch)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        stretch();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
