/*
 * Runs the shared kit under the task controller and checks that its HUD, panels and cars act on
 * that controller. Each test composes a TaskSceneFromKit, usually seeding preferences first
 * because the scene reads them while loading, then clicks buttons by path and reads the result
 * from the controller, the engine or the saved preferences. Buttons that leave the scene only
 * request the next one, so a frame must run before the current scene is checked.
 */
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Input;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;
using Xunit;

namespace Curbside.Tests.Kit;

/// <summary>The shared HUD, panels and cars serve the task controller as they serve the "Game" one.</summary>
public sealed class KitCompositionTests
{
    [Fact]
    public void The_kit_fills_every_field_of_the_shared_surface()
    {
        using var scene = new TaskSceneFromKit();
        // Read through the interface, so that the check covers just what the kit relies on, not
        // fields particular to the task controller.
        IDrivingScene level = scene.Controller;
        Assert.All(new object?[]
        {
            level.complete, level.lose, level.Pausepanal, level.setting, level.next_button, level.timepnl, level.timer,
            level.fillimag, level.black, level.rcc_canvas, level.intersitial,
        }, Assert.NotNull);
        Assert.Equal(10, scene.Controller.Buses.Length);
        Assert.Empty(scene.Game.Log.Errors);
    }

    [Fact]
    public void The_running_controller_is_the_task_controller_and_the_game_one_is_absent()
    {
        // The saved index picks the car, so 3 must lead to Buses[3]; the default of 0 could not
        // tell a working lookup from one that takes the first car.
        using var scene = new TaskSceneFromKit(p => p.SetInt("SelectedBike", 3));

        Assert.Same(scene.Controller, RunningLevel.Controller);
        Assert.Null(RunningLevel.Game);
        Assert.Same(scene.Controller.Buses[3].buss, SelectedCar.Object(RunningLevel.Controller));
        // the "Game" scene's zones find no car here, so their hooks end without touching this one
        Assert.False(SelectedCar.Freeze());
        Assert.False(scene.Controller.Buses[3].buss.Body!.IsKinematic);
        // Given the running controller, Freeze finds the selected car and makes its body
        // kinematic, so forces no longer move it.
        Assert.True(SelectedCar.Freeze(RunningLevel.Controller));
        Assert.True(scene.Controller.Buses[3].buss.Body!.IsKinematic);
    }

    [Fact]
    public void The_hud_shows_the_task_coins_and_the_task_cars_speed()
    {
        // The saved total differs from the 7 coins set below, so a HUD that showed the total in
        // place of the controller's count would fail.
        using var scene = new TaskSceneFromKit(p => p.SetInt("TotalEarning", 1234));
        scene.Controller.coinss = 7;
        // 120 frames at 1/60 s are two seconds of driving.
        for (var i = 0; i < 120; i++)
        {
            scene.Game.Engine.Input.SetKey(Key.Accelerate, true);
            scene.Game.Frame();
        }

        Assert.Equal("7", scene.Game.Find("HUD/Coins/Value").Get<Text>()!.Value);
        var speed = scene.Controller.Buses[0].buss.Get<VehicleController>()!.Speed;
        // Makes sure the car is really moving, as a label stuck at 0 would match a car standing
        // still.
        Assert.True(speed > 5f);
        // The label shows the size of the speed rounded to a whole number, so 12.6 reads "13
        // km/h", and reversing shows no minus sign.
        Assert.Equal($"{MathF.Round(MathF.Abs(speed))} km/h", scene.Game.Find("HUD/Speed/Value").Get<Text>()!.Value);
    }

    [Fact]
    public void Pause_from_the_shared_hud_freezes_the_task_scene_under_the_overlay_until_resumed()
    {
        using var scene = new TaskSceneFromKit();
        scene.Game.Click("HUD/Pause");
        scene.Game.Frame();
        Assert.Equal(0f, scene.Game.Engine.Time.TimeScale);
        Assert.True(scene.Controller.Pausepanal.ActiveSelf);
        Assert.NotNull(scene.Game.Engine.Find("intersitial"));

        scene.Game.Click("Panels/Pausepanal/Resume");
        // Resume acts within the click itself: no frame runs between it and these checks.
        Assert.Equal(1f, scene.Game.Engine.Time.TimeScale);
        Assert.False(scene.Controller.Pausepanal.ActiveSelf);
    }

    [Theory]
    [InlineData("Panels/Pausepanal/Restart", SceneNames.FreeMode)]
    [InlineData("Panels/Pausepanal/Home", SceneNames.CarSelection)]
    [InlineData("Panels/lose/Restart", SceneNames.FreeMode)]
    public void The_shared_panels_leave_the_task_scene_at_normal_speed(string button, string next)
    {
        using var scene = new TaskSceneFromKit();
        // Pausing first brings the time scale to 0, so the 1 found after the load shows that
        // leaving restored it.
        scene.Game.Click("HUD/Pause");
        // a lose panel closes the pause panel; from either the way out runs at normal speed
        if (button.StartsWith("Panels/lose/")) scene.Controller.lose.SetActive(true);
        scene.Game.Frame();

        scene.Game.Click(button);
        scene.Game.Frame();

        Assert.Equal(next, scene.Game.Engine.Scenes.Current);
        Assert.Equal(1f, scene.Game.Engine.Time.TimeScale);
        // The scenes loaded here build a single object with another name, so the interstitial does
        // not come from their builders.
        Assert.NotNull(scene.Game.Engine.Find("intersitial"));
    }

    /// <summary>
    /// The unlock count grows only when the next level reaches it. Level 2 with 3 unlocked moves to
    /// 3, which equals 3, so it becomes 4; level 0 with 5 unlocked moves to 1, and 5 stays.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 4)]
    [InlineData(0, 5, 1, 5)]
    public void Next_moves_on_through_the_career_and_unlocks_only_past_the_highest_unlocked_level(int level, int unlock,
        int nextLevel, int nextUnlock)
    {
        using var scene = new TaskSceneFromKit(p =>
        {
            p.SetInt("selectedlevel1", level);
            p.SetInt("unlocklevel1", unlock);
        });
        // The panel is opened directly, which spares the test from playing the level to its end.
        scene.Controller.complete.SetActive(true);
        scene.Game.Frame();

        scene.Game.Click("Panels/complete/next_button");
        scene.Game.Frame();

        Assert.Equal(SceneNames.CareerList, scene.Game.Engine.Scenes.Current);
        // The default of -1 tells a key that was never written from a saved 0.
        Assert.Equal(nextLevel, scene.Game.Prefs.GetInt("selectedlevel1", -1));
        Assert.Equal(nextUnlock, scene.Game.Prefs.GetInt("unlocklevel1", -1));
    }

    [Fact]
    public void In_the_task_scene_the_sound_button_marked_ON_mutes_and_OFF_restores()
    {
        using var scene = new TaskSceneFromKit();
        // Opened directly, not through the pause panel, with a frame run before its buttons are
        // clicked.
        scene.Controller.setting.SetActive(true);
        scene.Game.Frame();

        scene.Game.Click("Panels/setting/ON");
        Assert.Equal(0f, scene.Game.Engine.Audio.ListenerVolume);
        scene.Game.Click("Panels/setting/OFF");
        Assert.Equal(1f, scene.Game.Engine.Audio.ListenerVolume);
    }
}
