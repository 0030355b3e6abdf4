/*
 * Checks that the file log writes each line, stamped by a fake clock, to both the console and a
 * file in a given directory. It also covers appending across runs, carrying on without a writable
 * file, and moving an oversized file aside.
 */
using Curbside.Platform.App;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.App;

public sealed class FileLogTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly FakeClock _clock = new();
    readonly StringWriter _console = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Lines_are_time_stamped_and_go_to_the_console_and_are_appended_to_the_file()
    {
        using (var log = new FileLog(_dir.Path, _clock, _console)) log.Info("first run");
        // A second log on the same directory must append. It writes to the same console, so
        // disposing of the first must leave that writer open.
        using (var log = new FileLog(_dir.Path, _clock, _console))
        {
            // The fake clock moves only when told, so the second stamp is exactly 1.5 s after the
            // first.
            _clock.Advance(TimeSpan.FromSeconds(1.5));
            log.Error("Ad has been Closed");
        }

        var lines = File.ReadAllLines(Path.Combine(_dir.Path, FileLog.FileName));
        Assert.Equal(new[]
        {
            "2026-12-22 10:00:00.000 INFO  first run",
            "2026-12-22 10:00:01.500 ERROR Ad has been Closed",
        }, lines);
        Assert.Equal(lines, _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_console_still_gets_every_line()
    {
        // A plain file stands where a directory is needed, so the log's directory below it cannot
        // be created.
        var blocker = Path.Combine(_dir.Path, "blocked");
        File.WriteAllText(blocker, "");

        using var log = new FileLog(Path.Combine(blocker, "data"), _clock, _console);
        log.Info("one");
        log.Error("two");

        var console = _console.ToString();
        Assert.Contains("cannot be written", console);
        Assert.Contains("INFO  one", console);
        Assert.Contains("ERROR two", console);
    }

    [Fact]
    public void An_oversized_log_is_moved_aside_at_start()
    {
        var path = Path.Combine(_dir.Path, FileLog.FileName);
        // One byte over the limit is the smallest size that must be moved.
        File.WriteAllBytes(path, new byte[FileLog.MaxBytes + 1]);

        using (var log = new FileLog(_dir.Path, _clock, _console)) log.Info("fresh");

        // The new file holds only the fresh line, and the old content is kept whole under the .1
        // name.
        Assert.Single(File.ReadAllLines(path));
        Assert.Equal(FileLog.MaxBytes + 1, new FileInfo(path + ".1").Length);
    }
}
