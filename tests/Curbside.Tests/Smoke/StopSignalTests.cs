/*
 * Stops running processes with real signals and reads their data folders afterwards. One test uses
 * the small writer behind WriterRun, whose reported counts tell exactly which value must be
 * stored; the other uses the game itself. Both wait for a sign of life before they signal.
 */
using System.Diagnostics;
using Curbside.Platform.Storage;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Smoke;

/// <summary>SIGTERM and SIGINT end a run as a quit does: progress written, the usual exit code.</summary>
public sealed class StopSignalTests
{
    /// <summary>
    /// The codes are 128 + 15 = 143 and 128 + 2 = 130.
    /// </summary>
    [Theory]
    [InlineData(Signal.Terminate, 143)]
    [InlineData(Signal.Interrupt, 130)]
    public void A_stop_signal_writes_the_last_change_and_exits_with_128_plus_the_signal(int signal, int exitCode)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        using var run = new WriterRun(dir.Path);
        Assert.True(run.WaitForFirstValue(TimeSpan.FromSeconds(20)), string.Join("\n", run.Output));
        // Lets the count move on from its first value.
        Thread.Sleep(300);
        Assert.False(run.Ignores(signal), $"the writer was started with signal {signal} ignored, so it cannot be stopped by it");

        Signal.Send(run.Pid, signal);

        Assert.Equal(exitCode, run.WaitForExit());
        // Read only after WaitForExit, which also waits for the remaining output; earlier it could
        // be an older count.
        var last = run.LastWritten;
        Assert.Contains(run.Output, l => l == $"stopped by {(signal == Signal.Terminate ? "SIGTERM" : "SIGINT")} at {last}");
        Assert.Equal(last, new PrefStore(dir.Path, new MemoryLog()).GetInt("count"));
    }

    [Fact]
    public async Task The_game_stopped_by_sigterm_saves_logs_and_exits_with_143()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        // So many seconds that only the signal can end the run in time.
        foreach (var a in new[] { ProgramRun.ProgramPath(), "--headless", "--seconds", "100000", "--level", "4", "--data-dir", dir.Path })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // Both streams are read from the start, so a full pipe cannot block the game.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        var log = Path.Combine(dir.Path, "curbside.log");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(dir.Path, PrefStore.FileName)), TimeSpan.FromSeconds(30)),
            "the game never saved");

        Signal.Send(game.Id, Signal.Terminate);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop");
        await output;
        var err = await errors;
        Assert.Equal(143, game.ExitCode);
        Assert.Contains("Stopped by SIGTERM", File.ReadAllText(log));
        Assert.DoesNotContain("ERROR", err);
        var store = new PrefStore(dir.Path, new MemoryLog());
        // Level 4 is stored counted from 0.
        Assert.Equal(3, store.GetInt("selectedlevel"));
    }
}
