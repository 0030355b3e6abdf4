using System.Globalization;
using System.Text.Json;
using Curbside.Platform.App;
using Curbside.Platform.Input;
using Curbside.Platform.Storage;

namespace Curbside.Platform.Settings;

/// <summary>
/// The player's settings, kept in <c>settings.json</c> in the data folder and never in the progress store. Read
/// once at start through the same guarded reader as the progress file; a change is written atomically on the
/// writer thread a quarter second later (at once on <see cref="Flush"/>). <see cref="Version"/> counts changes,
/// so the desktop and the screens apply them when it moves.
/// </summary>
public sealed class SettingsStore
{
    readonly ILog _log;
    readonly BackgroundWriter? _writer;
    bool _dirty;
    double _now, _writeDue;
    int _seenWrite;
    bool _writeFailing;
    int _bindingsSeen;
    int _version;
    readonly bool _fileFound;

    /// <summary>Reads the settings kept in <paramref name="dataFolder"/>; an old render scale in
    /// <paramref name="prefs"/> is moved over once. With no folder the settings live in memory only.</summary>
    public SettingsStore(string? dataFolder, ILog log, PrefStore? prefs = null)
    {
        _log = log;
        if (dataFolder == null) return;
        FilePath = Path.Combine(dataFolder, SettingsFile.FileName);
        _writer = new BackgroundWriter(FilePath);
        AtomicFile.RemoveLeftovers(FilePath);
        _fileFound = Load();
        _bindingsSeen = Current.Bindings.Version;
        if (prefs != null) MoveOldRenderScale(prefs);
    }

    /// <summary>Writes and reads default settings in memory once, so a thread that then reads the real file waits on
    /// none of the JSON code's first-use costs, which are most of a read.</summary>
    public static void WarmUp() => SettingsFile.Deserialize(SettingsFile.Serialize(new GameSettings()), new GameSettings(), _ => { });

    /// <summary>The preference an older version kept the render scale under.</summary>
    public const string RenderScaleKey = "RenderScale";

    /// <summary>Full path of the settings file; null when the settings are not kept.</summary>
    public string? FilePath { get; }

    /// <summary>The settings in use. Read freely; change through the setters.</summary>
    public GameSettings Current { get; } = new();

    /// <summary>Moves with every change, rebindings included.</summary>
    public int Version => _version + Current.Bindings.Version;

    /// <summary>The key bindings.</summary>
    public InputBindings Bindings => Current.Bindings;

    /// <summary>Sets every sound's volume, 0..1.</summary>
    public void SetMasterVolume(float v) => Change(ref Current.MasterVolume, Clamp01(v));
    /// <summary>Sets the volume of sounds other than music, 0..1.</summary>
    public void SetEffectsVolume(float v) => Change(ref Current.EffectsVolume, Clamp01(v));
    /// <summary>Fullscreen or windowed.</summary>
    public void SetFullscreen(bool on) => Change(ref Current.Fullscreen, on);
    /// <summary>Vsync on or off.</summary>
    public void SetVsync(bool on) => Change(ref Current.Vsync, on);
    /// <summary>The frame-rate cap, one of <see cref="GameSettings.FrameRateCaps"/>; others are ignored.</summary>
    public void SetFrameRateCap(int fps)
    {
        if (Array.IndexOf(GameSettings.FrameRateCaps, fps) >= 0) Change(ref Current.FrameRateCap, fps);
    }
    /// <summary>The drawing quality.</summary>
    public void SetQuality(QualityLevel q)
    {
        if (Enum.IsDefined(q)) Change(ref Current.Quality, q);
    }
    /// <summary>Whether the game pauses when the window loses focus.</summary>
    public void SetPauseOnFocusLoss(bool on) => Change(ref Current.PauseOnFocusLoss, on);
    /// <summary>Steering sensitivity, kept within its range.</summary>
    public void SetSteeringSensitivity(float v) =>
        Change(ref Current.SteeringSensitivity, float.IsFinite(v) ? Math.Clamp(v, GameSettings.MinSteering, GameSettings.MaxSteering) : 1f);
    /// <summary>The render scale: 0 for automatic, else kept from 0.5 to 1.</summary>
    public void SetRenderScale(float v) => Change(ref Current.RenderScale, !float.IsFinite(v) || v <= 0 ? 0f : Math.Clamp(v, 0.5f, 1f));

