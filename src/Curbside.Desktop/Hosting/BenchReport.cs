using System.Globalization;

namespace Curbside.Desktop.Hosting;

/// <summary>Prints benchmark figures on standard output, one per line.</summary>
static class BenchReport
{
    /// <summary>Prints a run's figures; <paramref name="firstFrameMs"/> is left out when null.</summary>
    public static void Print(string mode, string scene, int frames, int warmUp, double framesPerSecond, double bytesPerFrame, double? firstFrameMs)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "bench {0}: scene \"{1}\", {2} frames after {3} warm-up frames", mode, scene, frames - warmUp, warmUp));
        Console.WriteLine(string.Format(c, "frames per second: {0:F1}", framesPerSecond));
        Console.WriteLine(string.Format(c, "managed bytes allocated per frame: {0:F1}", bytesPerFrame));
        if (firstFrameMs is { } ms) Console.WriteLine(string.Format(c, "first frame presented after: {0:F0} ms", ms));
    }
}
