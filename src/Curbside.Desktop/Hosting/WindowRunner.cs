using System.Diagnostics;
using Curbside.Desktop.Audio;
using Curbside.Desktop.CommandLine;
using Curbside.Desktop.Controls;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Rendering.Replay;
using Curbside.Desktop.Ui;
using Curbside.Platform;
using Curbside.Platform.App;
using Curbside.Platform.Hosting;
using Curbside.Game.Autopilot;
using Curbside.Platform.Audio;
using Curbside.Platform.Rendering;
using Curbside.Platform.Settings;
using Curbside.Platform.UI;
using Raylib_cs;

namespace Curbside.Desktop.Hosting;

/// <summary>Runs the game in a window: reads the devices, steps the engine by real time, draws the scene and
/// the UI, and ends when the window closes, the game quits, or the frames or seconds asked for have run.</summary>
static class WindowRunner
{
    const int BenchFrames = 600;
    const int CannotStart = 1;
    const double MinWarmUpSeconds = 1;
    const double MaxWarmUpSeconds = 5;
    /// <summary>The rate the benchmark's automatic render scale aims at; playing aims at the display's.</summary>
    const double BenchTargetFps = 120;
    /// <summary>The start-up steps of the first presented frame (the title) and of the first scene's first frame.</summary>
    public const string TitleStep = "title", FirstFrameStep = "first frame";

