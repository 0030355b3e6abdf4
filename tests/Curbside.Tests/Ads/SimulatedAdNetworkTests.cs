/*
 * Checks the simulated ad network inside a running test game: start-up, loads, full-screen ads,
 * and banner-like views. Each test calls Start, which builds the game and network and, unless told
 * otherwise, runs past start-up; handlers then write every event they see into one shared list.
 * Calls such as Load and Show only queue their outcome, so a test must run frames before it reads
 * the list. Delays run in unscaled time and go on while the game is paused.
 */
using System.Numerics;
using Curbside.Platform.Ads;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Ads;

public sealed class SimulatedAdNetworkTests : IDisposable
{
    const string Unit = "unit-1";

    /// <summary>
    /// Holds events in order of arrival, so comparing the whole list also checks order and
    /// duplicates.
    /// </summary>
    readonly List<string> _events = new();
    /// <summary>
    /// Start sets the game and the network, so every test must call it before using them and before
    /// Dispose runs.
    /// </summary>
    TestGame _game = null!;
    SimulatedAdNetwork _net = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A fill rate of 1 and a fixed seed make loads succeed unless a test asks for something else.
    /// </summary>
    void Start(double fill = 1.0, int seed = 1, double rewarded = 5.0, bool initialize = true, bool online = true)
    {
        var settings = new AdNetworkSettings(FillRate: fill, Seed: seed, RewardedLength: rewarded, InternetReachable: online);
        // The network needs the engine, so it is made in the game's ads callback and captured
        // there. The empty start-up keeps the game's own ad service from adding calls.
        _game = new TestGame(new SceneCatalog().Add("Hub", e => e.Create("Hub")),
            ads: e => _net = new SimulatedAdNetwork(e, settings), startup: _ => { });
        _game.Load("Hub");
        Record(_net.Interstitial, "Interstitial");
        Record(_net.Rewarded, "Rewarded");
        _net.Rewarded.ReceivedReward += (u, _, _) => _events.Add($"Rewarded.Reward {u}");
        _net.Initialized += _ => _events.Add("Initialized");
        if (!initialize) return;
        _net.Initialize();
        // Start-up takes 0.5 s by default, so 0.6 s is enough; its event is then dropped so tests
        // begin with an empty list.
        _game.Seconds(0.6f);
        _events.Clear();
    }

    /// <summary>
    /// Reward events are not recorded here, since only rewarded ads have them; Start adds that
    /// handler itself.
    /// </summary>
    void Record(FullScreenAds ads, string name)
    {
        ads.Loaded += (u, _) => _events.Add($"{name}.Loaded {u}");
        ads.LoadFailed += (u, _) => _events.Add($"{name}.LoadFailed {u}");
        ads.Displayed += (u, _) => _events.Add($"{name}.Displayed {u}");
        ads.DisplayFailed += (u, _, _) => _events.Add($"{name}.DisplayFailed {u}");
        ads.Hidden += (u, _) => _events.Add($"{name}.Hidden {u}");
    }

    /// <summary>
    /// Unscaled time is used because it advances even when a test sets the time scale to zero.
    /// </summary>
    double Now => _game.Engine.Time.UnscaledNow;

    void RunTo(double unscaled)
    {
        while (Now < unscaled) _game.Frame();
    }

    /// <summary>
    /// Needs a started network that fills. A load takes 1 s by default, so 1.1 s is enough, and
    /// clearing the list leaves only what the test does next.
    /// </summary>
    void LoadAndWait(FullScreenAds ads)
    {
        ads.Load(Unit);
        _game.Seconds(1.1f);
        Assert.True(ads.IsReady(Unit));
        _events.Clear();
    }

    /// <summary>
    /// Returns false while the button is missing or not yet live, so tests use it to probe as well
    /// as to close.
    /// </summary>
    bool ClickClose() => _game.Engine.Ui.Click($"{FullScreenAdView.RootName}/Card/Close");

    [Fact]
    public void Start_up_and_loads_report_only_from_the_tick_after_their_delays_even_while_the_game_is_paused()
    {
        Start(initialize: false);
        _game.Engine.Time.TimeScale = 0f;

        var t0 = Now;
        _net.Initialize();
        // Nothing may be raised from inside the call itself, only from a later tick.
        Assert.Empty(_events);
        // The checks at 0.45 and 0.55 s bracket the 0.5 s start-up delay; those at 0.95 and 1.05 s
        // below do the same for the 1 s load.
        RunTo(t0 + 0.45);
        Assert.Empty(_events);
        RunTo(t0 + 0.55);
        Assert.Equal(new[] { "Initialized" }, _events);
        Assert.True(_net.IsInitialized);

        _events.Clear();
        var t1 = Now;
        _net.Interstitial.Load(Unit);
        Assert.Empty(_events);
        Assert.False(_net.Interstitial.IsReady(Unit));
        RunTo(t1 + 0.95);
        Assert.Empty(_events);
        RunTo(t1 + 1.05);
        Assert.Equal(new[] { $"Interstitial.Loaded {Unit}" }, _events);
        Assert.True(_net.Interstitial.IsReady(Unit));
    }

