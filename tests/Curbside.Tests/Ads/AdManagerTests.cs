/*
 * Checks the ad service call by call against a recording SDK from AdServiceFixture. A test sets up
 * the service, clears the recorded calls, then invokes a service method or fires an SDK event and
 * compares the calls that follow, in order. Retry tests also advance game time, because a failed
 * load is asked for again only after a delay.
 */
using Curbside.Game.Ads;
using Xunit;
using static Curbside.Tests.Ads.AdServiceFixture;

namespace Curbside.Tests.Ads;

public sealed class AdManagerTests
{
    /// <summary>
    /// Full-screen formats ask IsReady first and show only on a yes. On a no, the app-open request
    /// starts a load, while the interstitial and rewarded ones do nothing more. Banner and MRec
    /// requests go straight to the SDK.
    /// </summary>
    [Theory]
    [InlineData("ShowIntertitialAd", false, new[] { "Interstitial.IsReady YOUR_INT_AD_UNIT_ID" })]
    [InlineData("ShowIntertitialAd", true,
        new[] { "Interstitial.IsReady YOUR_INT_AD_UNIT_ID", "Interstitial.Show YOUR_INT_AD_UNIT_ID" })]
    [InlineData("ShowRewardedAd", false, new[] { "Rewarded.IsReady YOUR_REWADED_AD_UNIT_ID" })]
    [InlineData("ShowRewardedAd", true,
        new[] { "Rewarded.IsReady YOUR_REWADED_AD_UNIT_ID", "Rewarded.Show YOUR_REWADED_AD_UNIT_ID" })]
    [InlineData("ShowAdIfReady", false,
        new[] { "AppOpen.IsReady YOUR_AppOpen_AD_UNIT_ID", "AppOpen.Load YOUR_AppOpen_AD_UNIT_ID" })]
    [InlineData("ShowAdIfReady", true,
        new[] { "AppOpen.IsReady YOUR_AppOpen_AD_UNIT_ID", "AppOpen.Show YOUR_AppOpen_AD_UNIT_ID" })]
    [InlineData("ShowBannerAd", false, new[] { "Banner.Show YOUR_BANNER_AD_UNIT_ID" })]
    [InlineData("HideBannerAd", false, new[] { "Banner.Hide YOUR_BANNER_AD_UNIT_ID" })]
    [InlineData("ShowMRECAd", false, new[] { "MRec.Show YOUR_MREC_AD_UNIT_ID" })]
    [InlineData("HideMRECAd", false, new[] { "MRec.Hide YOUR_MREC_AD_UNIT_ID" })]
    public void Each_request_makes_exactly_its_sdk_calls_with_the_placeholder_ids(string operation, bool ready,
        string[] expected)
    {
        using var f = new AdServiceFixture();
        if (ready)
        {
            // All three formats become ready together, so a request that touched a format other
            // than its own would add a call and fail the comparison.
            f.Sdk.Interstitial.ReadyUnits.Add(Interstitial);
            f.Sdk.Rewarded.ReadyUnits.Add(Rewarded);
            f.Sdk.AppOpen.ReadyUnits.Add(AppOpen);
        }
        // Drops the calls made during setup. The returned list keeps receiving later calls, so it
        // is read again after each action.
        var calls = f.ClearCalls();

        // The method is looked up by name, so the strings in the test data must match the public
        // method names exactly, spelling included; a rename compiles but fails here.
        typeof(AdManager).GetMethod(operation)!.Invoke(f.Service, null);

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_pause_calls_nothing_and_a_resume_asks_for_the_app_open_ad()
    {
        using var f = new AdServiceFixture();
        var calls = f.ClearCalls();

        f.Game.Engine.SetAppPaused(true);
        Assert.Empty(calls);

        f.Game.Engine.SetAppPaused(false);
        Assert.Equal(new[] { $"AppOpen.IsReady {AppOpen}", $"AppOpen.Load {AppOpen}" }, calls);
    }

    /// <summary>
    /// Handlers add up rather than replace each other: two registrations followed by one dismissal
    /// give two loads.
    /// </summary>
    [Fact]
    public void Each_dismissal_registration_asks_for_the_next_app_open_ad()
    {
        using var f = new AdServiceFixture();
        f.Service.Onappaopen();
        f.Service.Onappaopen();
        var calls = f.ClearCalls();

        f.Sdk.AppOpen.FireHidden(AppOpen);

        Assert.Equal(new[] { $"AppOpen.Load {AppOpen}", $"AppOpen.Load {AppOpen}" }, calls);
    }

    [Fact]
    public void Failed_interstitial_loads_back_off_up_to_64_seconds_and_a_success_resets_the_count()
    {
        using var f = new AdServiceFixture();
        f.Service.InitializeInterstitialAds();
        var calls = f.ClearCalls();

        // The delay doubles with each failure in a row: 2, 4, 8, 16, 32, 64. A seventh doubling
        // would give 128 s, but the wait stays at 64 while the count still rises to 7.
        foreach (var delay in new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f })
            AssertRetryAfter(f, calls, () => f.Sdk.Interstitial.FireLoadFailed(Interstitial), delay,
                $"Interstitial.Load {Interstitial}");
        Assert.Equal(7, f.Service.Intertial_retryAttempt);

        f.Sdk.Interstitial.FireLoaded(Interstitial);
        Assert.Equal(0, f.Service.Intertial_retryAttempt);
        // After the reset a new failure waits 2 s again, so the delay follows the count.
        AssertRetryAfter(f, calls, () => f.Sdk.Interstitial.FireLoadFailed(Interstitial), 2f,
            $"Interstitial.Load {Interstitial}");
    }

