namespace Curbside.Platform.Audio;

/// <summary>No sound device: every call does nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <inheritdoc />
    public bool IsReady => false;
    /// <inheritdoc />
    public int Play(string clip, float volume, bool loop, float pitch) => -1;
    /// <inheritdoc />
    public void Stop(int voice) { }
    /// <inheritdoc />
    public void SetPaused(int voice, bool paused) { }
    /// <inheritdoc />
    public void SetVolume(int voice, float volume, float pitch) { }
    /// <inheritdoc />
    public void SetMasterVolume(float volume) { }
    /// <inheritdoc />
    public void Update() { }
    /// <inheritdoc />
    public void Close() { }
}
