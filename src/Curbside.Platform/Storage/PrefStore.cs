using Curbside.Platform.App;

namespace Curbside.Platform.Storage;

/// <summary>
/// Persistent preferences: ints, floats and strings under string keys, kept in one JSON file in the data folder.
/// Reads come from memory; a change reaches the disk within half a second of unscaled time, and at once on
/// <see cref="Flush"/>. The file is replaced atomically, so a kill at any moment leaves the old or the new file
/// whole. A file that cannot be read is kept aside under a new name and the store starts empty.
/// </summary>
public sealed class PrefStore
{
    /// <summary>Name of the preference file in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>How long a change may wait in memory before it is written, in seconds of unscaled time.</summary>
    public const double WriteDelay = 0.25;

    readonly Dictionary<string, PrefValue> _values;
    readonly string _folder;
    readonly string _tempPath;
    readonly ILog _log;
    bool _dirty;
    bool _writeFailing;
    double _now;
    double _writeDue;

    /// <summary>Opens the store kept in <paramref name="dataFolder"/> (created on the first write), reading what
    /// an earlier run left there.</summary>
    public PrefStore(string dataFolder, ILog log)
    {
        _folder = dataFolder;
        _log = log;
        FilePath = Path.Combine(dataFolder, FileName);
        _tempPath = FilePath + ".tmp";
        _values = Load();
    }

    /// <summary>Full path of the preference file.</summary>
    public string FilePath { get; }

    /// <summary>True while a change has not reached the disk yet.</summary>
    public bool HasUnsavedChanges => _dirty;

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

    /// <summary>Writes pending changes to disk now; a failure is logged and retried later.</summary>
    public void Flush()
    {
        if (_dirty) Write();
    }

    /// <summary>Called by the loop every frame with the unscaled time; writes changes once they are due.</summary>
    internal void Tick(double unscaledNow)
    {
        _now = unscaledNow;
        if (_dirty && unscaledNow >= _writeDue) Write();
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
        try
        {
            Directory.CreateDirectory(_folder);
            var bytes = PrefFile.Serialize(_values);
            using (var file = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, FilePath, overwrite: true);
            _dirty = false;
            if (_writeFailing) _log.Info($"Preferences written to {FilePath} again");
            _writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // one line per run of failures, not one per frame
            if (!_writeFailing) _log.Error($"Could not write preferences to {FilePath}: {ex.Message}; will retry");
            _writeFailing = true;
            _writeDue = _now + WriteDelay;
        }
    }

    Dictionary<string, PrefValue> Load()
    {
        if (!File.Exists(FilePath)) return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            return PrefFile.Deserialize(File.ReadAllBytes(FilePath));
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            var keptAs = KeepAside();
            _log.Error($"Could not read preferences from {FilePath} ({ex.Message}); " +
                       (keptAs != null ? $"kept it as {keptAs} and " : "") + "starting from defaults");
            return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        }
    }

    /// <summary>Renames the unreadable file so the next write cannot destroy it; null when that failed too.</summary>
    string? KeepAside()
    {
        try
        {
            var stamp = File.GetLastWriteTime(FilePath).ToString("yyyyMMdd-HHmmss");
            var target = Path.Combine(_folder, $"prefs.corrupt-{stamp}.json");
            for (var n = 2; File.Exists(target); n++) target = Path.Combine(_folder, $"prefs.corrupt-{stamp}-{n}.json");
            File.Move(FilePath, target);
            return Path.GetFileName(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not keep the unreadable preference file aside: {ex.Message}");
            return null;
        }
    }
}
