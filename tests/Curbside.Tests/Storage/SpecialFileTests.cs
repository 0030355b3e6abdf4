/*
 * Puts pipes, devices, folders, oversized files and links where the progress, ad settings, links
 * and log files belong, then opens each through its normal loader. Make creates the obstacle and
 * Within runs the loader under a time limit, so a blocking read shows as a failure. Each test then
 * checks the single logged line, or the console text for the log file, and the fallback that takes
 * over.
 */
using System.Diagnostics;
using Curbside.Game.FrontEnd;
using Curbside.Platform.Ads;
using Curbside.Platform.App;
using Curbside.Platform.Storage;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Storage;

/// <summary>Progress, settings and log files that are not files: each is refused with one line, and the start
/// neither hangs nor swallows a device.</summary>
public sealed class SpecialFileTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> Kinds => new() { "pipe", "device", "folder", "huge" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_progress_file_that_is_not_a_file_is_kept_aside_and_the_game_starts_from_defaults(string kind)
    {
        var path = Path.Combine(_dir.Path, PrefStore.FileName);
        Make(kind, path);
        _log.ExpectError("starting from defaults");

        var store = Within(() => new PrefStore(_dir.Path, _log));

        var line = Assert.Single(_log.Errors);
        // A pipe and a device share one message, while a folder and an oversized file each have
        // their own.
        Assert.Contains(kind == "huge" ? "larger than 4 MB" : kind == "folder" ? "a folder" : "a pipe or a device", line);
        Assert.Contains("starting from defaults", line);
        // Entries are counted rather than files because what was moved aside may be a folder. The
        // move also frees the path for the save below.
        Assert.Single(Directory.GetFileSystemEntries(_dir.Path, "prefs.corrupt-*.json"));
        store.SetInt("TotalEarning", 3);
        store.Flush();
        Assert.Equal(3, new PrefStore(_dir.Path, _log).GetInt("TotalEarning"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_ad_settings_file_that_is_not_a_file_means_defaults(string kind)
    {
        Make(kind, Path.Combine(_dir.Path, "ads.json"));
        _log.ExpectError("Could not read ad settings");

        var settings = Within(() => AdNetworkSettings.Load(_dir.Path, [], _log));

        // Loading from a folder that does not exist yields the defaults to compare with, and its
        // separate log keeps any line out of the count below.
        Assert.Equal(AdNetworkSettings.Load(Path.Combine(_dir.Path, "none"), [], new MemoryLog()), settings);
        Assert.Single(_log.Errors);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_links_file_that_is_not_a_file_means_the_default_links(string kind)
    {
        Make(kind, Path.Combine(_dir.Path, OutsideLinks.FileName));
        _log.ExpectError("Could not read links file");

        Assert.Equal(OutsideLinks.Default, Within(() => OutsideLinks.Load(_dir.Path, _log)));
        Assert.Single(_log.Errors);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("link")]
    public void A_log_that_is_not_a_file_is_refused_and_lines_go_to_standard_error_only(string kind)
    {
        var path = Path.Combine(_dir.Path, FileLog.FileName);
        using var outside = new TempDir();
        var victim = Path.Combine(outside.Path, "victim.txt");
        File.WriteAllText(victim, "untouched");
        // A link gets its own branch because it points at an ordinary file: following it would
        // work without an error and add log lines to the victim.
        if (kind == "link") File.CreateSymbolicLink(path, victim);
        else Make(kind, path);
        var console = new StringWriter();

        using var log = Within(() => new FileLog(_dir.Path, new FakeClock(), console));
        log.Info("a line");

        Assert.Contains("not a file; logging to standard error only", console.ToString());
        Assert.Contains("a line", console.ToString());
        Assert.Equal("untouched", File.ReadAllText(victim));
    }

    static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // Opening a pipe for reading blocks until someone opens it for writing, which is
                // the hang that Within catches.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            // Reading this device never reaches an end, so a loader that reads to the end would
            // not return.
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            default:
                // One byte over the limit is the smallest size that must be refused.
                using (var file = File.Create(path)) file.SetLength(SmallFile.MaxBytes + 1);
                break;
        }
    }

    // a refused file must be refused at once: a hang here fails the test instead of stalling the suite
    static T Within<T>(Func<T> open)
    {
        // The loader runs on a pool thread so the test can stop waiting after 10 seconds. The wait
        // gives up on the task but does not stop it.
        var task = Task.Run(open);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "opening hung on the file");
        return task.Result;
    }
}
