/*
 * Runs a headless engine with a recording audio backend and checks the volumes that reach it. The
 * constructor builds the engine on a temporary folder, the test changes settings and runs frames,
 * and Recorder keeps the latest volume of each voice. Master volume arrives as a separate value,
 * while effects volume is already multiplied into the voices.
 */
using Curbside.Platform;
using Curbside.Platform.Audio;
using Curbside.Platform.Hosting;
using Curbside.Platform.Scene;
using Curbside.Platform.Settings;
using Curbside.Platform.Storage;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Settings;

/// <summary>The master volume scales everything over the listener's; the effects volume every sound but the music,
/// playing ones included.</summary>
public sealed class PlayerVolumeTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly MemoryLog _log = new();
    readonly Recorder _audio = new();
    readonly Engine _engine;
    readonly HeadlessHost _host;

    public PlayerVolumeTests()
    {
        _host = new HeadlessHost(new EngineServices
        {
            Log = _log, Clock = new FakeClock(), App = new FakeApp(), Prefs = new PrefStore(_dir.Path, _log),
            Settings = new SettingsStore(_dir.Path, _log), AudioBackend = _audio, CreateAds = _ => new FakeAdSdk(),
        }, new SceneCatalog(), _ => { });
        _engine = _host.Engine;
    }

    public void Dispose()
    {
        // The engine shuts down before its folder is deleted, and the log is checked last, so that
        // an error logged during shutdown also fails the test.
        _engine.Shutdown();
        _dir.Dispose();
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Master_multiplies_the_listener_and_effects_spare_the_music()
    {
        var music = _engine.Create("music").Add(new AudioSource { Clip = "music", Loop = true, Music = true, Volume = 0.8f });
        var engineSound = _engine.Create("engine").Add(new AudioSource { Clip = "engine", Loop = true, Volume = 0.8f });
        _engine.Settings.SetMasterVolume(0.5f);
        _engine.Settings.SetEffectsVolume(0.5f);
        _engine.Audio.ListenerVolume = 0.6f;
        _host.Frame();

        // Master 0.5 times listener 0.6 gives 0.3.
        Assert.Equal(0.3f, _audio.Master, 3);
        Assert.Equal(0.8f, _audio.VolumeOf("music"), 3);
        // The engine sound is not marked as music, so 0.8 times effects 0.5 gives 0.4, while the
        // music above stays at 0.8.
        Assert.Equal(0.4f, _audio.VolumeOf("engine"), 3);
        _engine.Audio.PlayClipAtPoint("crash", default, 0.6f);
        // A one-shot is scaled as it starts, with no frame run in between: 0.6 times 0.5 is 0.3.
        Assert.Equal(0.3f, _audio.VolumeOf("crash"), 3);

        // Raising the effects volume must reach the voice already playing, which goes from 0.4
        // back to 0.8.
        _engine.Settings.SetEffectsVolume(1f);
        _host.Frame();
        Assert.Equal(0.8f, _audio.VolumeOf("engine"), 3);
        Assert.Equal(0.8f, _audio.VolumeOf("music"), 3);
        Assert.True(music.IsPlaying && engineSound.IsPlaying);
    }

    sealed class Recorder : IAudioBackend
    {
        /// <summary>
        /// A voice's number is its index in this list. Entries are not removed, even on Stop, so
        /// numbers handed out earlier stay valid.
        /// </summary>
        readonly List<(string Clip, float Volume)> _voices = new();
        public float Master { get; private set; } = 1f;
        public bool IsReady => true;
        /// <summary>
        /// Takes the newest voice for the clip, and throws if the clip was never played.
        /// </summary>
        public float VolumeOf(string clip) => _voices.Last(v => v.Clip == clip).Volume;
        public int Play(string clip, float volume, bool loop, float pitch)
        {
            _voices.Add((clip, volume));
            return _voices.Count - 1;
        }
        public void Stop(int voice) { }
        public void SetPaused(int voice, bool paused) { }
        public void SetVolume(int voice, float volume, float pitch)
        {
            // A negative number means no voice and is ignored. The tuple is replaced whole to keep
            // the clip's name with its new volume.
            if (voice >= 0) _voices[voice] = (_voices[voice].Clip, volume);
        }
        public void SetMasterVolume(float volume) => Master = volume;
        public void Update() { }
        public void Close() { }
    }
}
