using Curbside.Game.Ads;
using Curbside.Platform.Ads;
using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Ads;

/// <summary>Whole ad cycles of the game's ad service over the simulated network: an ad asked for, shown, closed
/// with Esc once it lets the player, and the next one loaded. The ad's objects are built once and shown again, so a
/// warm cycle makes no garbage and each ad still looks as if built for its own creative.</summary>
public sealed class AdCycleTests : IDisposable
{
    const string InterstitialUnit = "YOUR_INT_AD_UNIT_ID";
    const string RewardedUnit = "YOUR_REWADED_AD_UNIT_ID";
    const string AppOpenUnit = "YOUR_AppOpen_AD_UNIT_ID";

    TestGame _game = null!;
    SimulatedAdNetwork _net = null!;
    readonly Template _overlay = InterstitialOverlay.Create();

    public void Dispose() => _game?.Dispose();

    AdManager Ads => AdManager.Instance!;

    /// <summary>A hub with the ad service started and its ads loaded, the app-open one included.</summary>
    void Start(double fill = 1.0)
    {
        _game = new TestGame(new SceneCatalog().Add("CarSelection", e => AdServiceObjects.EnsureCreated(e)),
            ads: e => _net = new SimulatedAdNetwork(e,
                new AdNetworkSettings(FillRate: fill, Seed: 3, RewardedLength: 2)));
        // roomy, so the test log's own growth is not counted as the game's garbage
        _game.Log.Infos.Capacity = _game.Log.All.Capacity = 4096;
        _game.Load("CarSelection");
        _game.Seconds(1f);
        Ads.ShowAdIfReady();
        _game.Seconds(1.1f);
    }

    public static TheoryData<string> Formats => new() { "Interstitial", "Rewarded", "AppOpen" };

    /// <summary>One cycle of <paramref name="format"/>, as a player meets it: the interstitial through the countdown
    /// overlay, the rewarded ad watched to its reward, the app-open ad on a resume; each closed with Esc.</summary>
    Action CycleOf(string format)
    {
        var engine = _game.Engine;
        Func<bool> showing = () => _net.FullScreenShowing;
        Func<bool> overlayDone = () => engine.Find("intersitial") is not { ActiveInHierarchy: true };
        Func<bool> ready = format switch
        {
            "Interstitial" => () => _net.Interstitial.IsReady(InterstitialUnit),
            "Rewarded" => () => _net.Rewarded.IsReady(RewardedUnit),
            _ => () => _net.AppOpen.IsReady(AppOpenUnit),
        };
        Action show = format switch
        {
            "Interstitial" => () => InterstitialOverlay.Show(engine, _overlay),
            "Rewarded" => Ads.ShowRewardedAd,
            _ => Ads.ShowAdIfReady,
        };
        var watch = format == "Rewarded" ? 2.2f : 1.05f;
        string shown = $"{format} ad shown", closed = $"{format} ad closed with Esc", next = $"next {format} ad loaded";
        return () =>
        {
            show();
            Assert.True(_game.Until(showing, 3f), shown);
            _game.Seconds(watch);
            Assert.True(engine.Ui.ShortcutTarget(Key.Back)?.Click() == true, closed);
            Assert.True(_game.Until(ready, 3f) && _game.Until(overlayDone, 3f), next);
        };
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_warm_ad_shown_closed_and_loaded_again_allocates_nothing(string format)
    {
        Start();
        var cycle = CycleOf(format);
        cycle();
        cycle();

        Garbage.NoneOver($"{format} ad cycles", () =>
        {
            cycle();
            cycle();
        });
    }

    [Fact]
    public void Failed_loads_retried_while_the_backoff_grows_allocate_nothing()
    {
        Start(fill: 0);
        var failures = 0;
        _net.Interstitial.LoadFailed += (_, _) => failures++;
        // past the longest retry delay, so every stretch holds retries of both formats
        _game.Seconds(140f);
        var before = failures;

        Garbage.NoneOver("failed ad loads", () => _game.Seconds(70f));
        Assert.True(failures - before >= 2, $"{failures - before} failed loads retried");
    }

    [Fact]
    public void Each_ad_shown_again_starts_afresh_in_its_own_creative()
    {
        Start();
        var engine = _game.Engine;
        T Part<T>(string path) where T : Component => _game.Find($"{FullScreenAdView.RootName}/Card{path}").Get<T>()!;

        void Check(string sponsor, bool rewarded)
        {
            var advertiser = Part<Text>("/Advertiser/Label").Value;
            var creative = Assert.Single(AdCreative.All, c => c.Advertiser == advertiser);
            Assert.Equal(creative.Background, Part<Image>("").Color);
            Assert.Equal(creative.Accent.WithAlpha(0.16f), Part<Text>("/Watermark").Color);
            Assert.Equal(creative.Accent, Part<Image>("/Badge").Color);
            Assert.Equal(creative.Background, Part<Text>("/Badge/Label").Color);
            Assert.Equal(sponsor, Part<Text>("/Sponsor/Label").Value);
            Assert.Equal(creative.Accent, Part<Text>("/Sponsor/Label").Color);
            Assert.Equal(creative.Tagline, Part<Text>("/Tagline/Label").Value);
            Assert.Equal(creative.Accent, Part<Image>("/Cta").Color);
            Assert.Equal(creative.CallToAction, Part<Text>("/Cta/Label").Value);
            Assert.Equal(creative.Background, Part<Text>("/Cta/Label").Color);
            Assert.Equal(rewarded, _game.Find($"{FullScreenAdView.RootName}/Card/Countdown").ActiveInHierarchy);
            Assert.False(Part<Button>("/Close").Interactable);
        }

        void Close(Func<bool> nextReady)
        {
            _game.Seconds(1.05f);
            Assert.True(engine.Ui.Click($"{FullScreenAdView.RootName}/Card/Close"));
            Assert.True(_game.Until(nextReady, 3f));
        }

        var advertisers = new HashSet<string>();
        for (var i = 0; i < 3; i++)
        {
            Ads.ShowRewardedAd();
            _game.Frame();
            Check("Sponsored", rewarded: true);
            Assert.Equal("Reward in 2 s", Part<Text>("/Countdown/Label").Value);
            _game.Seconds(2.2f);
            Assert.Equal("Reward earned!", Part<Text>("/Countdown/Label").Value);
            Close(() => _net.Rewarded.IsReady(RewardedUnit));

            Ads.ShowAdIfReady();
            _game.Frame();
            Check("Sponsored - welcome back", rewarded: false);
            Close(() => _net.AppOpen.IsReady(AppOpenUnit));

            Ads.ShowIntertitialAd();
            _game.Frame();
            Check("Sponsored", rewarded: false);
            advertisers.Add(Part<Text>("/Advertiser/Label").Value);
            Close(() => _net.Interstitial.IsReady(InterstitialUnit));
        }
        Assert.True(advertisers.Count > 1, "the ads shown had different creatives");
    }
}