    /// <summary>Remembers the window's place and size (the desktop reports it; it applies nothing).</summary>
    public void SetWindow(int x, int y, int width, int height)
    {
        width = Math.Clamp(width, GameSettings.MinWidth, GameSettings.MaxWidth);
        height = Math.Clamp(height, GameSettings.MinHeight, GameSettings.MaxHeight);
        if (Current.WindowX == x && Current.WindowY == y && Current.WindowWidth == width && Current.WindowHeight == height) return;
        (Current.WindowX, Current.WindowY, Current.WindowWidth, Current.WindowHeight) = (x, y, width, height);
        MarkDirty();
    }

    /// <summary>A named on/off setting, <paramref name="fallback"/> until the player sets it.</summary>
    public bool GetFlag(string name, bool fallback) => Current.Flags.TryGetValue(name, out var on) ? on : fallback;

    /// <summary>Sets a named on/off setting.</summary>
    public void SetFlag(string name, bool on)
    {
        if (Current.Flags.TryGetValue(name, out var was) && was == on) return;
        Current.Flags[name] = on;
        _version++;
        MarkDirty();
    }

    /// <summary>The action's keyboard keys as the hints show them, e.g. "Up or W".</summary>
    public string Describe(Key action) => Current.Bindings.Describe(action);

    /// <summary>Writes a pending change now and waits until it is on disk.</summary>
    public void Flush()
    {
        NoteBindings();
        if (_dirty) Write();
        _writer?.WaitIdle();
        TakeOutcome();
    }

    /// <summary>Called by the loop every frame with the unscaled time.</summary>
    internal void Tick(double unscaledNow)
    {
        _now = unscaledNow;
        NoteBindings();
        TakeOutcome();
        if (_dirty && unscaledNow >= _writeDue) Write();
    }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
        MarkDirty();
    }

    void NoteBindings()
    {
        if (Current.Bindings.Version == _bindingsSeen) return;
        _bindingsSeen = Current.Bindings.Version;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _writeDue = _now + PrefStore.WriteDelay;
    }

    void Write()
    {
        _dirty = false;
        _writer?.Submit(SettingsFile.Serialize(Current));
    }

    void TakeOutcome()
    {
        // the writer's lock only once it has finished something new
        if (_writer == null || _writer.DoneNumber <= _seenWrite) return;
        var (number, error) = _writer.Outcome;
        if (number <= _seenWrite) return;
        _seenWrite = number;
        if (error != null && !_writeFailing) _log.Error($"Could not write settings to {FilePath}: {error}; will retry");
        _writeFailing = error != null;
        if (error != null) MarkDirty();
    }

    bool Load()
    {
        try
        {
            var bytes = SmallFile.Read(FilePath!, out var refusal);
            if (refusal != null) _log.Error($"Could not read settings {FilePath} ({refusal}); using defaults");
            if (bytes == null) return false;
            SettingsFile.Deserialize(bytes, Current, line => _log.Error($"Setting {line} ({FilePath})"));
            return true;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read settings {FilePath} ({ex.Message}); using defaults");
            return false;
        }
    }

    /// <summary>Older versions kept the render scale with the progress: it moves here once (the preference is
    /// removed), unless the settings file already has one.</summary>
    public void MoveOldRenderScale(PrefStore prefs)
    {
        if (!prefs.HasKey(RenderScaleKey)) return;
        var old = prefs.GetFloat(RenderScaleKey, 0f);
        prefs.DeleteKey(RenderScaleKey);
        if (_fileFound && Current.RenderScale != 0f) return;
        if (old == 0f || old is >= 0.5f and <= 1f) SetRenderScale(old);
        else _log.Error($"Render scale setting {old.ToString(CultureInfo.InvariantCulture)} is not between 0.5 and 1; choosing automatically");
        MarkDirty();
    }

    static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
