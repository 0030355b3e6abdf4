using System.Globalization;

namespace Curbside.Desktop.Hosting;

/// <summary>Prints the benchmark's table on standard output: a row a scene, the simulated frame rate of the headless
/// pass beside the rendered one of the windowed pass where there was one, and beside that the rate of the drawn
/// frames replayed without the game.</summary>
static class BenchReport
{
    const string Format = "{0,-16} {1,10} {2,10} {3,10} {4,12} {5,9} {6,9} {7,9} {8,9} {9,9} {10,10} {11,8} {12,8} {13,8} {14,8}";

    /// <summary>Prints the rows of <paramref name="simulated"/> (the headless pass) with those of
    /// <paramref name="rendered"/> (the windowed pass) matched by name; frame times, first frames, warm-up and
    /// restarts come from the windowed pass when there is one.</summary>
    public static void PrintTable(IReadOnlyList<BenchResult> simulated, IReadOnlyList<BenchResult>? rendered)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, Format, "scene", "sim fps", "drawn fps", "replay fps",
            "drawn/replay", "median ms", "worst ms", "game ms", "sim B/f",
            "drawn B/f", "first ms", "warm s", "restarts", "tris/f", "frags/f"));
        var names = (rendered ?? simulated).Select(r => r.Name).Union(simulated.Select(r => r.Name));
        foreach (var name in names)
        {
            var sim = simulated.FirstOrDefault(r => r.Name == name);
            var drawn = rendered?.FirstOrDefault(r => r.Name == name);
            var times = drawn ?? sim!;
            Console.WriteLine(string.Format(c, Format, name, Figure(sim?.FramesPerSecond, "F0"),
                Figure(drawn?.FramesPerSecond, "F1"), Figure(drawn?.ReplayFps, "F1"),
                Figure(drawn?.FramesPerSecond / drawn?.ReplayFps, "F2"), times.MedianMs.ToString("F2", c), times.WorstMs.ToString("F2", c),
                times.GameThreadMs.ToString("F2", c),
                Figure(sim?.BytesPerFrame, "F1"), Figure(drawn?.BytesPerFrame, "F1"), times.FirstFrameMs.ToString("F0", c),
                times.WarmUpSeconds.ToString("F1", c), times.Restarts, Figure(drawn?.TrianglesK, "F1"), Figure(drawn?.FragmentsK, "F0")));
        }
    }

    /// <summary>Prints the milliseconds from process start to the first presented frame (the title, when the game
    /// was not built by then) and to the first frame of the first scene, every step of the start-up, and the scale
    /// the 3D scene was drawn at.</summary>
    public static void PrintStartUp(StartUpTimeline timeline, float renderScale, bool automatic)
    {
        var c = CultureInfo.InvariantCulture;
        var first = timeline.Of(WindowRunner.FirstFrameStep);
        Console.WriteLine(string.Format(c, "first frame presented after: {0:F0} ms", timeline.Of(WindowRunner.TitleStep) ?? first));
        Console.WriteLine(string.Format(c, "first frame of the scene presented after: {0:F0} ms", first));
        Console.WriteLine($"start-up steps (ms after process start): {timeline.Describe()}");
        Console.WriteLine(string.Format(c, "render scale: {0:F2}{1}", renderScale, automatic ? " (automatic)" : ""));
    }

    static string Figure(double? value, string format) =>
        value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "-";
}
