using Curbside.Platform.App;

namespace Curbside.Platform.Storage;

/// <summary>
/// Persistent preferences: ints, floats and strings under string keys, kept in one JSON file in the data folder.
/// Reads come from memory; a change is handed to a writer thread within a quarter second of unscaled time and is
/// on disk well within half a second, and at once on <see cref="Flush"/>. The file is replaced atomically, so a
/// kill or a power cut at any moment leaves the old or the new file whole. A file with unreadable entries is kept
/// aside under a new name and the sound entries are kept and saved; one that cannot be read at all (or is not a
/// file, or is too large) is kept aside and the store starts empty.
/// </summary>
public sealed class PrefStore
{
    /// <summary>Name of the preference file in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>How long a change may wait in memory before it is written, in seconds of unscaled time.</summary>
    public const double WriteDelay = 0.25;

    const int MostDroppedNamed = 10;

    readonly Dictionary<string, PrefValue> _values;
    readonly string _folder;
    readonly ILog _log;
    readonly BackgroundWriter _writer;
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
        _writer = new BackgroundWriter(FilePath);
        AtomicFile.RemoveLeftovers(FilePath);
        _values = Load(out var salvaged);
        if (!salvaged) return;
        Write();
        WaitForWrites();
    }

    /// <summary>Full path of the preference file.</summary>
    public string FilePath { get; }

    /// <summary>True while a change has not reached the disk yet.</summary>
    public bool HasUnsavedChanges => _dirty || _writeFailing || _writer.Outcome.Number < _submitted;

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
        if (_values.Remove(key)) MarkDirty();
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
        TakeOutcome();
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
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        _values[key] = value;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _writeDue = _now + WriteDelay;
    }

    void Write()
    {
        _submitted = _writer.Submit(PrefFile.Serialize(_values));
        _dirty = false;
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

    Dictionary<string, PrefValue> Load(out bool salvaged)
    {
        salvaged = false;
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string reason;
        try
        {
            var bytes = SmallFile.Read(FilePath, out var refusal);
            if (bytes == null && refusal == null) return values;
            if (bytes == null) reason = refusal!;
            else
            {
                var dropped = new List<string>();
                values = PrefFile.Deserialize(bytes, dropped);
                if (dropped.Count == 0) return values;
                salvaged = values.Count > 0;
                reason = "could not read " + Listed(dropped);
            }
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
        }
        var keptAs = KeepAside();
        var kept = keptAs != null ? $"kept it as {keptAs} and " : "";
        _log.Error(salvaged
            ? $"Preferences in {FilePath} were damaged ({reason}); {kept}kept the other {values.Count} entries"
            : $"Could not read preferences from {FilePath} ({reason}); {kept}starting from defaults");
        return values;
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
