using Curbside.Game;
using Curbside.Platform;
using Curbside.Platform.Ads;
using Curbside.Platform.Hosting;
using Curbside.Platform.Scene;
using Curbside.Platform.Settings;
using Curbside.Platform.Storage;

namespace Curbside.Tests.Harness;

/// <summary>
/// A headless game for tests: a <see cref="HeadlessHost"/> over a fresh data folder, a fake clock, a memory log and
/// a recording ad SDK, stepped at a fixed 1/60 s per frame. When the test ends (<see cref="TestScope"/>) the game
/// is disposed and the test fails if an error was logged that it did not declare with <see cref="ExpectError"/>.
/// <see cref="Step"/> and <see cref="StepUntil"/> name the stages of a test, so a failure says which one broke.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float FrameDelta = HeadlessHost.DefaultFrameDelta;

    readonly TempDir _dir = new();
    readonly HeadlessHost _host;
    bool _disposed;

    /// <summary>A game over <paramref name="catalog"/>; <paramref name="startup"/> runs once on the new engine, as the
    /// program's host runs the game's start-up, which is the default.</summary>
    public TestGame(SceneCatalog? catalog = null, Func<Engine, IAdSdk>? ads = null, Action<PrefStore>? prefs = null,
        Action<Engine>? startup = null)
    {
        TestScope.Track(this);
        Prefs = PrefStoreFactory.Create(_dir.Path, Log);
        prefs?.Invoke(Prefs);
        _host = new HeadlessHost(new EngineServices
        {
            Log = Log,
            Clock = Clock,
            App = App,
            Prefs = Prefs,
            Settings = new SettingsStore(_dir.Path, Log, Prefs),
            CreateAds = ads ?? (_ => Ads),
        }, catalog ?? new SceneCatalog(), startup ?? GameStartup.Install);
    }

    public Engine Engine => _host.Engine;
    public MemoryLog Log { get; } = new();
    public FakeClock Clock { get; } = new();
    public FakeApp App { get; } = new();
    public FakeAdSdk Ads { get; } = new();
    public PrefStore Prefs { get; }
    public string DataDir => _dir.Path;

    /// <summary>Asks for a scene and runs the frame that loads it.</summary>
    public TestGame Load(string scene)
    {
        Engine.Scenes.Load(scene);
        Frame();
        return this;
    }

    /// <summary>Runs one frame.</summary>
    public void Frame() => _host.Frame();

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count) => _host.Run(count);

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameDelta));

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>; false if it
    /// never did.</summary>
    public bool Until(Func<bool> done, float maxSeconds = 30f)
    {
        _host.Run((int)(maxSeconds / FrameDelta), stop: done);
        return done();
    }

    /// <summary>Declares an error the test causes on purpose (see <see cref="MemoryLog.ExpectError"/>).</summary>
    public void ExpectError(string substring) => Log.ExpectError(substring);

    /// <summary>Runs a named stage of the test; a failure in it, or an error logged during it, names the stage.
    /// Steps may nest ("outer > inner").</summary>
    public void Step(string name, Action action)
    {
        var outer = Log.Step;
        Log.Step = outer == null ? name : $"{outer} > {name}";
        try { action(); }
        catch (Exception ex) when (ex is not StepFailedException)
        {
            throw new StepFailedException($"step \"{Log.Step}\" failed: {ex.Message}", ex);
        }
        finally { Log.Step = outer; }
    }

    /// <summary>A named step that runs frames until <paramref name="done"/> holds; fails, naming the step, if it
    /// does not within <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(string name, Func<bool> done, float maxSeconds = 30f) => Step(name, () =>
    {
        if (!Until(done, maxSeconds)) throw new Xunit.Sdk.XunitException($"not done after {maxSeconds} s");
    });

    /// <summary>The object at a path from a root ("Canvas/Panel/Button").</summary>
    public SceneObject Find(string path) =>
        Engine.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object at \"{path}\"");

    /// <summary>Clicks the button at the path; fails the test if it did not run.</summary>
    public void Click(string path)
    {
        if (!Engine.Ui.Click(path)) throw new Xunit.Sdk.XunitException($"button \"{path}\" did not click");
    }

    /// <summary>Removes the data folder once the preference writer has finished with it (a write still under way
    /// would make the folder again); safe to call more than once.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Prefs?.WaitForWrites();
        _host.Engine.Settings.Flush();
        _dir.Dispose();
    }
}
