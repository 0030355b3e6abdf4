/*
 * Checks the hub's way into a drive: what the drive panel offers, where the hub opens, what each
 * mode loads and which ads are asked for on the way. A test builds a HubFixture, calls Arrive to
 * enter the hub, then calls button handlers directly or steps frames, and reads the active
 * objects, the current scene and the ad log. Stored preferences decide the opening state, so a
 * test that needs some hands them to the fixture before arriving.
 */
using Xunit;

namespace Curbside.Tests.FrontEnd;

public class ModeSelectionTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_drive_panel_offers_the_start_drive_only_before_the_trial_drive_and_the_modes_only_after(
        int startlvl, bool startDrive)
    {
        using var hub = new HubFixture(p => p.SetInt("startlvl", startlvl)).Arrive();
        hub.Obj("costomizationpnl").SetActive(true);
        hub.Game.Frame();
        Assert.Equal(startDrive, hub.Obj("startdrive").ActiveSelf);
        Assert.Equal(!startDrive, hub.Obj("mode").ActiveSelf);
    }

    [Fact]
    public void Start_drive_loads_the_game_on_the_next_frame_without_an_ad()
    {
        using var hub = new HubFixture().Arrive();
        hub.Game.Frames(3);
        // Clearing after the hub has run three frames leaves only the calls that follow the press
        // to be judged.
        hub.Game.Ads.Calls.Clear();
        hub.Drive.strtdrive();
        hub.Game.Frame();
        Assert.Equal("Game", hub.Game.Engine.Scenes.Current);
        Assert.DoesNotContain(hub.Game.Ads.Calls, c => c.Contains("Show") || c.Contains("IsReady"));
    }

    [Fact]
    public void Wapisoff_stops_the_hub_opening_on_the_garage_after_the_trial_drive()
    {
        using var hub = new HubFixture(p => p.SetInt("TRYLVL", 1)).Arrive();
        Assert.True(hub.Obj("carselection").ActiveSelf);
        hub.Drive.wapisoff();
        Assert.Equal(1, hub.Game.Prefs.GetInt("wapis"));
        // The same fixture arrives again with TRYLVL still 1, so the stored wapis is what turns
        // the opening from the garage to the main menu.
        hub.Arrive();
        Assert.True(hub.Obj("mainmenu").ActiveSelf);
        Assert.False(hub.Obj("carselection").ActiveSelf);
    }

    [Theory]
    [InlineData("career", "LevelSelection 1")]
    [InlineData("free", "FreeMode")]
    [InlineData("parking", "LevelSelection")]
    public void Each_mode_shows_loading_asks_for_two_ads_and_loads_its_scene_4_5_s_after_the_press(
        string mode, string scene)
    {
        using var hub = new HubFixture().Arrive();
        hub.Game.Frames(3);
        hub.Game.Ads.Calls.Clear();
        var pressed = hub.Game.Engine.Time.Now;
        switch (mode)
        {
            case "career": hub.Modes.CareerMode(); break;
            case "free": hub.Modes.freeMode(); break;
            default: hub.Modes.Parking_Mode(); break;
        }
        Assert.True(hub.Obj("modeloading").ActiveSelf);
        // Splitting at the space drops the unit, so "MRec.Show unit" compares as "MRec.Show". The
        // interstitial must not have been asked about yet at the press.
        Assert.Equal(new[] { "MRec.Show" }, hub.Game.Ads.Calls.Select(c => c.Split(' ')[0]));

        Assert.True(hub.Game.Until(() => hub.Game.Engine.Scenes.Current == scene, 6f));
        // Precision 1 compares after rounding to one decimal, which leaves room for the frame the
        // load falls on.
        Assert.Equal(4.5, hub.Game.Engine.Time.Now - pressed, 1);
        Assert.Equal(new[] { "MRec.Show", "Interstitial.IsReady" },
            hub.Game.Ads.Calls.Where(c => !c.StartsWith("MRec.Hide")).Select(c => c.Split(' ')[0]));
    }

    [Fact]
    public void A_second_mode_pressed_during_the_wait_loses_to_the_first()
    {
        using var hub = new HubFixture().Arrive();
        hub.Modes.Parking_Mode();
        hub.Game.Seconds(1f);
        hub.Modes.CareerMode();
        // Waiting on the load count, not on a scene name, lets whichever mode loads first end the
        // wait; the next line then tells which one it was.
        Assert.True(hub.Game.Until(() => hub.Game.Engine.Scenes.LoadCount > 1, 6f));
        Assert.Equal("LevelSelection", hub.Game.Engine.Scenes.Current);
    }

    [Fact]
    public void Back_restores_the_garage_and_its_car_display_in_one_step_without_ads()
    {
        using var hub = new HubFixture().Arrive();
        hub.Obj("carselection").SetActive(false);
        hub.Obj("players").SetActive(false);
        hub.Obj("modeselection").SetActive(true);
        hub.Game.Ads.Calls.Clear();
        hub.Modes.back();
        Assert.False(hub.Obj("modeselection").ActiveSelf);
        Assert.True(hub.Obj("carselection").ActiveSelf);
        Assert.True(hub.Obj("players").ActiveSelf);
        Assert.Empty(hub.Game.Ads.Calls);
    }
}
