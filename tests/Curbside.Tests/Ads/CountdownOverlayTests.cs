/*
 * Checks the overlay that announces an interstitial: it shows a label at 0.2 s, asks for the ad at
 * 1.2 s and leaves the screen at 2.2 s, all in scaled time. The tests make overlays from a
 * template, either directly, through a button that also loads a scene, or through Show, which
 * reuses a finished one. They run frames and count the readiness queries in the fake SDK's call
 * list as the overlay's asks.
 */
using Curbside.Game.Ads;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Ads;

public sealed class CountdownOverlayTests : IDisposable
{
    /// <summary>
    /// The fake SDK records each readiness query as this line, so counting it counts how often an
    /// overlay reached its ask.
    /// </summary>
    const string Ask = "Interstitial.IsReady YOUR_INT_AD_UNIT_ID";

    readonly TestGame _game;
    /// <summary>
    /// Label reads this field, so a test must assign it, or click the home button, before using
    /// Label.
    /// </summary>
    SceneObject? _overlay;

    public CountdownOverlayTests()
    {
        _game = new TestGame(new SceneCatalog()
            .Add("Game", BuildLevel)
            .Add("CarSelection", e => e.Create("Hub")));
        var service = _game.Engine.Create("AdManager");
        service.Add(new AdManager { Ids = service.Add(new Ids()) });
    }

    public void Dispose() => _game.Dispose();

    // a level whose home button, like the real one, makes the overlay and loads another scene in one click
    void BuildLevel(Platform.Engine e)
    {
        var template = InterstitialOverlay.Create();
        var canvas = e.Create("Canvas");
        canvas.Add(new Canvas());
        var home = e.Create("Home", canvas);
        home.Add(new UiRect());
        home.Add(new Button()).OnClick(() =>
        {
            // The overlay is made before the load is requested, so it has to outlive the scene it
            // was made in.
            _overlay = e.Instantiate(template);
            e.Scenes.Load("CarSelection");
        });
    }

    string Label => _overlay!.GetInChildren<coundown>()!.countdownTextField.Value;

    /// <summary>Off the screen: removed, or hidden waiting to be shown again.</summary>
    static bool Gone(SceneObject overlay) => overlay.IsDestroyed || !overlay.ActiveInHierarchy;
    /// <summary>
    /// Counts over the whole test and for all overlays together, because the call list is not
    /// cleared.
    /// </summary>
    int Asks => _game.Ads.Calls.Count(c => c == Ask);

    /// <summary>Runs frames until <paramref name="seconds"/> of scaled time have passed since <paramref
    /// name="start"/>.</summary>
    void RunUntil(double start, double seconds)
    {
        while (_game.Engine.Time.Now < start + seconds) _game.Frame();
    }

    [Fact]
    public void The_overlay_shows_its_label_at_0_2_s_asks_once_at_1_2_s_and_is_gone_at_2_2_s()
    {
        _overlay = _game.Engine.Instantiate(InterstitialOverlay.Create());
        _game.Frame();
        // Time is measured from after the first frame, once the overlay has begun to run.
        var start = _game.Engine.Time.Now;
        Assert.Equal("", Label);

        // Each moment is bracketed by 0.02 s on both sides, here 0.18 and 0.22 around 0.2, to
        // leave room for the length of a frame.
        RunUntil(start, 0.18);
        Assert.Equal("", Label);
        RunUntil(start, 0.22);
        Assert.Equal("Ad Loading!", Label);

        RunUntil(start, 1.18);
        Assert.Equal(0, Asks);
        RunUntil(start, 1.22);
        Assert.Equal(1, Asks);

        RunUntil(start, 2.18);
        Assert.False(Gone(_overlay));
        Assert.Equal("Ad Loading!", Label);
        RunUntil(start, 2.22);
        Assert.True(Gone(_overlay));

        // Running on well past the end shows that the ask is not repeated.
        _game.Seconds(3f);
        Assert.Equal(1, Asks);
    }

