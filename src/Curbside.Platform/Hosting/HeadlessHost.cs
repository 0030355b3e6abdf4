using Curbside.Platform.Scene;

namespace Curbside.Platform.Hosting;

/// <summary>
/// Makes an engine and steps it: the one way the tests, the benchmarks and the program build and drive a game. It
/// is made over the services and the scenes, runs the game's start-up once before any scene loads, and runs frames
/// of a fixed <see cref="FrameDelta"/> (the window passes the real one), so a headless run is deterministic. It has
/// no devices: whoever drives it sets the input before a frame.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The frame delta of headless runs unless another is asked for: 1/60 s.</summary>
    public const float DefaultFrameDelta = 1f / 60f;

    /// <summary>An engine over <paramref name="services"/> and <paramref name="catalog"/>, with
    /// <paramref name="startup"/> (the game's once-per-process set-up) run on it; no scene is loaded yet.</summary>
    public HeadlessHost(EngineServices services, SceneCatalog catalog, Action<Engine>? startup = null,
        float frameDelta = DefaultFrameDelta)
    {
        FrameDelta = frameDelta;
        Engine = new Engine(services, catalog);
        startup?.Invoke(Engine);
    }

    /// <summary>The engine being driven.</summary>
    public Engine Engine { get; }

    /// <summary>Seconds of each frame <see cref="Frame()"/> and <see cref="Run"/> run.</summary>
    public float FrameDelta { get; }

    /// <summary>Builds the scene asked for now, as the next frame would first do, so a host can build its first
    /// scene while it still gets its window ready.</summary>
    public void LoadPendingScene() => Engine.Loop.LoadPending();

    /// <summary>Runs one frame of <see cref="FrameDelta"/>.</summary>
    public void Frame() => Engine.Frame(FrameDelta);

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds, for a host that follows real time.</summary>
    public void Frame(float realDelta) => Engine.Frame(realDelta);

    /// <summary>Runs up to <paramref name="frames"/> frames, <paramref name="beforeFrame"/> setting the input of
    /// each; ends early when the game has asked to quit or <paramref name="stop"/> says so. Returns the frames
    /// run.</summary>
    public int Run(int frames, Action<Engine>? beforeFrame = null, Func<bool>? stop = null)
    {
        var run = 0;
        for (; run < frames && !Engine.QuitRequested && !(stop?.Invoke() ?? false); run++)
        {
            beforeFrame?.Invoke(Engine);
            Frame();
        }
        return run;
    }

    /// <summary>Ends the game: preferences are written and the sound device closed.</summary>
    public void Shutdown() => Engine.Shutdown();
}
