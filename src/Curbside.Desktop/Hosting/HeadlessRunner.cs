using System.Diagnostics;
using Curbside.Platform;
using Curbside.Platform.App;
using Curbside.Platform.Audio;

namespace Curbside.Desktop.Hosting;

/// <summary>Runs the game with no window, no sound and no native call, at a fixed 1/60 s per frame.</summary>
static class HeadlessRunner
{
    /// <summary>The frame delta of every headless run.</summary>
    public const float FrameDelta = 1f / 60f;

    const int BenchFrames = 10000;
    const int WarmUpFrames = 600;

    /// <summary>Plays the frames asked for, or the benchmark; returns the exit code.</summary>
    public static int Run(Launch launch)
    {
        var options = launch.Options;
        var engine = GameFactory.Create(launch, new SilentAudioBackend());
        try
        {
            if (options.Bench) Bench(engine, options.Frames ?? BenchFrames, launch.StartScene);
            else Play(engine, launch.Stop, options.Frames ?? (int)MathF.Ceiling(options.Seconds!.Value / FrameDelta));
        }
        finally
        {
            engine.Shutdown();
        }
        return 0;
    }

    static void Play(Engine engine, StopSignals stop, int frames)
    {
        for (var i = 0; i < frames && !engine.QuitRequested && !stop.Requested; i++) engine.Frame(FrameDelta);
    }

    static void Bench(Engine engine, int frames, string scene)
    {
        var warmUp = Math.Min(WarmUpFrames, frames / 2);
        for (var i = 0; i < warmUp; i++) Step(engine, i);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = warmUp; i < frames; i++) Step(engine, i);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var measured = Math.Max(frames - warmUp, 1);
        BenchReport.Print("headless", scene, frames, warmUp, measured / watch.Elapsed.TotalSeconds, (double)bytes / measured, null);
    }

    static void Step(Engine engine, long frame)
    {
        BenchDriver.Drive(engine.Input, frame);
        engine.Frame(FrameDelta);
    }
}
