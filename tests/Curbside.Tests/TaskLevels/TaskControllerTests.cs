/*
 * Tests GamePlay1, the controller behind the task scene, mostly by calling its public operations
 * directly as a button or finished task would. Results are read from the five markers, the spawned
 * overlays, the store, the time scale, the listener volume and the pending scene. Two tests go
 * through small behaviours instead: Alllevelon, which acts when its object is switched on, and
 * fall1, which acts when the car enters its zone.
 */
using System.Numerics;
using Curbside.Game.TaskLevels;
using Xunit;

namespace Curbside.Tests.TaskLevels;

public class TaskControllerTests
{
    [Theory]
    [InlineData("finishtask1", "2.3.4.5")]
    [InlineData("finishtask2", "1.3.4.5")]
    [InlineData("finishtask3", "1.2.4.5")]
    [InlineData("finishtask4", "1.2.3.5")]
    [InlineData("finishtask5", "1.2.3.4")]
    [InlineData("finishtaskALL", "1.2.3.4.5")]
    public void Each_chain_operation_restores_every_marker_but_the_finished_tasks_own(string operation, string active)
    {
        using var f = new TaskFixture();
        f.WithdrawAllMarkers();
        // The operation is looked up by name so one theory covers all six. A renamed method still
        // compiles here and fails only when the test runs, so the InlineData strings must be kept
        // in step.
        typeof(GamePlay1).GetMethod(operation)!.Invoke(f.Tasks, null);
        Assert.Equal(active, f.ActiveMarkers);
        // Restoring markers does not itself spawn an overlay; that belongs to callers such as
        // finishALLfalse.
        Assert.Equal(0, f.Overlays);
    }

    [Fact]
    public void A_finished_task_stays_off_until_a_failure_restores_all_five()
    {
        using var f = new TaskFixture();
        f.Marker(1).SetActive(false);
        f.Marker(2).SetActive(false);
        f.Marker(4).SetActive(false);
        f.Marker(5).SetActive(false);
        f.Marker(3).SetActive(false);
        // finishtask3 brings back 1, 2, 4 and 5 even though they were off, and leaves 3 as it
        // found it. Only finishtaskALL below returns marker 3.
        f.Tasks.finishtask3();
        Assert.Equal("1.2.4.5", f.ActiveMarkers);
        f.Tasks.finishtaskALL();
        Assert.Equal("1.2.3.4.5", f.ActiveMarkers);
    }

    [Fact]
    public void Finishing_a_task_shows_one_overlay_and_puts_the_finish_points_away()
    {
        using var f = new TaskFixture();
        f.Tasks.finishALLfalse();
        f.Game.Frame();
        Assert.Equal(1, f.Overlays);
        for (var i = 1; i <= 5; i++) Assert.False(f.Game.Find("FinishPoint" + i).ActiveSelf);
    }

    [Fact]
    public void Showing_an_Alllevelon_object_offers_all_five_tasks_with_one_overlay()
    {
        // Created inactive so the markers can be withdrawn before the object is shown; otherwise
        // there would be nothing for it to restore.
        using var f = new TaskFixture(f => f.Engine.Create("AllOn", active: false).Add(new Alllevelon()));
        f.WithdrawAllMarkers();
        f.Game.Find("AllOn").SetActive(true);
        f.Game.Frame();
        Assert.Equal("1.2.3.4.5", f.ActiveMarkers);
        Assert.Equal(1, f.Overlays);
        Assert.False(f.Game.Find("FinishPoint3").ActiveSelf);
    }

    [Fact]
    public void The_first_frame_shows_the_start_panel_the_car_and_a_zero_coin_label_whatever_the_balance()
    {
        // The car starts switched off and the balance at 5000, so an active car and a "0" label
        // must come from the controller. The label follows coinss, not the stored total.
        using var f = new TaskFixture(f => f.Car.SetActive(false), p => p.SetInt("TotalEarning", 5000));
        Assert.True(f.Tasks.startgamepnl.ActiveSelf);
        Assert.True(f.Car.ActiveSelf);
        Assert.Equal("0", f.Tasks.coins.Value);
        f.Tasks.coinss += 7;
        f.Game.Frame();
        Assert.Equal("7", f.Tasks.coins.Value);
    }

    /// <summary>
    /// The selection counts from 0 and the unlock from 1. Selected 2 with 3 unlocked is the highest
    /// open level, so both rise, to 3 and 4. Selected 0 with 5 unlocked is an earlier level, so
    /// only the selection moves, to 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 4)]
    [InlineData(0, 5, 1, 5)]
    public void Next_moves_on_and_unlocks_only_from_the_highest_unlocked_level(int selected, int unlocked, int newSelected, int newUnlocked)
    {
        using var f = new TaskFixture(prefs: p =>
        {
            p.SetInt("selectedlevel1", selected);
            p.SetInt("unlocklevel1", unlocked);
        });
        f.Tasks.Next();
        Assert.Equal((newSelected, newUnlocked), (f.Store.selectedlevel1, f.Store.unlocklevel1));
        Assert.Equal("LevelSelection 1", f.Engine.Scenes.Pending);
    }

    [Fact]
    public void Restart_from_the_career_scene_loads_the_free_mode_at_normal_speed()
    {
        using var f = new TaskFixture();
        // Pausing first sets the time scale to 0, so the value 1 checked below has to come from
        // Restart.
        f.Tasks.Pause();
        f.Tasks.Restart();
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.Equal("FreeMode", f.Engine.Scenes.Pending);
    }

    [Fact]
    public void The_pause_overlay_only_counts_on_after_resuming_and_the_sound_buttons_are_the_reverse_of_the_levels()
    {
        using var f = new TaskFixture();
        f.Tasks.Pause();
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.True(f.Tasks.Pausepanal.ActiveSelf);
        f.Game.Frame();
        Assert.Equal(1, f.Overlays);
        f.Tasks.Pause_Back();
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.False(f.Tasks.Pausepanal.ActiveSelf);

        f.Tasks.ON();
        // ON mutes and OFF restores full volume. Swapping them to match their names breaks this
        // test.
        Assert.Equal(0f, f.Engine.Audio.ListenerVolume);
        f.Tasks.OFF();
        Assert.Equal(1f, f.Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void A_fall_zone_puts_the_car_back_at_rest_where_the_visit_began()
    {
        var start = new Vector3(5, 0, -200);
        using var f = new TaskFixture(f =>
        {
            f.Car.Position = start;
            f.Zone("Fall", new Vector3(0, -20, 80), new fall1());
        });
        // A downward speed is set so that the zero velocity below shows the fall zone stopped the
        // car as well as moved it.
        f.Body.Velocity = new Vector3(0, -10, 0);
        f.Enter(f.Game.Find("Fall"));
        f.RunTo(0.25);
        Assert.Equal(start, f.Car.Position);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
    }
}
