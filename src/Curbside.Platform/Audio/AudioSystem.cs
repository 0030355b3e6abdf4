using System.Numerics;
using Curbside.Platform.App;

namespace Curbside.Platform.Audio;

/// <summary>The global listener (volume, pause) and one-shot sounds. Without a sound device the game runs silent.</summary>
public sealed class AudioSystem
{
    readonly ILog _log;
    float _volume = 1f;
    float _master = 1f;
    bool _paused;
    int _settingsSeen = -1;

    internal AudioSystem(IAudioBackend backend, ILog log)
    {
        Backend = backend;
        _log = log;
        if (!backend.IsReady) log.Info("No sound device: the game runs silent");
    }

    /// <summary>The device in use.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>The listener's volume, 0..1: scales every sound.</summary>
    public float ListenerVolume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyMaster();
        }
    }

    /// <summary>The player's master volume, 0..1, on top of the listener's.</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
            ApplyMaster();
        }
    }

    /// <summary>The player's volume of sounds other than music, 0..1.</summary>
    public float EffectsVolume { get; private set; } = 1f;

    /// <summary>Pauses all sound.</summary>
    public bool ListenerPaused
    {
        get => _paused;
        set
        {
            _paused = value;
            ApplyMaster();
        }
    }

    /// <summary>Plays a clip once; the sound is not tied to any object.</summary>
    public void PlayClipAtPoint(string clip, Vector3 position, float volume = 1f) =>
        Backend.Play(clip, volume * EffectsVolume, false, 1f);

    internal void Tick(Engine engine)
    {
        if (engine.Settings.Version != _settingsSeen) FollowSettings(engine);
        Backend.Update();
    }

    void FollowSettings(Engine engine)
    {
        _settingsSeen = engine.Settings.Version;
        var s = engine.Settings.Current;
        MasterVolume = s.MasterVolume;
        if (s.EffectsVolume == EffectsVolume) return;
        EffectsVolume = s.EffectsVolume;
        foreach (var source in engine.FindAll<AudioSource>()) source.ApplyVolume();
    }

    void ApplyMaster() => Backend.SetMasterVolume(_paused ? 0f : _volume * _master);

    internal void Shutdown()
    {
        try { Backend.Close(); }
        catch (Exception ex) { _log.Error($"Closing the sound device failed: {ex.Message}"); }
    }
}
