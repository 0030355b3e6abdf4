using System.Buffers;
using System.Text.Json;
using Curbside.Platform.App;

namespace Curbside.Platform.Storage;

/// <summary>
/// Persistent preferences: ints, floats and strings under string keys, kept in one JSON file in the data folder.
/// Reads come from memory; a change is handed to a writer thread within a quarter second of unscaled time and is
/// on disk well within half a second, and at once on <see cref="Flush"/>. The file is replaced atomically, so a
/// kill or a power cut at any moment leaves the old or the new file whole. Each write first keeps the good content
/// it replaces in a <see cref="BackupRing"/> of three. A file that is damaged (unreadable entries, not a file, too
/// large) is kept aside under a new name and the newest backup that reads whole is restored, with the entries that
/// can be salvaged from the damaged file filling only keys no backup has; with no good backup the salvaged entries
/// alone are kept, and with none of those the store starts empty. A missing file with backups is restored too.
/// </summary>
public sealed class PrefStore
{
    /// <summary>Name of the preference file in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>How long a change may wait in memory before it is written, in seconds of unscaled time.</summary>
    public const double WriteDelay = 0.25;

    const int MostDroppedNamed = 10;

    /// <summary>Keys that can be added without growing the store's tables: room made when it is read, so the first
    /// record of a finish during play allocates nothing.</summary>
    const int SpareKeys = 64;

    /// <summary>Bytes of saved text made room for per spare key: a long key, a value and the file's punctuation.</summary>
    const int RoomPerSpareKey = 96;

    readonly Dictionary<string, PrefValue> _values;
    readonly List<string> _sortedKeys = new();
    readonly ArrayBufferWriter<byte> _text = new();
    readonly Utf8JsonWriter _json;
    readonly string _folder;
    readonly ILog _log;
    readonly BackgroundWriter _writer;
    readonly BackupRing _backups;
    bool _dirty;
    bool _writeFailing;
    int _submitted;
    int _seen;
    double _now;
    double _writeDue;

    /// <summary>Opens the store kept in <paramref name="dataFolder"/> (created on the first write), reading what
    /// an earlier run left there.</summary>
    public PrefStore(string dataFolder, ILog log)
    {
        _folder = dataFolder;
        _log = log;
        FilePath = Path.Combine(dataFolder, FileName);
        _backups = new BackupRing(FilePath);
        _writer = new BackgroundWriter(FilePath, _backups);
        AtomicFile.RemoveLeftovers(FilePath);
        _backups.RemoveLeftovers();
        _values = Load(out var rewrite);
        _json = new Utf8JsonWriter(_text, PrefFile.WriterOptions);
        SortKeys();
        // the text is made once now, so the first save during play neither sets up the JSON writer's tables nor
        // grows a buffer; the room covers the spare keys too, as a long session's records add some
        var room = 2 * MakeText().Length + SpareKeys * RoomPerSpareKey;
        _text.GetSpan(room);
        _writer.Reserve(room);
        if (!rewrite) return;
        Write();
        WaitForWrites();
    }

    /// <summary>The data folder the file lives in.</summary>
    public string Folder => _folder;

    /// <summary>Full path of the preference file.</summary>
    public string FilePath { get; }

    /// <summary>True while a change has not reached the disk yet.</summary>
    public bool HasUnsavedChanges => _dirty || _writeFailing || _writer.DoneNumber < _submitted;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when absent or not an
    /// int.</summary>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : fallback;

    /// <summary>Stores an integer, replacing any value under the key.</summary>
    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    /// <summary>The float under <paramref name="key"/>, or <paramref name="fallback"/> when absent or not a
    /// float.</summary>
    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : fallback;

    /// <summary>Stores a float, replacing any value under the key.</summary>
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>The string under <paramref name="key"/>, or <paramref name="fallback"/> when absent or not a
    /// string.</summary>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : fallback;

