/*
 * Covers the two ways a StartUpJob can end. Work that returns has its value handed out by TryJoin
 * with nothing logged or printed, while work that throws makes TryJoin return false, log the full
 * error and write one line for the player. A StringWriter stands where the player's output would
 * go, so the tests can compare its exact text.
 */
using Curbside.Platform.Hosting;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Hosting;

public sealed class StartUpJobTests
{
    readonly MemoryLog _log = new();
    readonly StringWriter _player = new();

    [Fact]
    public void The_work_runs_beside_the_caller_and_its_result_is_joined_without_a_word()
    {
        // Set from inside the work, so the wait before TryJoin proves that the job starts without
        // being joined. The minute is only an upper limit for a slow machine.
        using var started = new ManualResetEventSlim();

        var job = new StartUpJob<int>("the game", () =>
        {
            started.Set();
            return 42;
        });

        // it starts with nobody waiting for it
        Assert.True(started.Wait(TimeSpan.FromMinutes(1)));
        Assert.True(job.TryJoin(_log, _player, out var made));
        Assert.Equal(42, made);
        Assert.True(job.IsCompleted);
        Assert.Empty(_log.All);
        Assert.Equal("", _player.ToString());
    }

    /// <summary>
    /// Each row pairs an exception with the "type: message" text expected both in the log line and
    /// in the player's line.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new InvalidOperationException("no scene called \"Nowhere\""), "InvalidOperationException: no scene called \"Nowhere\"" },
        { new IOException("the disk went away"), "IOException: the disk went away" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Work_that_throws_on_its_thread_is_logged_with_where_it_was_and_told_to_the_player(Exception error, string told)
    {
        // Declared before the job runs, since an error the test did not declare would fail it when
        // it ends.
        _log.ExpectError("Start-up: the game could not be made");
        var job = new StartUpJob<string>("the game", () => Thrown(error));

        Assert.False(job.TryJoin(_log, _player, out _));

        var line = Assert.Single(_log.Errors);
        Assert.Contains(told, line);
        // the log has the stack, down to the method that threw on the pool thread
        Assert.Contains(nameof(Thrown), line);
        Assert.Equal($"Curbside: the game could not be made ({told}); the log has the details{Environment.NewLine}",
            _player.ToString());
    }

    /// <summary>
    /// A named method, so that its name appears in the stack trace: an exception gets its trace
    /// where it is thrown, not where the test data creates it.
    /// </summary>
    static string Thrown(Exception error) => throw error;
}
