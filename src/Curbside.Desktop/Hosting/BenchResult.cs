namespace Curbside.Desktop.Hosting;

/// <summary>What one row measured: frames per second over its steady frames (scene loads left out), their median
/// and worst length, the game thread's own median (the frame less its wait for the rasteriser), managed bytes
/// allocated per steady frame, milliseconds from asking for the scene to the end of its first frame, seconds of
/// warm-up, the runs started again while measuring, and the rate of the row's recorded frames played back without
/// the game (null: not replayed), and the thousands of triangles the 3D scene handed the GL and of its fragments
/// that passed the depth test, per measured frame (null: not counted).</summary>
sealed record BenchResult(string Name, double FramesPerSecond, double MedianMs, double WorstMs, double GameThreadMs,
    double BytesPerFrame, double FirstFrameMs, double WarmUpSeconds, int Restarts, double? ReplayFps = null,
    double? TrianglesK = null, double? FragmentsK = null);
