namespace Curbside.Desktop.Hosting;

/// <summary>What one row measured: frames per second over its steady frames (scene loads left out), their median
/// and worst length, managed bytes allocated per steady frame, milliseconds from asking for the scene to the end of
/// its first frame, seconds of warm-up, and the runs started again while measuring.</summary>
sealed record BenchResult(string Name, double FramesPerSecond, double MedianMs, double WorstMs, double BytesPerFrame,
    double FirstFrameMs, double WarmUpSeconds, int Restarts);