    /// <summary>Opens the window and plays; returns the exit code.</summary>
    public static int Run(Launch launch, StartUpTimeline timeline, GlDriverWarmUp glDriver)
    {
        var options = launch.Options;
        var log = launch.Log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the window opens as the player left it; a benchmark wants every frame it can get
        var settings = new SettingsStore(launch.DataFolder, log);
        var display = new WindowSettings(settings, options.Bench);
        Raylib.SetConfigFlags(display.Flags);
        var (width, height) = display.Size;
        timeline.Mark("settings");
        // opening the window is most of the start-up: the game, its sounds, the sound device, the first scene, the
        // font atlases, the mouse button hook and the shapes of the meshes are made meanwhile
        var composeTable = new EmptyComposeTable();
        var building = new StartUpJob<BuiltGame>("the game", () => BuildGame(launch, settings, timeline));
        var fonts = new StartUpJob<FontAtlases>("the font atlases",
            () => new FontAtlases(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"), log));
        var buttonHook = new StartUpJob<nint?>("the mouse button hook", () => MouseButtonHook.Find(log));
        var shapes = new StartUpJob<UnitShapes>("the meshes' shapes", () => new UnitShapes());
        Raylib.InitWindow(width, height, "Curbside");
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened");
            return Abandon(building, glDriver, log, composeTable, windowOpen: false);
        }
        timeline.Mark("window");
        Raylib.SetExitKey(KeyboardKey.Null);
        // the game plays on without the hook, as when it is not found
        if (buttonHook.TryJoin(log, Console.Error, out var setter) && setter is { } found) MouseButtonHook.Install(found);
        Raylib.SetWindowMinSize(GameSettings.MinWidth, GameSettings.MinHeight);
        display.Opened();
        if (!fonts.TryJoin(log, Console.Error, out var atlases) || !shapes.TryJoin(log, Console.Error, out var meshShapes))
            return Abandon(building, glDriver, log, composeTable, windowOpen: true);

        var ui = new UiPainter(atlases, log);
        // the benchmark records through its own draw sink, chosen before anything draws
        var replay = options.Bench ? FrameReplay.Install(options.Screenshot, log) : null;
        var scene = new SceneRenderer(meshShapes);
        var counters = options.Bench ? new SceneCounters() : null;
        timeline.Mark("renderer");
        BuiltGame? built = null;
        try
        {
            // a title frame goes up if the game is still being built; a scene built while the renderer was made goes
            // up first, with no title before it
            if (!building.IsCompleted)
            {
                Raylib.BeginDrawing();
                ui.DrawTitle(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
                timeline.Mark(TitleStep);
            }
            if (!building.TryJoin(log, Console.Error, out built)) return CannotStart;
            glDriver.Wait();
            composeTable.Dispose();
            built.Bench?.ReplayWith(replay);
            built.Bench?.CountWith(counters);
            new Loop(built.Host, scene, ui, display, options, launch.Stop, timeline, built.Bench, replay, counters).Run(log);
        }
        finally
        {
            built?.Host.Shutdown();
            glDriver.Wait();
            composeTable.Dispose();
            // GPU resources go before the window that owns their context
            ui.Dispose();
            scene.Dispose();
            replay?.Dispose();
            counters?.Dispose();
            Raylib.CloseWindow();
        }
        if (built.Bench is { Done: true } bench && !launch.Stop.Requested) SimulateToo(launch, built.Rows, bench.Results);
        return 0;
    }

    // a start-up that cannot go on shuts what was made, the window last
    static int Abandon(StartUpJob<BuiltGame> building, GlDriverWarmUp glDriver, ILog log, EmptyComposeTable composeTable,
        bool windowOpen)
    {
        if (building.TryJoin(log, Console.Error, out var built)) built.Host.Shutdown();
        glDriver.Wait();
        composeTable.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        return CannotStart;
    }

    /// <summary>What the building thread made: the game's host, and the benchmark's session and rows if any.</summary>
    sealed record BuiltGame(HeadlessHost Host, BenchSession? Bench, IReadOnlyList<BenchRow> Rows);

    // off the window's thread: it reads the settings the window was opened with and changes none the window reads;
    // a benchmark asks for its first row's scene in place of the start scene, so that is the one built. The sounds
    // are made meanwhile, for the first one played.
    static BuiltGame BuildGame(Launch launch, SettingsStore settings, StartUpTimeline timeline)
    {
        var clips = Task.Run(() =>
        {
            var made = SoundSynth.All();
            timeline.Mark("sounds");
            return made;
        });
        var audio = RaylibAudioBackend.Open(launch.Log, clips);
        timeline.Mark("sound device");
        var host = GameFactory.Create(launch, audio, settings);
        timeline.Mark("game");
        var rows = launch.Options.Bench ? HeadlessRunner.Rows(launch) : [];
        var bench = launch.Options.Bench
            ? new BenchSession(rows, host, launch.Options.Frames ?? BenchFrames, MinWarmUpSeconds, MaxWarmUpSeconds)
            : null;
        host.LoadPendingScene();
        timeline.Mark("scene");
        return new BuiltGame(host, bench, rows);
    }

    // the simulated rates come from a headless pass once the window is gone, so both land in one table
    static void SimulateToo(Launch launch, IReadOnlyList<BenchRow> rows, IReadOnlyList<BenchResult> rendered)
    {
        var host = GameFactory.Create(launch, new SilentAudioBackend());
        try
        {
            var simulated = HeadlessRunner.Simulate(host, rows, HeadlessRunner.BenchFrames, () => launch.Stop.Requested);
            if (!launch.Stop.Requested) BenchReport.PrintTable(simulated, rendered);
        }
        finally
        {
            host.Shutdown();
        }
    }

    sealed class Loop(HeadlessHost host, SceneRenderer scene, UiPainter ui, WindowSettings display, LaunchOptions options,
        StopSignals stop, StartUpTimeline timeline, BenchSession? bench, FrameReplay? replay,
        SceneCounters? counters)
    {
        readonly InputReader _input = new();
        readonly PointerLock _pointerLock = new();
        readonly SceneTarget _target = new();
        readonly FrameReuse _reuse = new();
        readonly KeptFrame _kept = new();
        readonly Engine _engine = host.Engine;
        bool _focused;
        bool _everFocused;

        public void Run(ILog log)
        {
            var frameLimit = bench != null ? int.MaxValue : options.Frames ?? int.MaxValue;
            var secondsLimit = options.Seconds ?? double.MaxValue;
            var watch = Stopwatch.StartNew();
            var last = watch.Elapsed.TotalSeconds;
            double played = 0;
            // a benchmark measures the whole picture unless told otherwise
            var fixedScale = options.Bench && options.RenderScale == null ? 1f
                : RenderScaleSetting.Read(_engine.Settings, options.RenderScale);
            var auto = new AutoRenderScale(options.Bench ? BenchTargetFps : DisplayRate());
            // the first frame shows a new scene, whether it was built before that frame or in it
            var loads = 0;
            var loaded = false;
            var presenting = false;
            // the frame less the wait for the rasteriser at the swap: what the game thread itself spends
            double presentWait = 0;
            try
            {
                for (var frame = 0; frame < frameLimit && played < secondsLimit; frame++)
                {
                    if (Raylib.WindowShouldClose() || _engine.QuitRequested || stop.Requested) break;
                    var now = watch.Elapsed.TotalSeconds;
                    var delta = (float)(now - last);
                    last = now;
                    played += delta;
                    if (frame > 0)
                    {
                        auto.Frame(delta, loaded);
                        bench?.AfterFrame(delta * 1000.0, (delta - presentWait) * 1000.0, loaded);
                    }
                    if (bench is { Done: true }) break;
                    if (bench is { ReplayDue: true })
                    {
                        // the replay presents frames of its own: the one drawn last goes up first
                        if (presenting) Raylib.EndDrawing();
                        presenting = false;
                        bench.Replay(() => stop.Requested || Raylib.WindowShouldClose());
                        last = watch.Elapsed.TotalSeconds;
                    }

                    var width = Raylib.GetScreenWidth();
                    var height = Raylib.GetScreenHeight();
                    _engine.Ui.CanvasSize = InputReader.CanvasFor(width, height, UiSystem.ReferenceHeight);
                    if (bench != null) bench.BeforeFrame(delta);
                    else _input.Read(_engine.Input, _engine.Settings.Bindings, UiSystem.ReferenceHeight / Math.Max(height, 1));
                    display.Frame(scene);
                    TrackFocus();

                    host.Frame(delta);
                    loaded = _engine.Scenes.LoadCount != loads;
                    loads = _engine.Scenes.LoadCount;
                    _pointerLock.Apply(_engine.Ui.PointerLock);

                    var scale = fixedScale ?? auto.Scale;
                    var (sceneWidth, sceneHeight) = SceneTarget.SizeFor(width, height, scale);
                    // behind a full-screen ad nothing may change for seconds: the frame kept then goes up again; not
                    // asked in the first frame, which start-up is measured to
                    var choice = KeptFrame.Available && frame > 0 ? _reuse.Next(_engine, width, height, scale) : FrameChoice.Draw;
                    // gathered while the rasteriser still fills the previous frame, which is shown only now
                    if (choice != FrameChoice.ShowKept) scene.Prepare(_engine, sceneWidth, sceneHeight);
                    var swapStart = watch.Elapsed.TotalSeconds;
                    if (presenting) Raylib.EndDrawing();
                    presentWait = watch.Elapsed.TotalSeconds - swapStart;
                    Raylib.BeginDrawing();
                    if (choice == FrameChoice.ShowKept) ShowKept(width, height, scale);
                    else Draw(width, height, scale);
                    var lastFrame = frame + 1 >= frameLimit || played >= secondsLimit;
                    // the folder was made at start
                    if (lastFrame && options.Screenshot != null) ScreenCapture.Save(options.Screenshot, log);
                    Rlgl.DrawRenderBatchActive();
                    if (choice == FrameChoice.DrawAndKeep) _kept.Take(width, height);
                    // as a scene loads, but the first scene's on the frame after it
                    else if (loaded ? frame > 0 : frame == 1) _kept.WarmUp(width, height);
                    GpuFlush.Now();
                    presenting = true;
                    if (frame == 0)
                    {
                        // the first frame goes up at once: start-up is measured to it
                        Raylib.EndDrawing();
                        presenting = false;
                        timeline.Mark(FirstFrameStep);
                        // off the start-up's path, yet before most calls a scene makes later
                        NativeCallBinding.Start();
                    }
                    // while a scene loads, so a frame that steps the scale draws at once
                    if (loaded && fixedScale == null)
                        foreach (var step in AutoRenderScale.Steps) _target.MakeAhead(width, height, step);

                }
                if (bench is { Done: true })
                    BenchReport.PrintStartUp(timeline, fixedScale ?? auto.Scale, fixedScale == null);
            }
            finally
            {
                if (presenting) Raylib.EndDrawing();
                _target.Dispose();
                _kept.Dispose();
            }
        }

        void Draw(int width, int height, float scale)
        {
            _target.Begin(width, height, scale);
            replay?.BeginScene(width, height, scale);
            counters?.Begin();
            scene.Draw();
            counters?.End();
            replay?.EndScene();
            _target.End(width, height);
            replay?.BeginUi();
            ui.Draw(_engine, height);
            replay?.EndUi();
        }

        // the benchmark counts the copy as the frame's scene; its replay holds the frame as drawn: nothing
        void ShowKept(int width, int height, float scale)
        {
            replay?.BeginScene(width, height, scale);
            counters?.Begin();
            _kept.Show(width, height);
            counters?.End();
            replay?.EndScene();
            replay?.BeginUi();
            replay?.EndUi();
        }

        void TrackFocus()
        {
            var focused = Raylib.IsWindowFocused();
            if (focused == _focused) return;
            _focused = focused;
            // a window that never had focus (a virtual screen) is not an app going to the background
            if (focused && !_everFocused) _everFocused = true;
            else _engine.SetAppPaused(!focused);
        }

        static double DisplayRate()
        {
            var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            return rate is >= 30 and <= 360 ? rate : 60;
        }
    }
}
