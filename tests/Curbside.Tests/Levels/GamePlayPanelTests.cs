/*
 * Exercises the pause, settings and level-complete panels of the "Game" scene by clicking buttons
 * and pressing keys as a player would. Pausing sets the engine's time scale to 0 while frames go
 * on running, so the tests can step a frozen level and still use its panels. Effects are read from
 * the controller, the engine, the saved preferences and the calls recorded by the fake ad SDK.
 * Each test starts its own GamePlayScene at a chosen level.
 */
using Curbside.Platform.Input;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Levels;

public class GamePlayPanelTests
{
    [Fact]
    public void Pause_freezes_the_level_under_the_overlay_until_resumed()
    {
        using var scene = new GamePlayScene(level: 4);
        var game = scene.Game;
        var gp = scene.Controller;
        // Kept outside the steps, because the first one records it and the later two compare with
        // it.
        var left = 0f;
        game.Step("pause", () =>
        {
            game.Click("HUD/Pause");
            // Read straight after the click, with no frame between, so it is the exact time at
            // which the level froze.
            left = gp.timee;
        });
        game.Step("two seconds paused stand still", () =>
        {
            game.Seconds(2f);
            Assert.Equal(0f, game.Engine.Time.TimeScale);
            Assert.True(gp.Pausepanal.ActiveSelf);
            Assert.True(gp.bgmusic!.IsPaused);
            // An exact comparison with no tolerance: the 120 frames run while paused must not take
            // anything off the clock.
            Assert.Equal(left, gp.timee);
            Assert.NotNull(game.Engine.Find("intersitial"));
        });
        game.Step("resume and the clock runs again", () =>
        {
            game.Click("Panels/Pausepanal/Resume");
            game.Seconds(1f);
            Assert.Equal(1f, game.Engine.Time.TimeScale);
            Assert.False(gp.Pausepanal.ActiveSelf);
            Assert.False(gp.bgmusic!.IsPaused);
            // One second of play should take about 1 off the clock; asking for more than 0.9
            // leaves room for rounding.
            Assert.True(gp.timee < left - 0.9f);
        });
    }

    [Theory]
    [InlineData("Panels/Pausepanal/Home", "CarSelection")]
    [InlineData("Panels/Pausepanal/Restart", "Game")]
    public void Leaving_a_paused_level_runs_the_next_scene_at_normal_speed(string button, string next)
    {
        using var scene = new GamePlayScene(level: 1);
        scene.Game.Click("HUD/Pause");
        // Counted before the click, so that the check below catches a button that loads twice as
        // well as one that does not load.
        var loads = scene.Game.Engine.Scenes.LoadCount;

        scene.Game.Click(button);
        // The click only requests the scene; this frame loads it.
        scene.Game.Frame();

        Assert.Equal(next, scene.Game.Engine.Scenes.Current);
        Assert.Equal(loads + 1, scene.Game.Engine.Scenes.LoadCount);
        Assert.Equal(1f, scene.Game.Engine.Time.TimeScale);
        Assert.NotNull(scene.Game.Engine.Find("intersitial"));
    }

    /// <summary>
    /// The highest unlocked level rises only when the next level reaches it: level 4 with 5
    /// unlocked gives 5 and 6, while level 2 with 5 unlocked moves to 3 and leaves 5 alone. The
    /// last row covers the very first level.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 5, 6)]
    [InlineData(2, 5, 3, 5)]
    [InlineData(0, 1, 1, 2)]
    public void Next_moves_on_and_unlocks_only_past_the_highest_unlocked_level(int level, int unlock, int nextLevel, int nextUnlock)
    {
        using var scene = new GamePlayScene(level: level, unlock: unlock);
        scene.Controller.complete.SetActive(true);

        scene.Game.Click("Panels/complete/next_button");
        scene.Game.Frame();

        Assert.Equal(nextLevel, scene.Game.Prefs.GetInt("selectedlevel"));
        Assert.Equal(nextUnlock, scene.Game.Prefs.GetInt("unlocklevel"));
        Assert.Equal("LevelSelection", scene.Game.Engine.Scenes.Current);
    }

