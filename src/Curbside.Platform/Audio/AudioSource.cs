using Curbside.Platform.Scene;

namespace Curbside.Platform.Audio;

/// <summary>A sound on a scene object. It plays while its object is active (when <see cref="PlayWhenActive"/>),
/// and stops when the object is deactivated.</summary>
public sealed class AudioSource : Component
{
    int _voice = -1;
    float _volume = 1f;
    bool _paused;

    /// <summary>Name of the clip.</summary>
    public string Clip = "";
    /// <summary>Loops the clip.</summary>
    public bool Loop;
    /// <summary>Starts playing whenever the object is activated.</summary>
    public bool PlayWhenActive = true;
    /// <summary>Playback speed and pitch.</summary>
    public float Pitch = 1f;
    /// <summary>The scene's music: the player's effects volume leaves it alone.</summary>
    public bool Music;

    /// <summary>Volume 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Backend?.SetVolume(_voice, Heard, Pitch);
        }
    }

    /// <summary>True while paused.</summary>
    public bool IsPaused => _paused;

    /// <summary>True while a voice is playing (always false without a sound device).</summary>
    public bool IsPlaying => _voice >= 0;

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (Backend == null) return;
        StopVoice();
        _paused = false;
        _voice = Backend.Play(Clip, Heard, Loop, Pitch);
    }

    /// <summary>Pauses playback.</summary>
    public void Pause()
    {
        _paused = true;
        Backend?.SetPaused(_voice, true);
    }

    /// <summary>Resumes playback after <see cref="Pause"/>.</summary>
    public void Resume()
    {
        _paused = false;
        Backend?.SetPaused(_voice, false);
    }

    /// <summary>Plays the clip once at a point; the sound outlives this object.</summary>
    public void PlayOneShot() => Engine.Audio.PlayClipAtPoint(Clip, Owner.Position, _volume);

    /// <summary>Applies a pitch change to the playing voice (engine sounds).</summary>
    public void ApplyPitch() => Backend?.SetVolume(_voice, Heard, Pitch);

    /// <summary>Re-applies the volume after the player's effects volume changed.</summary>
    internal void ApplyVolume() => Backend?.SetVolume(_voice, Heard, Pitch);

    float Heard => Music ? _volume : _volume * Engine.Audio.EffectsVolume;

    IAudioBackend? Backend => Owner is { IsLive: true } ? Engine.Audio.Backend : null;

    /// <inheritdoc />
    protected internal override void OnOwnerActivated()
    {
        if (PlayWhenActive) Play();
    }

    /// <inheritdoc />
    protected internal override void OnOwnerDeactivated() => StopVoice();

    /// <inheritdoc />
    protected internal override void OnOwnerDestroyed() => StopVoice();

    void StopVoice()
    {
        if (_voice >= 0) Engine.Audio.Backend.Stop(_voice);
        _voice = -1;
    }
}
