namespace Curbside.Platform.Audio;

/// <summary>The sound device, as the engine needs it. Handles are the backend's own; -1 means no sound.</summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device; everything then does nothing.</summary>
    bool IsReady { get; }

    /// <summary>Starts a voice of the named clip; returns a handle or -1.</summary>
    int Play(string clip, float volume, bool loop, float pitch);

    /// <summary>Stops a voice.</summary>
    void Stop(int voice);

    /// <summary>Pauses or resumes a voice.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>Sets a voice's volume (0..1) and pitch.</summary>
    void SetVolume(int voice, float volume, float pitch);

    /// <summary>Sets the master volume, 0..1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame to keep streams fed.</summary>
    void Update();

    /// <summary>Releases the device.</summary>
    void Close();
}
