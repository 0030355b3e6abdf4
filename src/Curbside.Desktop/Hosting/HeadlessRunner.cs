using System.Diagnostics;
using Curbside.Game.Autopilot;
using Curbside.Platform.Audio;
using Curbside.Platform.Hosting;

namespace Curbside.Desktop.Hosting;

/// <summary>Runs the game with no window, no sound and no native call, at the host's fixed 1/60 s per frame.</summary>
static class HeadlessRunner
{
    /// <summary>Frames measured of each row unless --frames says otherwise.</summary>
    public const int BenchFrames = 20000;
    // tier-1 code for the whole frame takes a few seconds of driving to arrive
    const double MinWarmUpSeconds = 3;
    const double MaxWarmUpSeconds = 10;

    /// <summary>Plays the frames asked for, or the benchmark; returns the exit code.</summary>
    public static int Run(Launch launch)
    {
        var options = launch.Options;
        var host = GameFactory.Create(launch, new SilentAudioBackend());
        try
        {
            if (options.Bench) Bench(host, launch);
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

    static void Bench(HeadlessHost host, Launch launch)
    {
        var results = Simulate(host, Rows(launch), launch.Options.Frames ?? BenchFrames, () => launch.Stop.Requested);
        // a stopped benchmark measured too little to report
        if (!launch.Stop.Requested) BenchReport.PrintTable(results, null);
    }

    /// <summary>The benchmark's rows: every scene for "--bench all", else the one level or scene asked for.</summary>
    public static IReadOnlyList<BenchRow> Rows(Launch launch) =>
        launch.Options.BenchAll ? BenchRow.All() : [BenchRow.For(launch.Options.Level, launch.StartScene)];

    /// <summary>Measures <paramref name="rows"/> at the host's fixed frame delta, as fast as one thread steps
    /// them, <paramref name="frames"/> frames of each after the warm-up.</summary>
    public static IReadOnlyList<BenchResult> Simulate(HeadlessHost host, IReadOnlyList<BenchRow> rows, int frames,
        Func<bool> stop)
    {
        var engine = host.Engine;
        var session = new BenchSession(rows, host, frames, MinWarmUpSeconds, MaxWarmUpSeconds);
        var loads = engine.Scenes.LoadCount;
        while (!session.Done && !stop() && !engine.QuitRequested)
        {
            session.BeforeFrame(host.FrameDelta);
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var loaded = engine.Scenes.LoadCount != loads;
            loads = engine.Scenes.LoadCount;
            session.AfterFrame(milliseconds, milliseconds, loaded);
        }
        return session.Results;
    }
}
