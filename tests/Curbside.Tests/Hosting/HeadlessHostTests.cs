/*
 * Checks the order in which a HeadlessHost does its work: start-up before any scene, a requested
 * scene loaded ahead of the frame that plays it, and input set before each frame. The tests build
 * their hosts with the Host helper and drive them through Run or LoadPendingScene, then read
 * scene, time and input state off the engine. xUnit makes a new instance of the class for each
 * test, so the temp folder and the log are not shared between tests.
 */
using Curbside.Platform;
using Curbside.Platform.Hosting;
using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The services are all fakes except the preference store, which works in the temp folder.
    /// Settings is left unset, and a null startup is passed on as it is.
    /// </summary>
    HeadlessHost Host(SceneCatalog catalog, Action<Engine>? startup = null, float frameDelta = HeadlessHost.DefaultFrameDelta) =>
        new(new EngineServices
        {
            Log = _log,
            Clock = new FakeClock(),
            App = new FakeApp(),
            Prefs = PrefStoreFactory.Create(_dir.Path, _log),
            CreateAds = _ => new FakeAdSdk(),
        }, catalog, startup, frameDelta);

    [Fact]
    public void The_start_up_runs_once_before_any_scene_and_what_it_makes_outlives_the_loads()
    {
        var calls = 0;
        var host = Host(new SceneCatalog().Add("A", e => e.Create("a")).Add("B", e => e.Create("b")), e =>
        {
            calls++;
            Assert.Equal("", e.Scenes.Current);
            // Without KeepAcrossLoads this object would go with its scene, as "a" does when B
            // loads.
            e.Create("service").KeepAcrossLoads();
        });
        host.Engine.Scenes.Load("A");
        host.Run(2);
        host.Engine.Scenes.Load("B");
        host.Run(2);

        Assert.Equal(1, calls);
        Assert.NotNull(host.Engine.Find("service"));
        Assert.NotNull(host.Engine.Find("b"));
        Assert.Null(host.Engine.Find("a"));
    }

    sealed class Diary : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Each entry carries the frame count at the time of the call, so the list shows both the
        /// order of the hooks and the frame they ran in.
        /// </summary>
        protected internal override void OnCreated() => Calls.Add($"created {Engine.Time.FrameCount}");
        protected internal override void OnFirstFrame() => Calls.Add($"first {Engine.Time.FrameCount}");
        protected internal override void OnFrame() => Calls.Add($"frame {Engine.Time.FrameCount}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_built_before_the_first_frame_plays_that_frame_as_one_that_built_it(bool builtBefore)
    {
        var host = Host(new SceneCatalog().Add("A", e => e.Create("a").Add(new Diary())));
        host.LoadPendingScene(); // nothing asked for yet: nothing happens
        Assert.Equal(0, host.Engine.Scenes.LoadCount);
        host.Engine.Scenes.Load("A");

        if (builtBefore)
        {
            host.LoadPendingScene();
            Assert.Equal(("A", 1, 0L), (host.Engine.Scenes.Current, host.Engine.Scenes.LoadCount, host.Engine.Time.FrameCount));
            Assert.Equal(["created 0"], host.Engine.Find("a")!.Get<Diary>()!.Calls);
        }
        host.Run(2);

        Assert.Equal(1, host.Engine.Scenes.LoadCount);
        // Both paths must give this same diary. The scene is created while the count is still 0,
        // whether by LoadPendingScene or inside the first Run frame, and its first-frame hook runs
        // in frame 1, just before the ordinary one.
        Assert.Equal(["created 0", "first 1", "frame 1", "frame 2"], host.Engine.Find("a")!.Get<Diary>()!.Calls);
    }

    [Fact]
    public void Run_sets_each_frames_input_first_and_stops_when_told_or_when_the_game_quits()
    {
        var host = Host(new SceneCatalog(), frameDelta: 0.02f);
        var seen = new List<long>();

        // The callback sees the count of frames already finished, so it records 0 in the first
        // frame and 3 in the fourth. The list then holds four entries and stop ends the run short
        // of the ten asked for.
        var run = host.Run(10, e =>
        {
            seen.Add(e.Time.FrameCount);
            e.Input.SetKey(Key.Accelerate, true);
        }, stop: () => seen.Count == 4);
        Assert.Equal(4, run);
        Assert.Equal(new long[] { 0, 1, 2, 3 }, seen);
        Assert.True(host.Engine.Input.IsDown(Key.Accelerate));
        // Four frames of 0.02 s make 0.08 s, compared to six decimals because the step is a float.
        Assert.Equal(0.08, host.Engine.Time.Now, 6);

        host.Engine.Quit();
        // After Quit a run plays no frame and returns 0, so the frame count stays at 4.
        Assert.Equal(0, host.Run(10));
        Assert.Equal(4, host.Engine.Time.FrameCount);
    }
}