    /// <summary>Stores a string (null is stored as empty), replacing any value under the key.</summary>
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    /// <summary>Whether a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _sortedKeys.RemoveAt(_sortedKeys.BinarySearch(key, StringComparer.Ordinal));
        MarkDirty();
    }

    /// <summary>Every value, as the file would hold it.</summary>
    internal byte[] Serialized() => PrefFile.Serialize(_values);

    /// <summary>Replaces every value with <paramref name="values"/> and writes them at once.</summary>
    internal void ReplaceAll(Dictionary<string, PrefValue> values)
    {
        _values.Clear();
        foreach (var (key, value) in values) _values[key] = value;
        SortKeys();
        Write();
        WaitForWrites();
    }

    /// <summary>Writes pending changes to disk now and waits until they are there; a failure is logged and retried
    /// later.</summary>
    public void Flush()
    {
        if (_dirty) Write();
        WaitForWrites();
    }

    /// <summary>Called by the loop every frame with the unscaled time; hands changes to the writer once they are
    /// due, and logs how the last write went.</summary>
    internal void Tick(double unscaledNow)
    {
        _now = unscaledNow;
        if (_writer.DoneNumber > _seen) TakeOutcome();
        if (_dirty && unscaledNow >= _writeDue) Write();
    }

    /// <summary>Waits until the writer thread has finished what it was given.</summary>
    internal void WaitForWrites()
    {
        _writer.WaitIdle();
        TakeOutcome();
    }

    void Set(string key, PrefValue value)
    {
        var known = _values.TryGetValue(key, out var old);
        if (known && old.SameAs(value)) return;
        _values[key] = value;
        if (!known) _sortedKeys.Insert(~_sortedKeys.BinarySearch(key, StringComparer.Ordinal), key);
        MarkDirty();
    }

    void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _writeDue = _now + WriteDelay;
    }

    void SortKeys()
    {
        _sortedKeys.Clear();
        _sortedKeys.EnsureCapacity(_values.Count + SpareKeys);
        _values.EnsureCapacity(_values.Count + SpareKeys);
        _sortedKeys.AddRange(_values.Keys);
        _sortedKeys.Sort(StringComparer.Ordinal);
    }

    // the text is made in buffers kept for the purpose, so saving progress during play allocates nothing
    void Write()
    {
        _submitted = _writer.Submit(MakeText());
        _dirty = false;
    }

    ReadOnlySpan<byte> MakeText()
    {
        _text.ResetWrittenCount();
        _json.Reset(_text);
        PrefFile.Write(_json, _values, _sortedKeys);
        return _text.WrittenSpan;
    }

    void TakeOutcome()
    {
        var (number, error) = _writer.Outcome;
        if (number <= _seen) return;
        _seen = number;
        if (error == null)
        {
            if (_writeFailing) _log.Info($"Preferences written to {FilePath} again");
            _writeFailing = false;
            return;
        }
        // one line per run of failures, not one per frame
        if (!_writeFailing) _log.Error($"Could not write preferences to {FilePath}: {error}; will retry");
        _writeFailing = true;
        if (number == _submitted) MarkDirty();
    }

    Dictionary<string, PrefValue> Load(out bool rewrite)
    {
        rewrite = false;
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string reason;
        try
        {
            var bytes = SmallFile.Read(FilePath, out var refusal);
            if (bytes == null && refusal == null) return RestoreLost(values, out rewrite);
            if (bytes == null) reason = refusal!;
            else
            {
                var dropped = new List<string>();
                values = PrefFile.Deserialize(bytes, dropped);
                if (dropped.Count == 0)
                {
                    _writer.StartFrom(bytes);
                    return values;
                }
                reason = "could not read " + Listed(dropped);
            }
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
        }
        var keptAs = KeepAside();
        var kept = keptAs != null ? $"kept it as {keptAs} and " : "";
        var backup = NewestGoodBackup(out var restored);
        rewrite = backup != null || values.Count > 0;
        if (backup != null)
        {
            // a backup is whole; what is salvaged from the damaged file only fills keys no backup has
            var filled = 0;
            foreach (var (key, value) in values)
                if (restored.TryAdd(key, value)) filled++;
            var also = filled > 0 ? $", and {filled} more salvaged from the damaged file" : "";
            _log.Error($"Preferences in {FilePath} were damaged ({reason}); {kept}restored {backup}{also}");
            return restored;
        }
        _log.Error(values.Count > 0
            ? $"Preferences in {FilePath} were damaged ({reason}); {kept}kept the other {values.Count} entries"
            : $"Could not read preferences from {FilePath} ({reason}); {kept}starting from defaults");
        return values;
    }

    // the file is gone though versions of it are kept: the player's progress comes back rather than defaults
    Dictionary<string, PrefValue> RestoreLost(Dictionary<string, PrefValue> empty, out bool rewrite)
    {
        var backup = NewestGoodBackup(out var restored);
        rewrite = backup != null;
        if (backup == null) return empty;
        _log.Error($"Preferences file {FilePath} was missing; restored {backup}");
        return restored;
    }

    /// <summary>Words naming the newest backup that reads whole (its path and when it was saved), with its values
    /// in <paramref name="values"/>; null when there is none.</summary>
    string? NewestGoodBackup(out Dictionary<string, PrefValue> values)
    {
        foreach (var path in _backups.Paths)
        {
            try
            {
                var bytes = SmallFile.Read(path, out _);
                if (bytes == null) continue;
                var dropped = new List<string>();
                values = PrefFile.Deserialize(bytes, dropped);
                if (dropped.Count > 0) continue;
                var saved = File.GetLastWriteTime(path).ToString("yyyy-MM-dd HH:mm:ss");
                return $"the backup {Path.GetRelativePath(_folder, path)} saved {saved}";
            }
            catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException) { }
        }
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        return null;
    }

    static string Listed(List<string> dropped) =>
        string.Join(", ", dropped.Take(MostDroppedNamed)) +
        (dropped.Count > MostDroppedNamed ? $" and {dropped.Count - MostDroppedNamed} more" : "");

    /// <summary>Renames the unreadable file so the next write cannot destroy it; null when that failed too.</summary>
    string? KeepAside()
    {
        try
        {
            var stamp = File.GetLastWriteTime(FilePath).ToString("yyyyMMdd-HHmmss");
            var target = Path.Combine(_folder, $"prefs.corrupt-{stamp}.json");
            for (var n = 2; Path.Exists(target); n++) target = Path.Combine(_folder, $"prefs.corrupt-{stamp}-{n}.json");
            if (FileKind.Of(FilePath, followLinks: false).What == FileKind.Type.Folder) Directory.Move(FilePath, target);
            else File.Move(FilePath, target);
            return Path.GetFileName(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not keep the unreadable preference file aside: {ex.Message}");
            return null;
        }
    }
}
