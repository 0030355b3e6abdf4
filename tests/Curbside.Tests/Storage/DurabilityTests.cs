using Curbside.Platform.Storage;
using Curbside.Tests.Harness;
using Curbside.Tests.Smoke;
using Xunit;

namespace Curbside.Tests.Storage;

/// <summary>The store under a running frame loop that is killed at random moments: whatever the moment, the file
/// on disk is whole and holds every value set half a second before the kill.</summary>
public sealed class DurabilityTests
{
    const int Lanes = 4;
    const int KillsPerLane = 8;
    const double Guarantee = 0.5;

    [Fact]
    public void A_kill_at_any_moment_leaves_a_whole_file_with_every_value_set_half_a_second_before()
    {
        if (!OperatingSystem.IsLinux()) return;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // lanes run side by side to keep the test short; each has its own folder and seed
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var dir = new TempDir();
            var random = new Random(1000 + lane);
            var floor = 0;
            for (var kill = 0; kill < KillsPerLane; kill++)
            {
                using var run = new WriterRun(dir.Path);
                if (!run.WaitForFirstValue(TimeSpan.FromSeconds(20)))
                {
                    failures.Add($"lane {lane}, kill {kill}: the writer never wrote ({string.Join(" | ", run.Output)})");
                    return;
                }
                Thread.Sleep(random.Next(0, 1200));
                var killedAt = WriterRun.Now;
                run.KillHard();
                run.WaitForExit();

                var owed = run.LastWrittenBy(killedAt - Guarantee) ?? floor;
                var problem = Check(dir.Path, owed, run.LastWritten ?? floor, out var stored);
                if (problem != null) failures.Add($"lane {lane}, kill {kill}: {problem}");
                floor = stored;
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    static string? Check(string dataDir, int owed, int lastWritten, out int stored)
    {
        stored = owed;
        var path = Path.Combine(dataDir, PrefStore.FileName);
        if (!File.Exists(path)) return owed == 0 ? null : $"no file, though {owed} was set half a second before";
        var dropped = new List<string>();
        var values = PrefFile.Deserialize(File.ReadAllBytes(path), dropped);
        if (dropped.Count > 0) return "the file is damaged: " + string.Join(", ", dropped);
        stored = values.TryGetValue("count", out var count) ? count.Int : 0;
        if (stored < owed) return $"the file holds {stored}, but {owed} was set half a second before the kill";
        if (stored > lastWritten) return $"the file holds {stored}, more than was ever set ({lastWritten})";
        // both values come from one write: a file is never half old and half new
        if (values.TryGetValue("note", out var note) && note.String != $"frame {stored}")
            return $"\"note\" is \"{note.String}\" beside count {stored}";
        return null;
    }
}
