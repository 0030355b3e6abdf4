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
            if (options.Bench) Bench(host, options.Frames ?? BenchFrames, launch);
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

    static void Bench(HeadlessHost host, int frames, Launch launch)
    {
        var warmUp = Math.Min(WarmUpFrames, frames / 2);
        Action<Engine> drive = BenchDriver.Drive;
        Func<bool> stop = () => launch.Stop.Requested;
        host.Run(warmUp, drive, stop);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        var measured = host.Run(frames - warmUp, drive, stop);
        watch.Stop();
        // a stopped benchmark measured too little to report
        if (launch.Stop.Requested) return;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        BenchReport.Print("headless", launch.StartScene, frames, warmUp, Math.Max(measured, 1) / watch.Elapsed.TotalSeconds,
            (double)bytes / Math.Max(measured, 1), null);
    }
}
