/*
 * Exercises how PrefStore recovers its progress file, and how ProgressCopy saves and restores the
 * player's own copy, on real files in a temp folder. xUnit builds a new instance for each test, so
 * the folder and the log are never shared between tests. Most tests save a known history with
 * PlayFiveSaves, damage files directly on disk, then open a fresh store, whose constructor does
 * the recovery. The outcome is read from the store's values, the logged lines and the backup files
 * themselves.
 */
using Curbside.Platform.Storage;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Storage;

/// <summary>The progress file's kept versions and the player's own copy: whatever a disk does to the file, the
/// newest good progress comes back before defaults are ever used.</summary>
public sealed class BackupTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    string PrefsPath => Path.Combine(_dir.Path, PrefStore.FileName);
    /// <summary>
    /// Backup 1 is the newest kept version and higher numbers are older.
    /// </summary>
    string Backup(int n) => Path.Combine(_dir.Path, BackupRing.FolderName, $"prefs.{n}.json");

    PrefStore Open() => new(_dir.Path, _log);

    /// <summary>Five saves of growing progress; the file holds the fifth, the backups the fourth to the second.</summary>
    void PlayFiveSaves()
    {
        var store = Open();
        for (var coins = 1; coins <= 5; coins++)
        {
            // Both keys come from the same counter, so a restored pair shows which save it came
            // from: 400 goes with level 4, 300 with level 3.
            store.SetInt("TotalEarning", coins * 100);
            store.SetInt("unlocklevel", coins);
            // Flushing inside the loop makes five separate versions; one flush after it would
            // leave a single save and no history to restore.
            store.Flush();
        }
    }

    [Fact]
    public void Each_save_keeps_the_three_versions_before_it_and_an_unchanged_save_keeps_none()
    {
        PlayFiveSaves();
        Assert.Equal(500, Open().GetInt("TotalEarning"));
        for (var n = 1; n <= BackupRing.Count; n++)
        {
            var back = new List<string>();
            var values = PrefFile.Deserialize(File.ReadAllBytes(Backup(n)), back);
            Assert.Empty(back);
            // After the fifth save, backup 1 holds 400, backup 2 holds 300 and backup 3 holds 200.
            Assert.Equal((5 - n) * 100, values["TotalEarning"].Int);
        }
        // The first save's 100 has been pushed out of the ring, not moved to a fourth slot.
        Assert.False(File.Exists(Backup(4)));

        // the next run's first save keeps what it found on disk; a save of the same content keeps nothing
        var store = Open();
        store.SetInt("TotalEarning", 600);
        store.Flush();
        // Going to 500 and back to 600 ends on the content already on disk. If this flush rotated
        // the ring, backup 1 would hold 600 and backup 2 would hold 500, instead of 500 and 400.
        store.SetInt("TotalEarning", 500);
        store.SetInt("TotalEarning", 600);
        store.Flush();
        Assert.Equal(500, PrefFile.Deserialize(File.ReadAllBytes(Backup(1)), []).GetValueOrDefault("TotalEarning").Int);
        Assert.Equal(400, PrefFile.Deserialize(File.ReadAllBytes(Backup(2)), []).GetValueOrDefault("TotalEarning").Int);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Each row pairs a label with the damage done to the progress file. "wrong values" is valid
    /// JSON with text where an int belongs, and "a folder" deletes the file first because a
    /// directory cannot be created over it.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "truncated", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..20]) },
        { "zero bytes", path => File.WriteAllBytes(path, []) },
        { "garbage", path => File.WriteAllBytes(path, [0x00, 0xFF, 0x13, 0x37, 0x7B, 0xC3]) },
        { "wrong values", path => File.WriteAllText(path, "{\"ints\":{\"TotalEarning\":\"lots\"}}") },
        { "a folder", path => { File.Delete(path); Directory.CreateDirectory(path); } },
        { "missing", File.Delete },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_restored_from_the_newest_backup_with_one_line_and_a_stale_temp_is_ignored(
        string damage, Action<string> doIt)
    {
        PlayFiveSaves();
        doIt(PrefsPath);
        // a kill mid-write left a half-written temp file beside it, holding more than was ever saved
        File.WriteAllText(PrefsPath + ".0123456789abcdef0123456789abcdef.tmp", "{\"ints\":{\"TotalEarning\":99999");
        _log.ExpectError("restored the backup backups/prefs.1.json");

        var store = Open();

        // The label is passed as the failure message, so a failing row names its damage.
        Assert.True(store.GetInt("TotalEarning") == 400, damage);
        Assert.Equal(4, store.GetInt("unlocklevel"));
        // Assert.Single returns the only element, so this line checks both that one error was
        // logged and what it says.
        Assert.Contains("restored the backup backups/prefs.1.json saved", Assert.Single(_log.Errors));
        // restored at once, and the backups are untouched by it
        Assert.Equal(400, Open().GetInt("TotalEarning"));
        // A restore that rotated the ring like an ordinary save would have moved 400 into this
        // slot.
        Assert.Equal(300, PrefFile.Deserialize(File.ReadAllBytes(Backup(2)), []).GetValueOrDefault("TotalEarning").Int);
        Assert.Single(_log.Errors);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
        // A missing file leaves nothing to set aside. File system entries are listed rather than
        // files because the "a folder" row leaves a directory under the kept name.
        if (damage != "missing") Assert.Single(Directory.GetFileSystemEntries(_dir.Path, "prefs.corrupt-*.json"));
    }

    [Fact]
    public void A_damaged_backup_is_passed_over_and_salvage_fills_only_keys_no_backup_has()
    {
        PlayFiveSaves();
        File.WriteAllText(Backup(1), "{\"ints\":{\"TotalEarning\":4");
        // the damaged file still names a key no backup knows, and a changed value before its break
        File.WriteAllText(PrefsPath, "{\"ints\":{\"TotalDimond\":7,\"TotalEarning\":123,\"unlo");
        _log.ExpectError("restored the backup backups/prefs.2.json");

        var store = Open();

        // Backup 1 is broken, so backup 2 supplies 300 and level 3. The damaged file's 123 loses
        // to the backup's value, and only TotalDimond, which the backups lack, is taken from it,
        // hence "1 more".
        Assert.Equal(300, store.GetInt("TotalEarning"));
        Assert.Equal(3, store.GetInt("unlocklevel"));
        Assert.Equal(7, store.GetInt("TotalDimond"));
        Assert.Contains("and 1 more salvaged from the damaged file", Assert.Single(_log.Errors));
    }

    [Fact]
    public void With_no_good_backup_the_salvage_and_then_defaults_are_used_as_before()
    {
        // No save came before this, so there are no backups; the one complete entry before the cut
        // is kept and the half-written key is lost.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"TotalEarning\":5,\"sel");
        _log.ExpectError("kept the other 1 entries");
        Assert.Equal(5, Open().GetInt("TotalEarning"));
    }

    [Fact]
    public void A_link_in_the_place_of_the_backups_folder_cannot_send_them_elsewhere()
    {
        if (OperatingSystem.IsWindows()) return;
        using var outside = new TempDir();
        Directory.CreateSymbolicLink(Path.Combine(_dir.Path, BackupRing.FolderName), outside.Path);
        _log.ExpectError("could not keep a backup");

        PlayFiveSaves();

        // The backup step refuses to write through the link, yet the main save still goes through
        // and ends at 500.
        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
        Assert.Equal(500, Open().GetInt("TotalEarning"));
    }

    [Fact]
    public void The_players_copy_round_trips_and_a_damaged_or_missing_copy_changes_nothing()
    {
        var store = Open();
        Assert.False(ProgressCopy.Restore(store, _log, out var none));
        Assert.Equal("NO COPY YET", none);

        store.SetInt("TotalEarning", 700);
        store.SetString("PlayDate", "23/12/2026 10:00:00");
        Assert.True(ProgressCopy.Save(store, _log, out var saved));
        Assert.Equal("SAVED", saved);
        // These changes come after the copy and are not flushed here. The restore still has to
        // write them out first, since the 5 is looked for in backup 1 below.
        store.SetInt("TotalEarning", 5);
        store.SetInt("unlocklevel", 9);

        Assert.True(ProgressCopy.Restore(store, _log, out var done));
        Assert.Equal("RESTORED", done);
        Assert.Equal(700, store.GetInt("TotalEarning"));
        // A restore replaces the whole content instead of merging, so a key set after the copy was
        // made disappears.
        Assert.False(store.HasKey("unlocklevel"));
        Assert.Equal(700, Open().GetInt("TotalEarning"));
        // what the copy replaced is kept among the backups
        Assert.Equal(5, PrefFile.Deserialize(File.ReadAllBytes(Backup(1)), []).GetValueOrDefault("TotalEarning").Int);

        // One bad entry is enough to refuse the whole copy, even though its TotalEarning is sound;
        // the progress file, by contrast, is salvaged entry by entry.
        File.WriteAllText(ProgressCopy.PathOf(store), "{\"ints\":{\"TotalEarning\":1,\"x\":\"y\"}}");
        _log.ExpectError("Did not restore the progress");
        Assert.False(ProgressCopy.Restore(store, _log, out var refused));
        Assert.Equal("COPY DAMAGED", refused);
        Assert.Contains("it is damaged", _log.Errors.Last());
        Assert.Equal(700, store.GetInt("TotalEarning"));
    }
}
