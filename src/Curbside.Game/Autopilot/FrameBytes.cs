namespace Curbside.Game.Autopilot;

/// <summary>
/// Counts the managed bytes the calling thread allocates from one frame to the next, as the benchmark and the
/// garbage tests count them. A frame in which the runtime paused the threads for a collection is not counted: a
/// background collection ending counts the unused rest of the thread's allocation buffer as allocated (up to some
/// 8 KB, with nothing allocated at all), which would read as garbage the game never made.
/// </summary>
public struct FrameBytes
{
    long _bytes;
    TimeSpan _paused;

    /// <summary>A counter whose first frame starts now.</summary>
    public static FrameBytes StartingNow()
    {
        var counter = new FrameBytes();
        counter.Restart();
        return counter;
    }

    /// <summary>Starts the next frame now, forgetting what the current one allocated.</summary>
    public void Restart()
    {
        _bytes = GC.GetAllocatedBytesForCurrentThread();
        _paused = GC.GetTotalPauseDuration();
    }

    /// <summary>Ends the current frame and starts the next: the bytes the frame allocated, or null when a collection
    /// paused the thread during it, so its count cannot be told from the collector's own.</summary>
    public long? Next()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var paused = GC.GetTotalPauseDuration();
        long? allocated = paused == _paused ? bytes - _bytes : null;
        _bytes = bytes;
        _paused = paused;
        return allocated;
    }
}
