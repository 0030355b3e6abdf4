using System.Globalization;

namespace Curbside.Desktop.Hosting;

/// <summary>Milliseconds from the process's start to each step of a windowed start-up, marked by whichever thread
/// took the step, so the benchmark can say where the time went. Made on the main thread; a step marked on any other
/// says so, as it ran beside the main thread's steps rather than between them.</summary>
sealed class StartUpTimeline(DateTime processStart)
{
    /// <summary>What follows a step taken off the main thread.</summary>
    public const string OffMainThread = " (worker)";

    readonly int _mainThread = Environment.CurrentManagedThreadId;
    readonly List<(string Step, double Ms, bool Worker)> _steps = [];

    /// <summary>Marks <paramref name="step"/> as done now; returns its milliseconds after the process's start.</summary>
    public double Mark(string step)
    {
        var ms = (DateTime.Now - processStart).TotalMilliseconds;
        var worker = Environment.CurrentManagedThreadId != _mainThread;
        lock (_steps) _steps.Add((step, ms, worker));
        return ms;
    }

    /// <summary>The milliseconds of <paramref name="step"/>, or null while it is not done.</summary>
    public double? Of(string step)
    {
        lock (_steps)
            foreach (var s in _steps)
                if (s.Step == step) return s.Ms;
        return null;
    }

    /// <summary>The steps by the time they were done, as "step 123" pairs on one line, those off the main thread
    /// as "step 123 (worker)".</summary>
    public string Describe()
    {
        lock (_steps)
            return string.Join(", ", _steps.OrderBy(s => s.Ms).Select(s => string.Create(CultureInfo.InvariantCulture,
                $"{s.Step} {s.Ms:F0}{(s.Worker ? OffMainThread : "")}")));
    }
}