    [Fact]
    public void Failed_rewarded_loads_back_off_in_the_same_way()
    {
        using var f = new AdServiceFixture();
        f.Service.InitializeRewardedAds();
        var calls = f.ClearCalls();

        foreach (var delay in new[] { 2f, 4f, 8f })
            AssertRetryAfter(f, calls, () => f.Sdk.Rewarded.FireLoadFailed(Rewarded), delay,
                $"Rewarded.Load {Rewarded}");
        f.Sdk.Rewarded.FireLoaded(Rewarded);
        AssertRetryAfter(f, calls, () => f.Sdk.Rewarded.FireLoadFailed(Rewarded), 2f, $"Rewarded.Load {Rewarded}");
    }

    /// <summary>
    /// Brackets the retry to within 0.05 s on either side: for a 2 s delay, no call by 1.95 s and
    /// exactly one by 2.05 s. The list must be empty on entry and is cleared at the end, so rounds
    /// can follow one another.
    /// </summary>
    static void AssertRetryAfter(AdServiceFixture f, List<string> calls, Action fail, float delay, string load)
    {
        fail();
        f.Game.Seconds(delay - 0.05f);
        Assert.Empty(calls);
        f.Game.Seconds(0.1f);
        Assert.Equal(new[] { load }, calls);
        calls.Clear();
    }

    [Fact]
    public void A_retry_scheduled_while_the_game_is_paused_waits_for_time_to_run()
    {
        using var f = new AdServiceFixture();
        f.Service.InitializeInterstitialAds();
        var calls = f.ClearCalls();
        f.Game.Engine.Time.TimeScale = 0f;

        f.Sdk.Interstitial.FireLoadFailed(Interstitial);
        // Ten seconds is well past the 2 s first delay, so the empty list shows that the retry
        // runs on scaled time. At normal scale it then needs its full delay.
        f.Game.Seconds(10f);
        Assert.Empty(calls);

        f.Game.Engine.Time.TimeScale = 1f;
        f.Game.Seconds(2.1f);
        Assert.Equal(new[] { $"Interstitial.Load {Interstitial}" }, calls);
    }

    /// <summary>
    /// No game time passes between the events and the check, so the four loads are immediate and
    /// cannot be the retries still pending from the two failures. The counts stay at 1: closing or
    /// failing to display neither resets nor raises them.
    /// </summary>
    [Fact]
    public void A_closed_or_undisplayable_ad_asks_for_the_next_one_at_once_and_keeps_the_failure_count()
    {
        using var f = new AdServiceFixture();
        f.Service.InitializeInterstitialAds();
        f.Service.InitializeRewardedAds();
        f.Sdk.Interstitial.FireLoadFailed(Interstitial);
        f.Sdk.Rewarded.FireLoadFailed(Rewarded);
        var calls = f.ClearCalls();

        f.Sdk.Interstitial.FireHidden(Interstitial);
        f.Sdk.Interstitial.FireDisplayFailed(Interstitial);
        f.Sdk.Rewarded.FireHidden(Rewarded);
        f.Sdk.Rewarded.FireDisplayFailed(Rewarded);

        Assert.Equal(new[]
        {
            $"Interstitial.Load {Interstitial}", $"Interstitial.Load {Interstitial}",
            $"Rewarded.Load {Rewarded}", $"Rewarded.Load {Rewarded}",
        }, calls);
        Assert.Equal(1, f.Service.Intertial_retryAttempt);
        Assert.Equal(1, f.Service.Rewarded_retryAttempt);
    }

    /// <summary>
    /// A reward marks only the next closing as paid. The first case logs the reward, then Closed,
    /// then Skipped for the second ad; without a reward both closings log Skipped. Each closing
    /// asks for one load either way.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Used Gets a Reward", "Ad has been Closed", "Ad has been Skipped" })]
    [InlineData(false, new[] { "Ad has been Skipped", "Ad has been Skipped" })]
    public void A_closing_rewarded_ad_logs_whether_it_paid_and_asks_for_the_next(bool rewarded, string[] expected)
    {
        using var f = new AdServiceFixture();
        f.Service.InitializeRewardedAds();
        var calls = f.ClearCalls();
        f.Game.Log.Infos.Clear();

        if (rewarded) f.Sdk.Rewarded.FireReward(Rewarded);
        f.Sdk.Rewarded.FireHidden(Rewarded);
        // Skip is true again after the first closing even when that ad paid, which is why the
        // second one logs as skipped.
        Assert.True(f.Service.Skip);
        // the next ad closes without a reward
        f.Sdk.Rewarded.FireHidden(Rewarded);

        Assert.Equal(expected, f.Game.Log.Infos);
        Assert.Equal(new[] { $"Rewarded.Load {Rewarded}", $"Rewarded.Load {Rewarded}" }, calls);
    }
}
