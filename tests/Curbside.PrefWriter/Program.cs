using System.Diagnostics;
using Curbside.Platform.App;
using Curbside.Platform.Storage;

namespace Curbside.PrefWriter;

/// <summary>
/// A stand-in for the game's frame loop that the durability tests can kill: over the data folder given as its
/// argument it adds 1 to "count" every frame (about 60 a second), ticking the store as the loop does, and prints
/// "count N" once each value is set. It stops as the game does on SIGTERM, SIGINT and SIGHUP, and never on its own.
/// </summary>
static class Program
{
    const int FrameMilliseconds = 16;

    static int Main(string[] args)
    {
        using var stop = new StopSignals();
        var log = new ConsoleLog();
        var store = new PrefStore(args[0], log);
        var count = store.GetInt("count");
        var clock = Stopwatch.StartNew();
        while (!stop.Requested)
        {
            store.SetInt("count", ++count);
            store.SetString("note", $"frame {count}");
            Console.WriteLine($"count {count}");
            Console.Out.Flush();
            store.Tick(clock.Elapsed.TotalSeconds);
            Thread.Sleep(FrameMilliseconds);
        }
        // a stop that never ends then shows whether the signal came through or the last write hangs
        Console.Error.WriteLine($"stop asked by {stop.Name}; writing");
        store.Flush();
        Console.WriteLine($"stopped by {stop.Name} at {count}");
        return stop.ExitCode;
    }

    sealed class ConsoleLog : ILog
    {
        public void Info(string line) => Console.Error.WriteLine("INFO  " + line);
        public void Error(string line) => Console.Error.WriteLine("ERROR " + line);
    }
}
