using System.Globalization;
using Curbside.Platform.Loop;

namespace Curbside.Desktop.Hosting;

/// <summary>Prints benchmark figures on standard output, one per line.</summary>
static class BenchReport
{
    /// <summary>Prints a run's figures; the start-up times (milliseconds from process start to the first presented
    /// frame and to the first frame of the scene) are left out when null.</summary>
    public static void Print(string mode, string scene, int frames, int warmUp, double framesPerSecond, double bytesPerFrame,
        (double First, double Scene)? startUpMs)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "bench {0}: scene \"{1}\", {2} frames after {3} warm-up frames", mode, scene, frames - warmUp, warmUp));
        Console.WriteLine(string.Format(c, "frames per second: {0:F1}", framesPerSecond));
        Console.WriteLine(string.Format(c, "managed bytes allocated per frame: {0:F1}", bytesPerFrame));
        if (startUpMs is { } ms)
        {
            Console.WriteLine(string.Format(c, "first frame presented after: {0:F0} ms", ms.First));
            Console.WriteLine(string.Format(c, "first frame of the scene presented after: {0:F0} ms", ms.Scene));
        }
    }

    /// <summary>Prints the measured frames' median and worst length, the median time the game thread spent on a
    /// frame (all but the wait for the rasteriser), and the scale the 3D scene was drawn at.</summary>
    public static void PrintFrames(FrameTimes times, FrameTimes busy, float renderScale, bool automatic)
    {
        var c = CultureInfo.InvariantCulture;
        var worst = times.Worst();
        Console.WriteLine(string.Format(c, "frame time: median {0:F2} ms, worst {1:F2} ms ({2} frames with a scene load left out)",
            times.Median(), worst, times.Loads));
        Console.WriteLine(string.Format(c, "game thread per frame, waits for the rasteriser left out: median {0:F2} ms", busy.Median()));
        Console.WriteLine(string.Format(c, "render scale: {0:F2}{1}", renderScale, automatic ? " (automatic)" : ""));
    }
}
