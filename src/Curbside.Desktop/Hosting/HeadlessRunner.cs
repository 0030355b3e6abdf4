using System.Diagnostics;
using Curbside.Platform;
using Curbside.Platform.Audio;
using Curbside.Platform.Hosting;

namespace Curbside.Desktop.Hosting;

/// <summary>Runs the game with no window, no sound and no native call, at the host's fixed 1/60 s per frame.</summary>
static class HeadlessRunner
{
    const int BenchFrames = 10000;
    const int WarmUpFrames = 600;

    /// <summary>Plays the frames asked for, or the benchmark; returns the exit code.</summary>
    public static int Run(Launch launch)
    {
        var options = launch.Options;
        var host = GameFactory.Create(launch, new SilentAudioBackend());
        try
        {
            if (options.Bench) Bench(host, options.Frames ?? BenchFrames, launch.StartScene);
            else
            {
                var frames = options.Frames ?? (int)MathF.Ceiling(options.Seconds!.Value / host.FrameDelta);
                host.Run(frames, stop: () => launch.Stop.Requested);
            }
        }
        finally
        {
            host.Shutdown();
        }
        return 0;
    }

    static void Bench(HeadlessHost host, int frames, string scene)
    {
        var warmUp = Math.Min(WarmUpFrames, frames / 2);
        Action<Engine> drive = BenchDriver.Drive;
        host.Run(warmUp, drive);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Run(frames - warmUp, drive);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var measured = Math.Max(frames - warmUp, 1);
        BenchReport.Print("headless", scene, frames, warmUp, measured / watch.Elapsed.TotalSeconds, (double)bytes / measured, null);
    }
}
