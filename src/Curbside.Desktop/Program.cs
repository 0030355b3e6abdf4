using System.Diagnostics;
using Curbside.Desktop.CommandLine;
using Curbside.Desktop.Hosting;
using Curbside.Game.Scenes;
using Curbside.Platform.App;
using Curbside.Platform.Storage;

namespace Curbside.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        var catalog = GameCatalog.Build();
        var (options, error) = LaunchOptionsParser.Parse(args, catalog.Names);
        if (options == null)
        {
            Console.Error.WriteLine($"Curbside: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(LaunchOptionsParser.Help);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptionsParser.Help);
            return 0;
        }

        if (options.Bench) options = BenchDefaults(options);
        var clock = new SystemClock();
        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var log = new FileLog(dataFolder, clock);
        var launch = new Launch(options, catalog, GameCatalog.FirstScene, dataFolder, log, clock);
        return options.Headless ? HeadlessRunner.Run(launch) : WindowRunner.Run(launch, processStart);
    }

    // a benchmark must not touch the player's own progress, and measures the heaviest level unless told otherwise
    static LaunchOptions BenchDefaults(LaunchOptions options) => options with
    {
        DataDir = options.DataDir ?? Directory.CreateTempSubdirectory("curbside-bench").FullName,
        Level = options.Level ?? (options.Scene == null ? Game.Core.LevelShortcut.HeaviestLevel : null),
    };
}