    [Fact]
    public void A_load_before_start_up_fails_and_a_second_load_in_flight_is_ignored()
    {
        Start(initialize: false);
        _net.Interstitial.Load(Unit);
        _game.Frame();
        Assert.Equal(new[] { $"Interstitial.LoadFailed {Unit}" }, _events);

        _net.Initialize();
        _game.Seconds(0.6f);
        _events.Clear();
        _net.Interstitial.Load(Unit);
        // Same unit, still loading: the list at the end must hold one Loaded event, not two.
        _net.Interstitial.Load(Unit);
        _game.Seconds(1.1f);
        Assert.Equal(new[] { $"Interstitial.Loaded {Unit}" }, _events);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 20)]
    public void The_fill_rate_decides_how_many_loads_succeed(double fill, int expected)
    {
        Start(fill);
        // Each load gets its own unit id, because a repeat for a unit already in flight would be
        // ignored and spoil the count.
        for (var i = 0; i < 20; i++) _net.Interstitial.Load("u" + i);
        _game.Seconds(1.1f);

        Assert.Equal(expected, _events.Count(e => e.StartsWith("Interstitial.Loaded")));
        Assert.Equal(20 - expected, _events.Count(e => e.StartsWith("Interstitial.LoadFailed")));
    }

    [Fact]
    public void An_offline_network_fills_no_ad()
    {
        // With a fill rate of 1 only the missing connection can make these loads fail.
        Start(fill: 1.0, online: false);
        for (var i = 0; i < 3; i++) _net.Rewarded.Load("u" + i);
        _game.Seconds(1.1f);

        Assert.Equal(3, _events.Count(e => e.StartsWith("Rewarded.LoadFailed")));
        Assert.DoesNotContain(_events, e => e.StartsWith("Rewarded.Loaded"));
    }

    [Fact]
    public void The_same_seed_fails_the_same_loads()
    {
        List<string> Run()
        {
            // Every run builds a new game and network, so the seed is the only thing the two runs
            // could share.
            Start(0.5, seed: 7);
            for (var i = 0; i < 20; i++) _net.Interstitial.Load("u" + i);
            _game.Seconds(1.1f);
            // The list is shared by all runs, so the outcome is copied before the list is cleared.
            var outcome = new List<string>(_events);
            _events.Clear();
            _game.Dispose();
            return outcome;
        }

        var first = Run();
        var second = Run();
        // Both runs disposed of their games, so a new one is started for Dispose to take down.
        Start();

        Assert.Equal(first, second);
        // Both outcomes must occur, or two runs that failed or filled everything would match
        // whatever the seed did.
        Assert.Contains(first, e => e.Contains("LoadFailed"));
        Assert.Contains(first, e => e.Contains(".Loaded"));
    }

    [Fact]
    public void An_interstitial_shows_as_a_blocking_ad_whose_close_button_is_live_after_a_second()
    {
        Start();
        LoadAndWait(_net.Interstitial);
        var gameButton = _game.Engine.Create("GameCanvas");
        gameButton.Add(new Canvas());
        // The button fills the canvas, so a click that leaks past the ad anywhere would be
        // counted.
        gameButton.Add(new UiRect().Fill());
        var clicks = 0;
        gameButton.Add(new Button()).OnClick(() => clicks++);

        _net.Interstitial.Show(Unit);
        Assert.Empty(_events);
        // Showing uses the ad up at once, before its Displayed event arrives.
        Assert.False(_net.Interstitial.IsReady(Unit));
        _game.Frame();
        Assert.Equal(new[] { $"Interstitial.Displayed {Unit}" }, _events);

        // the ad takes the pointer, and keeps going across a scene load
        Assert.False(_game.Engine.Ui.ClickAt(_game.Engine.Ui.CanvasSize / 2));
        Assert.False(_game.Engine.Ui.ClickAt(new Vector2(5, 5)));
        Assert.Equal(0, clicks);
        _game.Load("Hub");
        Assert.NotNull(_game.Engine.Find(FullScreenAdView.RootName));

        // The close button becomes live after 1 s: at about 0.8 s the click must fail, at about
        // 1.1 s it must work.
        _game.Seconds(0.8f);
        Assert.False(ClickClose());
        _game.Seconds(0.3f);
        Assert.True(ClickClose());
        _game.Frame();

        Assert.Equal(new[] { $"Interstitial.Displayed {Unit}", $"Interstitial.Hidden {Unit}" }, _events);
        // kept hidden for the next ad, off screen
        Assert.False(_game.Engine.Find(FullScreenAdView.RootName)!.ActiveInHierarchy);
        Assert.False(_net.FullScreenShowing);
    }

    /// <summary>
    /// The ad is 5 s long. Closing at 2 s is allowed but pays nothing; 5.2 s is past the end.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(5.2f, true)]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(float watched, bool rewarded)
    {
        Start();
        LoadAndWait(_net.Rewarded);

        _net.Rewarded.Show(Unit);
        _game.Seconds(watched);
        Assert.True(ClickClose());
        _game.Frame();

        // The reward has to arrive before Hidden, so a handler for closing can already rely on it.
        var expected = new List<string> { $"Rewarded.Displayed {Unit}" };
        if (rewarded) expected.Add($"Rewarded.Reward {Unit}");
        expected.Add($"Rewarded.Hidden {Unit}");
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void The_rewarded_countdown_counts_the_ad_length_down()
    {
        Start(rewarded: 3);
        LoadAndWait(_net.Rewarded);
        _net.Rewarded.Show(Unit);
        var label = () => _game.Find($"{FullScreenAdView.RootName}/Card/Countdown/Label").Get<Text>()!.Value;

        _game.Frame();
        // Remaining time is rounded up: just under 3 s reads 3, and just under 1.5 s reads 2.
        // After about 3.5 s the ad is over.
        Assert.Equal("Reward in 3 s", label());
        _game.Seconds(1.5f);
        Assert.Equal("Reward in 2 s", label());
        _game.Seconds(2f);
        Assert.Equal("Reward earned!", label());
    }

    [Fact]
    public void Showing_an_ad_that_is_not_ready_or_while_another_is_up_fails_to_display()
    {
        Start();
        _net.Interstitial.Show(Unit);
        _game.Frame();
        Assert.Equal(new[] { $"Interstitial.DisplayFailed {Unit}" }, _events);

        LoadAndWait(_net.Interstitial);
        LoadAndWait(_net.Rewarded);
        _net.Interstitial.Show(Unit);
        // The interstitial is already up although no frame has run, so this second ad is refused.
        _net.Rewarded.Show(Unit);
        _game.Frame();
        Assert.Equal(new[] { $"Interstitial.Displayed {Unit}", $"Rewarded.DisplayFailed {Unit}" }, _events);
        // A refused show must not use up the loaded ad, which can still be shown later.
        Assert.True(_net.Rewarded.IsReady(Unit));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_events_still_arrive()
    {
        Start();
        _game.ExpectError("An ad event handler stopped: InvalidOperationException: boom");
        // Both loads fall due together, so an exception escaping from this handler could keep the
        // rewarded event from arriving.
        _net.Interstitial.Loaded += (_, _) => throw new InvalidOperationException("boom");
        _net.Interstitial.Load(Unit);
        _net.Rewarded.Load(Unit);
        _game.Seconds(1.1f);

        Assert.Contains($"Rewarded.Loaded {Unit}", _events);
        Assert.Single(_game.Log.Errors, e => e.Contains("boom"));
    }

    [Theory]
    [InlineData("Banner", AdViewPosition.TopRight, 320, 50)]
    [InlineData("MRec", AdViewPosition.BottomLeft, 300, 250)]
    public void Banner_like_ads_sit_at_their_corner_and_show_once_loaded(string format, AdViewPosition corner,
        float width, float height)
    {
        Start();
        var view = format == "Banner" ? _net.Banner : _net.MRec;
        var loaded = 0;
        view.Loaded += (_, _) => loaded++;

        view.Create(Unit, corner);
        // Asking to show before the load has finished is remembered, and the view appears when the
        // ad arrives.
        view.Show(Unit);
        Assert.False(view.IsShown(Unit));
        _game.Seconds(1.1f);
        Assert.Equal(1, loaded);
        Assert.True(view.IsShown(Unit));

        var box = _game.Find($"{format}Ad/Box");
        var area = _game.Engine.Ui.Layout(box.Get<UiRect>()!);
        var canvas = _game.Engine.Ui.CanvasSize;
        Assert.Equal(new Vector2(width, height), area.Size);
        var right = corner == AdViewPosition.TopRight;
        // The box keeps 8 units from its corner, with y growing downwards. A top-right banner 320
        // wide has its right edge at canvas width minus 8 and its top at 8; the MRec has its left
        // edge at 8 and its bottom at canvas height minus 8.
        Assert.Equal(right ? canvas.X - 8 : 8, right ? area.Position.X + width : area.Position.X);
        Assert.Equal(right ? 8 : canvas.Y - 8, right ? area.Position.Y : area.Position.Y + height);

        _game.Load("Hub");
        Assert.True(view.IsShown(Unit));
        view.Hide(Unit);
        Assert.False(view.IsShown(Unit));
        Assert.False(box.ActiveInHierarchy);
    }

    [Fact]
    public void Showing_a_view_that_was_never_created_is_logged_and_hiding_it_is_quietly_nothing()
    {
        Start();
        // Counting all lines, not just errors, shows that hiding an unknown view logs nothing at
        // all.
        var before = _game.Log.All.Count;
        _net.MRec.Hide("nowhere");
        Assert.Equal(before, _game.Log.All.Count);
        _net.MRec.Show("nowhere");
        Assert.Single(_game.Log.Infos, l => l.Contains("nowhere"));
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void The_sdk_key_is_never_logged_in_the_clear()
    {
        Start();
        _net.SetSdkKey("secret-key-abc");
        Assert.DoesNotContain(_game.Log.All, l => l.Contains("secret"));
    }
}
