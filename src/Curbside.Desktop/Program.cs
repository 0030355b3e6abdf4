/*
 * Turns the command line into one run of the game and the process's exit code. Main parses the
 * arguments and returns early on an error, a request that needs only an answer, or a failed check.
 * Otherwise it bundles the options, folder, log, clock and stop signals into a Launch for the
 * headless or the window runner. The checks run before the log exists, so refusals go to standard
 * error.
 */
using System.Diagnostics;
using Curbside.Desktop.CommandLine;
using Curbside.Desktop.Hosting;
using Curbside.Game.Scenes;
using Curbside.Platform.App;
using Curbside.Platform.Storage;

namespace Curbside.Desktop;

static class Program
{
    /// <summary>
    /// Also returned when the data folder or screenshot check refuses, not only for a parse error.
    /// </summary>
    const int BadArguments = 2;
    const int CannotStart = 1;

    static int Main(string[] args)
    {
        var timeline = new StartUpTimeline(Process.GetCurrentProcess().StartTime);
        timeline.Mark("main");
        SettingsWarmUp.Start();
        var catalog = GameCatalog.Build();
        var parsed = LaunchOptionsParser.Parse(args, catalog.Names);
        if (parsed.Error != null)
        {
            Console.Error.WriteLine($"Curbside: {parsed.Error}");
            Console.Error.WriteLine();
            LaunchOptionsParser.WriteHelp(Console.Error);
            return BadArguments;
        }
        if (parsed.Options is not { } options) return parsed.Answer();
        // for a window, the GL driver loads while the rest gets ready to open it
        using var glDriver = options.Headless ? null : GlDriverWarmUp.Start(timeline);

        // declared before the log, so it is removed after the log has closed its file in it
        using var scratch = options is { Bench: true, DataDir: null } ? new ScratchFolder("curbside-bench") : null;
        // Must precede resolving the folder: a benchmark without a data folder gets the scratch
        // path here, and then counts as having named one in the check below.
        if (options.Bench) options = BenchDefaults(options, scratch?.Path);
        var dataFolder = DataFolder.Resolve(options.DataDir);
        // The screenshot is checked only if the data folder passes, so one refusal is reported at
        // a time.
        var refusal = StartChecks.DataFolderProblem(dataFolder, options.DataDir != null, out var warning)
                      ?? (options.Screenshot != null ? StartChecks.ScreenshotProblem(options.Screenshot) : null);
        if (refusal != null) return Fail(refusal, BadArguments);
        if (warning != null) Console.Error.WriteLine($"Curbside: warning: {warning}");
        if (!options.Headless && StartChecks.DisplayProblem() is { } noDisplay) return Fail(noDisplay, CannotStart);

        using var stop = new StopSignals();
        var clock = new SystemClock();
        using var log = new FileLog(dataFolder, clock);
        var launch = new Launch(options, catalog, GameCatalog.FirstScene, dataFolder, log, clock, stop);
        // The driver is non-null here because it is skipped only when headless, which
        // BenchDefaults leaves unchanged.
        var code = options.Headless ? HeadlessRunner.Run(launch) : WindowRunner.Run(launch, timeline, glDriver!);
        // A requested stop overrides the runner's own code.
        if (!stop.Requested) return code;
        log.Info($"Stopped by {stop.Name}");
        return stop.ExitCode;
    }

    static int Fail(string reason, int code)
    {
        Console.Error.WriteLine($"Curbside: {reason}");
        return code;
    }

    // a benchmark must not touch the player's own progress, and measures the heaviest level unless told otherwise
    static LaunchOptions BenchDefaults(LaunchOptions options, string? scratch) => options with
    {
        DataDir = options.DataDir ?? scratch,
        Level = options.Level ?? (options.Scene == null ? Game.Core.LevelShortcut.HeaviestLevel : null),
    };
}
