/*
 * Plays named clips through raylib and hands out integer handles by which a playing sound can be
 * changed or stopped. Open only keeps the clip task; the first Play waits for it and LoadClips
 * fills the tables, so before that Update has nothing to feed and no handle resolves. Each clip
 * has a run of slots, its one-shot aliases followed by its loop streams, and the slot number leads
 * to both the native voice and its entry in _generation. Stop, SetPaused and SetVolume go through
 * Resolve, which turns away outdated handles. Update must keep running while loops play, and Close
 * comes last.
 */
using System.Runtime.InteropServices;
using Curbside.Platform.App;
using Curbside.Platform.Audio;
using Raylib_cs;

namespace Curbside.Desktop.Audio;

/// <summary>
/// The sound device through raylib, playing the synthesised clips. One-shots come from a few aliases of each
/// clip, so quick repeats overlap; loops are streams over an in-memory WAV, so they repeat without a gap.
/// A handle names a voice slot and the play that took it, so a stale handle cannot stop a later sound.
/// </summary>
sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int ShotsPerClip = 4;
    const int LoopsPerClip = 2;
    const int SlotsPerClip = ShotsPerClip + LoopsPerClip;
    /// <summary>
    /// The low 12 bits of a handle hold the slot. That is 4096 slots, room for 682 clips at six
    /// slots each; more would spill into the generation bits.
    /// </summary>
    const int SlotBits = 12;

    readonly ILog _log;
    readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    readonly HashSet<string> _unknownReported = new(StringComparer.Ordinal);
    // the clips may still be in the making when the device opens: the first sound played waits for them
    Task<IReadOnlyList<(string[] Names, short[] Samples)>>? _pending;
    Clip[] _clips = [];
    /// <summary>
    /// Per slot, the number of the play that holds it, compared with the number inside a handle.
    /// Stop writes 0, which frees the slot; a one-shot that ends by itself keeps its number until
    /// Stop or the next play on that alias.
    /// </summary>
    int[] _generation = [];
    bool[] _looping = [];
    int _playCount;

    sealed class Clip
    {
        /// <summary>
        /// Holds the sample data that the aliases in Shots share, so it has to outlive them.
        /// </summary>
        public Sound Sound;
        public readonly Sound[] Shots = new Sound[ShotsPerClip];
        public readonly Music[] Loops = new Music[LoopsPerClip];
        public readonly bool[] LoopLoaded = new bool[LoopsPerClip];
        /// <summary>
        /// Allocated by WavFile and owned by this clip. The loop streams read from it while they
        /// play, so only Close frees it, after unloading them.
        /// </summary>
        public byte* Wav;
        public int WavBytes;
        public int NextShot;
    }

    RaylibAudioBackend(Task<IReadOnlyList<(string[] Names, short[] Samples)>> clips, ILog log)
    {
        _log = log;
        _pending = clips;
    }

    /// <summary>Opens the sound device, which plays <paramref name="clips"/> once they are made; without a device,
    /// a silent backend.</summary>
    public static IAudioBackend Open(ILog log, Task<IReadOnlyList<(string[] Names, short[] Samples)>> clips)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return new SilentAudioBackend();
        return new RaylibAudioBackend(clips, log);
    }

    /// <summary>
    /// Blocks until the clips are made, on the first Play only. If making them failed, the
    /// exception surfaces here, and again on later calls, because _pending is cleared only after a
    /// result arrives.
    /// </summary>
    void LoadClips()
    {
        if (_pending == null) return;
        var clips = _pending.GetAwaiter().GetResult();
        _pending = null;
        _clips = new Clip[clips.Count];
        _generation = new int[clips.Count * SlotsPerClip];
        _looping = new bool[clips.Count * SlotsPerClip];
        for (var i = 0; i < clips.Count; i++)
        {
            // A clip's names all map to the same index, so they share its slots. Lookup is
            // case-sensitive.
            foreach (var name in clips[i].Names) _index[name] = i;
            _clips[i] = Load(clips[i].Samples);
        }
    }

    /// <inheritdoc />
    public bool IsReady => true;

    /// <inheritdoc />
    public int Play(string clip, float volume, bool loop, float pitch)
    {
        LoadClips();
        if (!_index.TryGetValue(clip, out var c))
        {
            // Add returns false for a name already seen, so a sound requested every frame is
            // logged once. The -1 can be passed to the other methods, since Resolve rejects
            // negative handles.
            if (_unknownReported.Add(clip)) _log.Error($"No sound called \"{clip}\"; it stays silent");
            return -1;
        }
        var clipData = _clips[c];
        int slot;
        if (loop)
        {
            var k = FreeLoop(c);
            // Streams are opened the first time a loop voice is needed and then kept until Close,
            // so clips that never loop cost no stream.
            if (!clipData.LoopLoaded[k])
            {
                // The native call wants a C string; the compiler puts a zero byte after a u8
                // literal, so the pointer can be passed as it is.
                fixed (byte* type = ".wav"u8)
                    clipData.Loops[k] = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clipData.Wav, clipData.WavBytes);
                clipData.Loops[k].Looping = true;
                clipData.LoopLoaded[k] = true;
            }
            // Loop slots follow the clip's one-shots: clip 2, loop 1 gives 2 * 6 + 4 + 1 = 17.
            slot = c * SlotsPerClip + ShotsPerClip + k;
            var music = clipData.Loops[k];
            // Rewinds the stream, which may still be playing if FreeLoop took over a busy voice.
            Raylib.StopMusicStream(music);
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, Pitch(pitch));
            Raylib.PlayMusicStream(music);
        }
        else
        {
            // Aliases are used in turn whether or not they have finished, so a fifth quick shot
            // restarts the first one.
            var k = clipData.NextShot;
            clipData.NextShot = (k + 1) % ShotsPerClip;
            slot = c * SlotsPerClip + k;
            var shot = clipData.Shots[k];
            Raylib.SetSoundVolume(shot, volume);
            Raylib.SetSoundPitch(shot, Pitch(pitch));
            Raylib.PlaySound(shot);
        }
        _looping[slot] = loop;
        // 19 bits of play number above 12 bits of slot make 31, so the handle never turns
        // negative. The third play, on slot 17, returns (3 << 12) | 17 = 12305.
        _generation[slot] = ++_playCount & 0x7FFFF;
        return (_generation[slot] << SlotBits) | slot;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!Resolve(voice, out var clip, out var k)) return;
        if (k < ShotsPerClip) Raylib.StopSound(clip.Shots[k]);
        else Raylib.StopMusicStream(clip.Loops[k - ShotsPerClip]);
        // Makes the handle stale and, for a loop, lets FreeLoop hand the voice out again.
        _generation[voice & ((1 << SlotBits) - 1)] = 0;
    }

    /// <inheritdoc />
    public void SetPaused(int voice, bool paused)
    {
        if (!Resolve(voice, out var clip, out var k)) return;
        if (k < ShotsPerClip)
        {
            if (paused) Raylib.PauseSound(clip.Shots[k]);
            else Raylib.ResumeSound(clip.Shots[k]);
        }
        else if (paused) Raylib.PauseMusicStream(clip.Loops[k - ShotsPerClip]);
        else Raylib.ResumeMusicStream(clip.Loops[k - ShotsPerClip]);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume, float pitch)
    {
        if (!Resolve(voice, out var clip, out var k)) return;
        if (k < ShotsPerClip)
        {
            Raylib.SetSoundVolume(clip.Shots[k], volume);
            Raylib.SetSoundPitch(clip.Shots[k], Pitch(pitch));
        }
        else
        {
            Raylib.SetMusicVolume(clip.Loops[k - ShotsPerClip], volume);
            Raylib.SetMusicPitch(clip.Loops[k - ShotsPerClip], Pitch(pitch));
        }
    }

    /// <inheritdoc />
    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    /// <inheritdoc />
    public void Update()
    {
        // raylib plays a stream from a small buffer that has to be refilled; without regular calls
        // a loop runs dry.
        for (var c = 0; c < _clips.Length; c++)
        for (var k = 0; k < LoopsPerClip; k++)
            if (_clips[c].LoopLoaded[k]) Raylib.UpdateMusicStream(_clips[c].Loops[k]);
    }

    /// <inheritdoc />
    public void Close()
    {
        // Order matters: aliases go before the sound whose data they share, and streams before the
        // WAV memory they read. If nothing was ever played, the array is empty and only the device
        // is closed.
        foreach (var clip in _clips)
        {
            foreach (var shot in clip.Shots) Raylib.UnloadSoundAlias(shot);
            Raylib.UnloadSound(clip.Sound);
            for (var k = 0; k < LoopsPerClip; k++)
                if (clip.LoopLoaded[k]) Raylib.UnloadMusicStream(clip.Loops[k]);
            NativeMemory.Free(clip.Wav);
        }
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Splits a handle into its clip and the voice number within it: below ShotsPerClip a one-shot,
    /// otherwise a loop at k - ShotsPerClip. When it returns false, clip is null and must not be
    /// used.
    /// </summary>
    bool Resolve(int voice, out Clip clip, out int k)
    {
        clip = null!;
        k = 0;
        if (voice < 0) return false;
        var slot = voice & ((1 << SlotBits) - 1);
        // The length test comes first because the array is empty until the clips are loaded.
        if (slot >= _generation.Length || _generation[slot] == 0 || _generation[slot] != voice >> SlotBits) return false;
        clip = _clips[slot / SlotsPerClip];
        k = slot % SlotsPerClip;
        return true;
    }

    /// <summary>
    /// Finds a loop voice whose generation is 0. Taking over a busy one gives its slot a new number
    /// in Play, so the earlier handle stops resolving.
    /// </summary>
    int FreeLoop(int c)
    {
        for (var k = 0; k < LoopsPerClip; k++)
            if (_generation[c * SlotsPerClip + ShotsPerClip + k] == 0) return k;
        return 0; // every loop voice of the clip is busy: the first is taken over
    }

    /// <summary>
    /// NaN and infinities play at normal pitch; a pitch of 0 becomes 0.1.
    /// </summary>
    static float Pitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 4f) : 1f;

    static Clip Load(short[] samples)
    {
        var clip = new Clip();
        // The array is pinned only for this call, as raylib copies the samples into a buffer of
        // its own.
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            clip.Sound = Raylib.LoadSoundFromWave(wave);
        }
        for (var k = 0; k < ShotsPerClip; k++) clip.Shots[k] = Raylib.LoadSoundAlias(clip.Sound);
        // A 44-byte header plus two bytes per sample: one second at 44100 Hz takes 88244 bytes.
        clip.WavBytes = 44 + samples.Length * 2;
        clip.Wav = WavFile(samples, clip.WavBytes);
        return clip;
    }

    /// <summary>The samples as a mono 16-bit WAV file in native memory, which the loop streams read from.</summary>
    static byte* WavFile(short[] samples, int total)
    {
        var dataBytes = total - 44;
        var p = (byte*)NativeMemory.Alloc((nuint)total);
        var span = new Span<byte>(p, total);
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first eight bytes, the tag and this field itself.
        BitConverter.TryWriteBytes(span[4..], total - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);
        // The casts set the field width: a short writes two bytes, while an int would write four
        // and run into the next field.
        BitConverter.TryWriteBytes(span[20..], (short)1);
        BitConverter.TryWriteBytes(span[22..], (short)1);
        BitConverter.TryWriteBytes(span[24..], SoundSynth.SampleRate);
        BitConverter.TryWriteBytes(span[28..], SoundSynth.SampleRate * 2);
        BitConverter.TryWriteBytes(span[32..], (short)2);
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], dataBytes);
        MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(span[44..]);
        return p;
    }
}