    [Fact]
    public void An_overlay_made_while_time_is_stopped_holds_unseen_until_time_runs()
    {
        _game.Engine.Time.TimeScale = 0f;
        _overlay = _game.Engine.Instantiate(InterstitialOverlay.Create());
        // Five seconds of frames would be more than twice the overlay's life if it counted
        // unscaled time.
        _game.Seconds(5f);
        Assert.Equal("", Label);
        Assert.Equal(0, Asks);
        Assert.False(Gone(_overlay));
        // nothing of it is drawn over the pause panel meanwhile
        Assert.False(_overlay.Find("Veil")!.ActiveSelf);
        Assert.False(_overlay.Find("Card")!.ActiveSelf);

        // The count starts from zero here: 0.3 s is past the label, 1.3 s past the ask and 2.3 s
        // past the end.
        _game.Engine.Time.TimeScale = 1f;
        _game.Seconds(0.3f);
        Assert.True(_overlay.Find("Veil")!.ActiveSelf);
        Assert.True(_overlay.Find("Card")!.ActiveSelf);
        _game.Seconds(1f);
        Assert.Equal(1, Asks);
        _game.Seconds(1f);
        Assert.True(Gone(_overlay));
    }

    [Fact]
    public void An_overlay_made_by_a_button_that_loads_a_scene_carries_on_into_it_and_asks_there()
    {
        _game.Load("Game");
        _game.Click("Canvas/Home");
        // The click only requests the scene, and this frame lets the load take place before the
        // checks.
        _game.Frame();
        var start = _game.Engine.Time.Now;

        Assert.Equal("CarSelection", _game.Engine.Scenes.Current);
        Assert.False(Gone(_overlay!));
        RunUntil(start, 1.15);
        Assert.Equal(0, Asks);
        RunUntil(start, 1.25);
        Assert.Equal(1, Asks);
        RunUntil(start, 2.25);
        Assert.True(Gone(_overlay!));
    }

    [Fact]
    public void Without_an_ad_service_the_overlay_still_leaves_the_screen()
    {
        // With no service there is nobody to ask, and the overlay must get past that step without
        // an error and still finish.
        AdManager.Instance = null;
        _overlay = _game.Engine.Instantiate(InterstitialOverlay.Create());
        _game.Seconds(2.5f);

        Assert.True(Gone(_overlay));
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void The_overlay_never_blocks_the_pointer_so_a_pause_panel_below_stays_usable()
    {
        _overlay = _game.Engine.Instantiate(InterstitialOverlay.Create());
        _game.Frame();

        // The overlay sorts above 1000 and so draws on top, yet a hit test at the centre of the
        // canvas must find nothing.
        Assert.Null(_game.Engine.Ui.HitTest(_game.Engine.Ui.CanvasSize / 2));
        Assert.True(_overlay.Get<Canvas>()!.SortOrder > 1000);
    }

    [Fact]
    public void A_finished_overlay_waits_hidden_and_is_shown_again_counting_afresh_while_any_other_is_removed()
    {
        var template = InterstitialOverlay.Create();
        var first = InterstitialOverlay.Show(_game.Engine, template);
        // 2.5 s is past the 2.2 s life, so the first overlay is now hidden and waiting, not
        // destroyed.
        _game.Seconds(2.5f);
        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveInHierarchy);
        Assert.False(first.Find("Veil")!.ActiveSelf);

        _overlay = InterstitialOverlay.Show(_game.Engine, template);
        // The waiting overlay was taken by the call before, so this one has to build another.
        var second = InterstitialOverlay.Show(_game.Engine, template);
        Assert.Same(first, _overlay);
        Assert.NotSame(first, second);
        _game.Frame();
        // The label and veil of the earlier showing must be cleared, or they would appear before
        // 0.2 s.
        Assert.Equal("", Label);
        Assert.False(first.Find("Veil")!.ActiveSelf);
        _game.Seconds(0.3f);
        Assert.Equal("Ad Loading!", Label);
        Assert.True(first.Find("Veil")!.ActiveSelf);

        _game.Seconds(2.5f);
        // One ask from the first showing and one from each of the two overlays in the second
        // round.
        Assert.Equal(3, Asks);
        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveInHierarchy);
        // Only one finished overlay is kept waiting, so the extra one is destroyed.
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Showing_the_waiting_overlay_again_builds_nothing()
    {
        // Without a service no ad request is made, so the measurement below covers the overlay
        // alone.
        AdManager.Instance = null;
        var template = InterstitialOverlay.Create();
        // This first showing builds the overlay and leaves it waiting, outside the measured
        // action.
        InterstitialOverlay.Show(_game.Engine, template);
        _game.Seconds(2.5f);

        Garbage.NoneOver("overlays shown again", () =>
        {
            InterstitialOverlay.Show(_game.Engine, template);
            _game.Seconds(2.5f);
        });
        // A single root of this name proves that the second showing reused the first object.
        Assert.Single(_game.Engine.Roots, r => r.Name == "intersitial");
    }
}
