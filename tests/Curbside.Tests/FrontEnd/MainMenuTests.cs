/*
 * Tests the main menu on the bare hub of HubFixture: what it opens on arrival, and what its
 * buttons change. Stored flags decide the arrival, so a test sets them through the fixture's
 * constructor before calling Arrive. Later steps call the menu's methods directly and read panels,
 * labels, animators, ad calls and the recorded app requests. A second Arrive rebuilds the scene,
 * which separates what is stored from what lived in the old objects.
 */
using Curbside.Game.FrontEnd;
using Curbside.Platform.UI;
using Xunit;

namespace Curbside.Tests.FrontEnd;

public class MainMenuTests
{
    /// <summary>
    /// The garage opens when TRYLVL is 1 and wapis is still 0, and the daily panel when ggg is 0.
    /// The two choices are independent: the row 1, 0, 0 gives both, and 1, 1, 1 gives neither.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, bool> Arrivals => new()
    {
        // case, TRYLVL, wapis, ggg, opens on the garage, daily panel pops up
        { "fresh install", 0, 0, 0, false, true },
        { "after the trial drive", 1, 0, 0, true, true },
        { "after the trial drive, daily reward closed once", 1, 0, 1, true, false },
        { "after the mode selection was reached", 1, 1, 0, false, true },
        { "after DailyReward once", 1, 1, 1, false, false },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void Arrival_picks_the_opening_panel_and_the_daily_pop_up_from_the_stored_flags(
        string _, int trial, int wapis, int ggg, bool garage, bool daily)
    {
        using var hub = new HubFixture(p =>
        {
            p.SetInt("TRYLVL", trial);
            p.SetInt("wapis", wapis);
            p.SetInt("ggg", ggg);
        });
        // Set after construction and before arrival, so that the menu has a locked pointer to
        // free.
        hub.Game.Engine.Ui.PointerLock = PointerLockMode.Locked;
        hub.Arrive();

        Assert.Equal(garage, hub.Obj("carselection").ActiveSelf);
        Assert.Equal(!garage, hub.Obj("mainmenu").ActiveSelf);
        Assert.Equal(daily, hub.Obj("dailypnl").ActiveSelf);
        // One of the two animators runs at a time: the daily one while its panel is up, otherwise
        // the one on the play button.
        Assert.Equal(daily, hub.DailyAnimation.Enabled);
        Assert.Equal(!daily, hub.PlayAnimation.Enabled);
        Assert.Equal(PointerLockMode.None, hub.Game.Engine.Ui.PointerLock);
        Assert.Contains(hub.Game.Ads.Calls, c => c.StartsWith("MRec.Hide"));
        Assert.Empty(hub.Game.Log.Errors);
    }

    [Fact]
    public void Closing_the_daily_reward_once_keeps_it_closed_on_every_later_arrival()
    {
        using var hub = new HubFixture().Arrive();
        hub.Menu.DailyReward();
        Assert.Equal(1, hub.Game.Prefs.GetInt("ggg"));
        Assert.False(hub.Obj("dailypnl").ActiveSelf);
        Assert.True(hub.PlayAnimation.Enabled);

        // The new scene has a shown daily panel and new animators again, so the closed state must
        // come from the stored ggg.
        hub.Arrive();
        Assert.False(hub.Obj("dailypnl").ActiveSelf);
        Assert.False(hub.DailyAnimation.Enabled);
        Assert.True(hub.PlayAnimation.Enabled);
    }

    [Fact]
    public void Play_switches_to_the_garage_and_makes_one_interstitial_request_through_the_overlay()
    {
        using var hub = new HubFixture().Arrive();
        // Without this, requests made on arrival would count towards the single one expected of
        // Play.
        hub.Game.Ads.Calls.Clear();
        hub.Menu.Play();
        Assert.True(hub.Obj("carselection").ActiveSelf);
        Assert.False(hub.Obj("mainmenu").ActiveSelf);
        // Gives a request delayed by the overlay time to appear, and a second, unwanted one as
        // well.
        hub.Game.Seconds(2.5f);
        Assert.Single(hub.Game.Ads.Calls, c => c.StartsWith("Interstitial.IsReady"));
    }

    [Fact]
    public void The_three_coin_labels_follow_the_balance_every_frame()
    {
        using var hub = new HubFixture(p => p.SetInt("TotalEarning", 1250)).Arrive();
        Assert.Equal("1250", hub.Obj("Canvas/coins").Get<Text>()!.Value);
        // Changes the stored balance behind the menu's back, so the labels can follow only by
        // reading it again in the next frame.
        hub.Game.Prefs.SetInt("TotalEarning", 40);
        hub.Game.Frame();
        foreach (var label in new[] { "coins", "Dailycoins", "shop_coins" })
            Assert.Equal("40", hub.Obj("Canvas/" + label).Get<Text>()!.Value);
    }

    [Fact]
    public void Sound_off_silences_the_listener_across_a_scene_change_but_is_not_stored()
    {
        using var hub = new HubFixture().Arrive();
        hub.Menu.OFF();
        // The scene has no menu in it, so the silence must be held by the engine's listener and
        // not by a menu object.
        hub.Game.Load("Game");
        Assert.Equal(0f, hub.Game.Engine.Audio.ListenerVolume);
        hub.Arrive();
        hub.Menu.ON();
        Assert.Equal(1f, hub.Game.Engine.Audio.ListenerVolume);
        // Neither OFF nor ON may leave a SOUND key behind.
        Assert.False(hub.Game.Prefs.HasKey("SOUND"));
    }

    [Fact]
    public void Quit_asks_the_app_to_end_and_the_links_open_the_configured_pages()
    {
        using var hub = new HubFixture().Arrive();
        // Three different addresses, so that a button opening another one's page would show in the
        // order of the list below.
        hub.Menu.links = new OutsideLinks("https://a.test/rate", "https://a.test/more", "https://a.test/privacy");
        hub.Menu.ShowRateUs();
        hub.Menu.MoreGames();
        hub.Menu.PrivacyPolicy();
        hub.Menu.Quit_Game();
        Assert.Equal(new[] { "https://a.test/rate", "https://a.test/more", "https://a.test/privacy" }, hub.Game.App.OpenedUrls);
        Assert.Equal(1, hub.Game.App.QuitCalls);
    }
}
