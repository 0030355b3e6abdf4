/*
 * Covers PrefStore from setting a value to reading it back in a later run: delayed writes driven
 * by Tick, immediate ones by Flush, and the clean-up and salvage done when a store is opened. Time
 * is passed to Tick by hand, and WaitForWrites must come before looking at the disk, because
 * ticked writes finish in the background. Opening a second store over the same folder stands for
 * the next run and shows what really reached the file. The log is part of the contract, so tests
 * count its lines as well as read them.
 */
using System.Text;
using System.Text.Json;
using Curbside.Platform.Storage;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Storage;

public sealed class PrefStoreTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    string PrefsPath => Path.Combine(_dir.Path, PrefStore.FileName);

    PrefStore Open() => new(_dir.Path, _log);

    [Fact]
    public void A_change_reaches_the_disk_within_half_a_second_of_ticks_and_only_when_something_changed()
    {
        var store = Open();
        store.Tick(10.0);
        store.SetInt("TotalEarning", 250);
        Assert.False(File.Exists(PrefsPath));

        store.Tick(10.1);
        // Without this wait, the check below could pass merely because a write had started too
        // early and not yet finished.
        store.WaitForWrites();
        Assert.False(File.Exists(PrefsPath));
        // By 10.5 the change made just after 10.0 must be on its way to disk, while at 10.1 it was
        // still held back.
        store.Tick(10.5);
        store.WaitForWrites();
        Assert.True(File.Exists(PrefsPath));
        Assert.Equal(250, Open().GetInt("TotalEarning"));

        // nothing changed since: later ticks do not write again
        File.Delete(PrefsPath);
        // Setting the value already held does not count as a change. With the file deleted, any
        // needless write would show up as a new file.
        store.SetInt("TotalEarning", 250);
        store.Tick(20.0);
        store.WaitForWrites();
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Saves_during_play_allocate_nothing_on_the_frame_thread_and_each_lands_whole_in_key_order()
    {
        // This first store only creates the file that the measured store is opened over.
        var first = Open();
        first.SetString("name", "Ada");
        first.SetInt("TotalCoins", 0);
        first.SetFloat("best", 12.5f);
        first.Flush();
        // a store opened over the file has its buffers ready: even its first saves make no garbage
        var store = Open();
        var now = 1.0;

        long allocated = 0;
        for (var coin = 1; coin <= 20; coin++)
        {
            // Only the set and the two ticks lie between the readings. Waiting and reopening stay
            // outside because they may allocate, and the counter covers the current thread alone,
            // so the background write is not included.
            var before = GC.GetAllocatedBytesForCurrentThread();
            store.SetInt("TotalCoins", coin);
            store.Tick(now += 0.1);
            // The first tick sees the change, and this one moves the clock a full WriteDelay
            // further so that the write starts within the measured span.
            store.Tick(now += PrefStore.WriteDelay);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            store.WaitForWrites();
            Assert.Equal(coin, Open().GetInt("TotalCoins"));
        }
        // Added last but expected first in the file, which shows that keys are written in sorted
        // order and not in order of insertion.
        store.SetInt("Another", 1);
        store.DeleteKey("name");
        store.Flush();

        Assert.Equal(0, allocated);
        Assert.Equal(store.Serialized(), File.ReadAllBytes(PrefsPath));
        Assert.Equal(new[] { "Another", "TotalCoins" },
            JsonDocument.Parse(File.ReadAllBytes(PrefsPath)).RootElement.GetProperty("ints").EnumerateObject()
                .Select(p => p.Name));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Records_added_as_new_keys_during_a_long_session_are_saved_without_growing_a_buffer()
    {
        var first = Open();
        first.SetInt("TotalCoins", 0);
        first.Flush();
        var store = Open();
        // keys as long as the game's records, made before counting
        var keys = Enumerable.Range(0, 48).Select(i => $"BestTimeOfLevelAndTask_{i:D2}").ToArray();
        var now = 1.0;
        // a process's first new key and first such number set up the runtime's key search and number formatting once
        store.SetFloat("AWarmUpKey", -123456.78f);
        // The warm-up key is written out before counting starts, so one-time runtime costs do not
        // land in the first measured round.
        store.Tick(now += PrefStore.WriteDelay);
        store.WaitForWrites();

        long allocated = 0;
        // Each round adds one more new key, so the content grows by 48 entries over the loop while
        // the allocation total must stay at 0.
        foreach (var key in keys)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            store.SetFloat(key, -123456.78f);
            store.Tick(now += 0.1);
            store.Tick(now += PrefStore.WriteDelay);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            store.WaitForWrites();
        }

        Assert.Equal(0, allocated);
        Assert.Equal(-123456.78f, Open().GetFloat(keys[^1]));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Flush_writes_at_once_and_a_new_store_over_the_folder_reads_every_type_back_exactly()
    {
        var store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("one", 1f);
        store.SetFloat("tenth", 0.1f);
        // JSON has no number form for NaN or the infinities, so these two check that the store has
        // its own way to carry them through the file.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("date", "22/12/2026 10:00:00");
        store.SetString("json", "{\"a\":[1,\"é \\\" \\n\"]}");
        store.SetString("empty", "");
        // Set and deleted before the flush, so the key must never show up in the file.
        store.SetInt("gone", 5);
        store.DeleteKey("gone");
        store.Flush();

        var back = Open();
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(int.MaxValue, back.GetInt("max"));
        Assert.Equal(1f, back.GetFloat("one"));
        // A value is only found under the type it was stored as: the float 1 is not converted, and
        // the caller's default of -1 comes back. The int read as a string further down behaves the
        // same way.
        Assert.Equal(-1, back.GetInt("one", -1));
        Assert.Equal(0.1f, back.GetFloat("tenth"));
        Assert.True(float.IsNaN(back.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("inf"));
        Assert.Equal("22/12/2026 10:00:00", back.GetString("date"));
        Assert.Equal("{\"a\":[1,\"é \\\" \\n\"]}", back.GetString("json"));
        // An empty string is a stored value, not a missing key.
        Assert.True(back.HasKey("empty"));
        Assert.False(back.HasKey("gone"));
        Assert.Equal("x", back.GetString("min", "x"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_file_is_whole_after_every_write_and_temp_files_a_kill_left_are_ignored_and_cleared()
    {
        var store = Open();
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("count", i);
            // The text grows from 0 to 4000 characters, so the file changes length with every
            // save.
            store.SetString("text", new string('x', i * 1000));
            store.Flush();
            // Parsing throws on a cut-off document, so reaching the next line proves the file is
            // whole.
            using (JsonDocument.Parse(File.ReadAllBytes(PrefsPath))) { }
            Assert.Equal(i, Open().GetInt("count"));
            // Only the progress file may remain at the top level. Backups sit in a subfolder,
            // which GetFiles does not list.
            Assert.Single(Directory.GetFiles(_dir.Path));
        }

        // a kill halfway through a write leaves a partial temp file beside the last whole file
        var leftover = PrefsPath + ".0123456789abcdef0123456789abcdef.tmp";
        // The leftover claims 99 while the last whole save holds 4, so reading 4 shows that the
        // temp file was not used.
        File.WriteAllText(leftover, "{\"ints\":{\"count\":99");
        var after = Open();
        Assert.Equal(4, after.GetInt("count"));
        Assert.Empty(_log.Errors);
        Assert.False(File.Exists(leftover));
        after.SetInt("count", 5);
        after.Flush();
        Assert.Equal(5, Open().GetInt("count"));
        Assert.Single(Directory.GetFiles(_dir.Path));
    }

    [Fact]
    public void Nothing_in_the_place_of_a_temp_file_or_the_file_itself_can_stop_or_redirect_a_save()
    {
        if (OperatingSystem.IsWindows()) return;
        using var outside = new TempDir();
        var victim = Path.Combine(outside.Path, "victim.txt");
        File.WriteAllText(victim, "untouched");
        // the names older builds used, and links from them to a file outside the data folder
        Directory.CreateDirectory(PrefsPath + ".tmp");
        File.CreateSymbolicLink(PrefsPath + ".tmp.tmp", victim);
        // The progress file itself is now a link to text that is not JSON, so opening the store
        // logs one error.
        File.CreateSymbolicLink(PrefsPath, victim);

        var store = Open();
        Assert.Single(_log.Errors);
        // Cleared so that the empty check after the flush speaks for the save alone.
        _log.Errors.Clear();
        store.SetInt("TotalEarning", 9);
        store.Flush();

        Assert.Empty(_log.Errors);
        Assert.Equal("untouched", File.ReadAllText(victim));
        // A null link target means an ordinary file has taken the link's place, so the save did
        // not write through it to the victim.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(9, Open().GetInt("TotalEarning"));
        Assert.True(Directory.Exists(PrefsPath + ".tmp"));
    }

    /// <summary>
    /// Each row holds a file's content and the text expected in the log; an empty second value
    /// means the content is accepted silently, as with a byte order mark, comments or trailing
    /// commas. The others carry one or more faults: 5.0 is not taken as an int, 2147483648 is one
    /// above int.MaxValue, and 1e99 is beyond the range of a float. TotalEarning is 5 in all of
    /// them and must survive wherever the fault stands.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"ints\":{\"TotalEarning\":5}}", "")]
    [InlineData("{\"ints\":{\"TotalEarning\":5,},} // saved by hand", "")]
    [InlineData("{/* mine */\"ints\":{\"TotalEarning\":5}}", "")]
    [InlineData("{\"ints\":{\"TotalEarning\":5,\"selectedlevel\":5.0}}", "\"selectedlevel\" (not a valid int: 5.0)")]
    [InlineData("{\"ints\":{\"TotalEarning\":5,\"TotalDimond\":2147483648}}", "\"TotalDimond\" (not a valid int: 2147483648)")]
    [InlineData("{\"ints\":{\"SelectedBike\":\"5\",\"TotalEarning\":5}}", "\"SelectedBike\" (not a valid int: \"5\")")]
    [InlineData("{\"ints\":{\"TotalEarning\":5,\"ggg\":[1]},\"strings\":{\"PlayDate\":{}}}", "\"ggg\" (not a valid int: a list), \"PlayDate\" (not a valid string: an object)")]
    [InlineData("{\"bools\":{\"x\":true},\"ints\":{\"TotalEarning\":5}}", "section \"bools\" (unknown)")]
    [InlineData("{\"floats\":{\"musicVolume\":1e99},\"ints\":{\"TotalEarning\":5}}", "\"musicVolume\" (not a valid float: 1e99)")]
    [InlineData("{\"ints\":{\"TotalEarning\":5,\"unlocklevel\":3", "everything from byte")]
    public void One_bad_entry_is_dropped_and_named_and_every_sound_one_is_kept_and_saved(string content, string dropped)
    {
        File.WriteAllText(PrefsPath, content);
        if (dropped != "") _log.ExpectError(dropped);

        var store = Open();

        Assert.Equal(5, store.GetInt("TotalEarning"));
        if (dropped == "")
        {
            Assert.Empty(_log.Errors);
            return;
        }
        var line = Assert.Single(_log.Errors);
        Assert.Contains(dropped, line);
        var kept = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.corrupt-*.json"));
        // The damaged content is kept unchanged beside the new file, and the log line names it so
        // that it can be found.
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(Path.GetFileName(kept), line);
        // the salvaged progress is on disk at once, and reads back clean
        Assert.Equal(5, Open().GetInt("TotalEarning"));
        // The second open added no line, so the file written after the salvage no longer holds the
        // bad entry.
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_cut_off_file_keeps_the_entries_before_the_break()
    {
        // The cut falls inside the third key, so both complete entries before it must be kept.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"TotalEarning\":5,\"unlocklevel\":3,\"sel");
        _log.ExpectError("everything from byte");

        var store = Open();

        Assert.Equal(3, store.GetInt("unlocklevel"));
        Assert.Equal(5, store.GetInt("TotalEarning"));
        Assert.Contains("everything from byte", Assert.Single(_log.Errors));
    }

    [Fact]
    public void The_log_line_names_at_most_ten_dropped_entries_and_a_key_cannot_break_it()
    {
        // The key holds a JSON escape that decodes to a real line break, so the log has to escape
        // it again to stay on one line. Of the 30 bad entries 10 are named, which leaves the "20
        // more".
        var bad = string.Join(",", Enumerable.Range(0, 30).Select(i => $"\"bad\\n{i}\":\"x\""));
        File.WriteAllText(PrefsPath, $"{{\"ints\":{{{bad},\"TotalEarning\":5}}}}");
        _log.ExpectError("and 20 more");

        var store = Open();

        Assert.Equal(5, store.GetInt("TotalEarning"));
        var line = Assert.Single(_log.Errors);
        Assert.Contains("and 20 more", line);
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>
    /// Valid JSON counts as unreadable too when it yields no sound entry, as with a list or a bare
    /// number at the root, a lone value of the wrong type or an unknown section.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"TotalEarning\"")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("12")]
    [InlineData("{\"ints\":{\"TotalEarning\":\"lots\"}}")]
    [InlineData("{\"ints\":{\"TotalEarning\":1.5}}")]
    [InlineData("{\"strings\":{\"PlayDate\":7}}")]
    [InlineData("{\"ints\":[]}")]
    [InlineData("{\"bools\":{}}")]
    public void An_unreadable_file_is_kept_aside_logged_and_replaced_by_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        _log.ExpectError("starting from defaults");

        var store = Open();

        Assert.Equal(0, store.GetInt("TotalEarning"));
        Assert.Single(_log.Errors);
        Assert.Contains("starting from defaults", _log.Errors[0]);
        // The bad file is moved aside, not copied, and defaults are not written until something
        // changes.
        Assert.False(File.Exists(PrefsPath));
        var kept = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.corrupt-*.json"));
        Assert.Equal(content, File.ReadAllText(kept));

        // the next run does not lose the kept file when its own store is written
        store.SetInt("TotalEarning", 3);
        store.Flush();
        File.WriteAllText(PrefsPath, "garbage");
        Open();
        // The second damaged file gets a name of its own instead of overwriting the first.
        Assert.Equal(2, Directory.GetFiles(_dir.Path, "prefs.corrupt-*.json").Length);
    }

    [Fact]
    public void Invalid_utf8_counts_as_unreadable()
    {
        // The bytes 0xFF and 0xFE never occur in valid UTF-8.
        File.WriteAllBytes(PrefsPath, new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D });
        _log.ExpectError("starting from defaults");
        var store = Open();
        Assert.False(store.HasKey("x"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_retried_until_it_succeeds()
    {
        // a file where the data folder should be makes every write fail
        var blocker = Path.Combine(_dir.Path, "blocked");
        File.WriteAllText(blocker, "");
        var folder = Path.Combine(blocker, "data");
        // Opening a store over a folder that cannot exist must not throw; only writing fails.
        var store = new PrefStore(folder, _log);
        _log.ExpectError("Could not write preferences");

        store.SetInt("TotalEarning", 7);
        store.Flush();
        // About 180 frames at 60 per second give time for many retries, yet the log must still
        // hold a single line.
        for (var t = 0.0; t < 3.0; t += 1.0 / 60)
        {
            store.Tick(t);
            store.WaitForWrites();
        }
        Assert.Single(_log.Errors);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(7, store.GetInt("TotalEarning"));

        File.Delete(blocker);
        // With the blocker gone the next tick retries by itself: no value is set again, and the
        // data folder is created on the way.
        store.Tick(3.5);
        store.WaitForWrites();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(7, new PrefStore(folder, _log).GetInt("TotalEarning"));
        Assert.Contains(_log.Infos, l => l.Contains("again"));
    }

    [Fact]
    public void The_engine_writes_the_store_on_scene_load_and_within_half_a_second_of_frames()
    {
        using var game = new TestGame(new Platform.Scene.SceneCatalog().Add("A", _ => { }).Add("B", _ => { }));
        var path = Path.Combine(game.DataDir, PrefStore.FileName);
        game.Load("A");
        game.Prefs.SetInt("selectedlevel", 3);
        game.Load("B");
        // There is no WaitForWrites before this read, so the write must be complete by the time
        // Load returns.
        Assert.Contains("\"selectedlevel\": 3", File.ReadAllText(path, Encoding.UTF8));

        game.Prefs.SetInt("selectedlevel", 4);
        game.Seconds(0.5f);
        game.Prefs.WaitForWrites();
        Assert.Contains("\"selectedlevel\": 4", File.ReadAllText(path, Encoding.UTF8));
    }
}
