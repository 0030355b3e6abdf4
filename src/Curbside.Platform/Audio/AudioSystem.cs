using System.Numerics;
using Curbside.Platform.App;

namespace Curbside.Platform.Audio;

/// <summary>The global listener (volume, pause) and one-shot sounds. Without a sound device the game runs silent.</summary>
public sealed class AudioSystem
{
    readonly ILog _log;
    float _volume = 1f;
    bool _paused;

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
            Backend.SetMasterVolume(_paused ? 0f : _volume);
        }
    }

    /// <summary>Pauses all sound.</summary>
    public bool ListenerPaused
    {
        get => _paused;
        set
        {
            _paused = value;
            Backend.SetMasterVolume(_paused ? 0f : _volume);
        }
    }

    /// <summary>Plays a clip once; the sound is not tied to any object.</summary>
    public void PlayClipAtPoint(string clip, Vector3 position, float volume = 1f) => Backend.Play(clip, volume, false, 1f);

    internal void Tick(Engine engine) => Backend.Update();

    internal void Shutdown()
    {
        try { Backend.Close(); }
        catch (Exception ex) { _log.Error($"Closing the sound device failed: {ex.Message}"); }
    }
}