    [Fact]
    public void Without_an_ad_service_the_settings_panel_still_opens_and_closes()
    {
        using var scene = new GamePlayScene(level: 0);
        // Removes the ad manager that start-up made, so the panels must work where no ad can be
        // shown or hidden.
        Curbside.Game.Ads.AdManager.Instance!.Owner.Destroy();
        scene.Game.Frame();

        scene.Game.Click("HUD/Pause");
        scene.Game.Click("Panels/Pausepanal/Settings");
        Assert.True(scene.Controller.setting.ActiveSelf);
        scene.Game.Click("Panels/setting/Back");
        Assert.False(scene.Controller.setting.ActiveSelf);
        // Back returns to the pause panel and leaves the game stopped; it takes the separate
        // Resume click to bring the speed back to 1.
        Assert.True(scene.Controller.Pausepanal.ActiveSelf);
        Assert.Equal(0f, scene.Game.Engine.Time.TimeScale);
        scene.Game.Click("Panels/Pausepanal/Resume");
        Assert.Equal(1f, scene.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_settings_panel_freezes_play_under_an_ad_and_sets_sound_and_steering()
    {
        using var scene = new GamePlayScene(level: 0);
        var engine = scene.Game.Engine;
        scene.Game.Click("HUD/Pause");
        scene.Game.Click("Panels/Pausepanal/Settings");
        Assert.True(scene.Controller.setting.ActiveSelf);
        Assert.Equal(0f, engine.Time.TimeScale);
        // The fake SDK records calls as text, so matching the start of an entry ignores whatever
        // follows the name.
        Assert.Contains(scene.Game.Ads.Calls, c => c.StartsWith("MRec.Show"));

        scene.Game.Click("Panels/setting/OFF");
        Assert.Equal(0f, engine.Audio.ListenerVolume);
        scene.Game.Click("Panels/setting/ON");
        Assert.Equal(1f, engine.Audio.ListenerVolume);
        // The steering choice is read from the engine's vehicle settings. Both modes are clicked
        // in turn, so at least one click must really change the value.
        scene.Game.Click("Panels/setting/SteeringWheel");
        Assert.Equal(MobileControlMode.SteeringWheel, engine.Vehicles.ControlMode);
        scene.Game.Click("Panels/setting/Touchpad");
        Assert.Equal(MobileControlMode.TouchButtons, engine.Vehicles.ControlMode);

        // Opening the panels may already have hidden the ad, so the test counts first and expects
        // Back to add exactly one more.
        var hides = scene.Game.Ads.Calls.FindAll(c => c.StartsWith("MRec.Hide")).Count;
        scene.Game.Click("Panels/setting/Back");
        Assert.False(scene.Controller.setting.ActiveSelf);
        // back on the pause panel it came from, still paused
        Assert.True(scene.Controller.Pausepanal.ActiveSelf);
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.Equal(hides + 1, scene.Game.Ads.Calls.FindAll(c => c.StartsWith("MRec.Hide")).Count);
    }

    [Fact]
    public void P_and_Esc_pause_and_resume_from_the_keyboard()
    {
        using var scene = new GamePlayScene(level: 0);
        var gp = scene.Controller;

        // The same key both opens and closes the pause panel. The second press also shows that
        // keys are still read while the time scale is 0.
        Press(scene.Game, Key.Pause);
        Assert.True(gp.Pausepanal.ActiveSelf);
        Press(scene.Game, Key.Pause);
        Assert.False(gp.Pausepanal.ActiveSelf);

        Press(scene.Game, Key.Back);
        Assert.True(gp.Pausepanal.ActiveSelf);
        Press(scene.Game, Key.Back);
        Assert.False(gp.Pausepanal.ActiveSelf);
        Assert.Equal(1f, scene.Game.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a following call counts as
    /// a new press and not as the same key held down.
    /// </summary>
    static void Press(TestGame game, Key key)
    {
        game.Engine.Input.SetKey(key, true);
        game.Frame();
        game.Engine.Input.SetKey(key, false);
        game.Frame();
    }
}
