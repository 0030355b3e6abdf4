using System.Collections.Concurrent;
using System.Diagnostics;

namespace Curbside.Tests.Smoke;

/// <summary>The store's stand-in frame loop (Curbside.PrefWriter) running over a data folder, with every value it
/// reported and when this test saw the report.</summary>
sealed class WriterRun : IDisposable
{
    static readonly Stopwatch Clock = Stopwatch.StartNew();
    readonly Process _process;
    readonly ConcurrentQueue<(int Value, double SeenAt)> _written = new();

    public WriterRun(string dataDir)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramRun.BuiltPath(Path.Combine("tests", "Curbside.PrefWriter"), "Curbside.PrefWriter.dll"));
        start.ArgumentList.Add(dataDir);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("count ", StringComparison.Ordinal))
                _written.Enqueue((int.Parse(line[6..]), Now));
            else if (e.Data != null) Output.Enqueue(e.Data);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) Output.Enqueue(e.Data);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Seconds on a clock shared by every run.</summary>
    public static double Now => Clock.Elapsed.TotalSeconds;

    /// <summary>Lines other than the counts, standard error included.</summary>
    public ConcurrentQueue<string> Output { get; } = new();

    public int Pid => _process.Id;

    /// <summary>The newest value reported at or before <paramref name="time"/>, or null.</summary>
    public int? LastWrittenBy(double time) =>
        _written.Where(w => w.SeenAt <= time).Select(w => (int?)w.Value).LastOrDefault();

    /// <summary>The newest value reported so far, or null.</summary>
    public int? LastWritten => _written.Select(w => (int?)w.Value).LastOrDefault();

    public bool WaitForFirstValue(TimeSpan limit) => SpinWait.SpinUntil(() => !_written.IsEmpty, limit);

    /// <summary>Waits for the process to end and all its output to arrive; its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(20)))
            throw new Xunit.Sdk.XunitException($"the writer did not end; last count {LastWritten}\n{Threads()}\n{string.Join("\n", Output)}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void KillHard() => _process.Kill();

    /// <summary>True when the writer ignores <paramref name="signal"/>: one ignored when it started (a background
    /// job of a shell without job control ignores SIGINT) stays ignored, and no handler ever sees it.</summary>
    public bool Ignores(int signal)
    {
        var mask = File.ReadAllLines($"/proc/{_process.Id}/status").Single(l => l.StartsWith("SigIgn:"))[7..].Trim();
        return (Convert.ToUInt64(mask, 16) & (1UL << (signal - 1))) != 0;
    }

    // what each of the writer's threads is doing, and which signals it catches and ignores, as Linux tells
    string Threads()
    {
        var proc = $"/proc/{_process.Id}";
        try
        {
            var lines = File.ReadAllLines(proc + "/status").Where(l => l.StartsWith("State") || l.StartsWith("SigIgn") || l.StartsWith("SigCgt")).ToList();
            foreach (var task in Directory.GetDirectories(proc + "/task"))
                lines.Add($"{File.ReadAllText(task + "/comm").Trim()}: {File.ReadAllText(task + "/stat").Split(") ")[1][..1]} in {File.ReadAllText(task + "/wchan")}");
            return string.Join("\n", lines);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return "no thread states: " + ex.Message; }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
