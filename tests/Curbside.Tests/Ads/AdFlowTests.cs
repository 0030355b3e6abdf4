/*
 * Runs the ad service inside a real scene, with simulated loads that take game time. Each test
 * loads the CarSelection scene, lets enough seconds pass for loads to finish, then acts as a
 * player would through the overlay, the Close button or an app resume. The waits matter, since an
 * ad can be shown only after its load has completed.
 */
using Curbside.Game.Ads;
using Curbside.Platform.Ads;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Ads;

/// <summary>The game's ad service over the simulated network, end to end.</summary>
public sealed class AdFlowTests : IDisposable
{
    readonly TestGame _game;
    SimulatedAdNetwork _net = null!;

    public AdFlowTests()
    {
        _game = new TestGame(new SceneCatalog().Add("CarSelection", e => AdServiceObjects.EnsureCreated(e)),
            ads: e => _net = new SimulatedAdNetwork(e, new AdNetworkSettings(FillRate: 1, Seed: 3)));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_overlay_shows_a_loaded_interstitial_and_closing_it_loads_the_next_one()
    {
        _game.Load("CarSelection");
        _game.Seconds(2f);
        Assert.True(_net.Interstitial.IsReady("YOUR_INT_AD_UNIT_ID"));
        Assert.True(_net.Rewarded.IsReady("YOUR_REWADED_AD_UNIT_ID"));

        _game.Engine.Instantiate(InterstitialOverlay.Create());
        // The overlay shows the ad only after a delay, so the test waits 1.3 s before looking for
        // it.
        _game.Seconds(1.3f);
        Assert.True(_net.FullScreenShowing);

        _game.Seconds(1.1f);
        Assert.True(_game.Engine.Ui.Click($"{FullScreenAdView.RootName}/Card/Close"));
        _game.Frame();
        Assert.False(_net.FullScreenShowing);
        // One frame after closing, the shown ad is used up and its replacement is still loading;
        // 1.1 s later it is ready.
        Assert.False(_net.Interstitial.IsReady("YOUR_INT_AD_UNIT_ID"));
        _game.Seconds(1.1f);
        Assert.True(_net.Interstitial.IsReady("YOUR_INT_AD_UNIT_ID"));
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_logs_its_reward_and_closing()
    {
        _game.Load("CarSelection");
        _game.Seconds(2f);

        AdManager.Instance!.ShowRewardedAd();
        _game.Seconds(5.5f);
        Assert.True(_game.Engine.Ui.Click($"{FullScreenAdView.RootName}/Card/Close"));
        _game.Frame();

        // Other log lines are filtered out, and the order matters: the reward comes before the
        // closing.
        Assert.Equal(new[] { "Used Gets a Reward", "Ad has been Closed" },
            _game.Log.Infos.Where(l => l.StartsWith("Used") || l.StartsWith("Ad has")));
    }

    [Fact]
    public void The_first_resume_asks_for_an_app_open_ad_and_the_next_one_shows_it()
    {
        _game.Load("CarSelection");
        _game.Seconds(1f);

        _game.Engine.SetAppPaused(true);
        _game.Engine.SetAppPaused(false);
        // Nothing was loaded at this first resume, so it only starts a load, which the next 1.1 s
        // completes.
        Assert.False(_net.FullScreenShowing);
        _game.Seconds(1.1f);

        _game.Engine.SetAppPaused(true);
        _game.Engine.SetAppPaused(false);
        Assert.True(_net.FullScreenShowing);
    }
}
