using System.Diagnostics;
using Curbside.Desktop.CommandLine;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Standins;
using Curbside.Game.Scenes;

namespace Curbside.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        var catalog = GameCatalog.Build();
        DevScenes.Register(catalog);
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
        var log = new StandinLog();
        return options.Headless
            ? HeadlessRunner.Run(options, catalog, GameCatalog.FirstScene, log)
            : WindowRunner.Run(options, catalog, GameCatalog.FirstScene, log, processStart);
    }
}
