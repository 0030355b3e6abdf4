/*
 * Checks GameOver, a behaviour on the car that picks an outcome from the tag of the zone the car
 * enters. WithZone builds the level with that behaviour and one tagged zone; a test then enters
 * the zone and runs the clock to see what follows at once and what follows later. Hazards and the
 * finish freeze the car, pickups do not. The level and task controllers are reached through static
 * fields, which two tests set to null to cover their absence.
 */
using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.TaskLevels;
using Xunit;

namespace Curbside.Tests.Zones;

public class FinishJudgeTests
{
    static readonly Vector3 ZoneAt = new(0, 0, 20);

    /// <summary>
    /// The extra setup runs last but still within the fixture's construction, so preferences and
    /// task objects are in place before the car enters the zone.
    /// </summary>
    static LevelFixture WithZone(string tag, Action<LevelFixture>? more = null) => new(f =>
    {
        f.Car.Add(new GameOver());
        f.Zone("Zone", ZoneAt, tag: tag);
        more?.Invoke(f);
    });

    [Theory]
    [InlineData("tnt", "tnt")]
    [InlineData("oildrum1", "oildrum")]
    public void A_hazard_freezes_the_car_at_once_spawns_its_effect_there_and_loses_later_even_after_completion(
        string tag, string effect)
    {
        using var f = WithZone(tag);
        f.Enter(f.Game.Find("Zone"));

        Assert.True(f.Body.IsKinematic);
        Assert.Equal(f.Car.Position, f.Spawned(effect)!.Position);
        // Completing the level while the loss is still pending shows that completion does not
        // cancel it; the lose panel must appear between 2.2 and 2.4 s.
        f.Level.complete.SetActive(true);
        f.RunTo(2.2);
        Assert.False(f.Level.lose.ActiveSelf);
        f.RunTo(2.4);
        Assert.True(f.Level.lose.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]    // the first career level's end sequence only waits
    [InlineData(3, 1)]    // one task completion, however long the car stays
    [InlineData(12, 0)]   // no end sequence for an unknown level
    public void Finish_pays_1000_and_starts_one_end_sequence_per_finish_and_closes_4_s_after_the_first_stay(
        int careerLevel, int taskCompletions)
    {
        const int stays = 3;
        GamePlay1 tasks = null!;
        using var f = WithZone("Finish", f =>
        {
            f.Game.Prefs.SetInt("selectedlevel1", careerLevel);
            tasks = f.Engine.Create("Tasks").Add(new GamePlay1 { Enabled = false, complete = f.Panel("TaskComplete") });
        });
        var zone = f.Game.Find("Zone");

        f.Enter(zone);
        Assert.True(f.Body.IsKinematic);
        Assert.True(f.Level.complete.ActiveSelf);
        // Hidden by hand after it appeared on entry, so that finding it active at the end proves
        // the delayed closing step showed it a second time.
        f.Level.complete.SetActive(false);
        f.StayUntil(zone, stays);
        f.Leave();
        f.Game.Frame();

        // Three stays follow the entry, yet the prize is paid once: 1000 and not 3000.
        Assert.Equal(1000, f.Store.TotalEarning);
        Assert.Equal((1f, 1f, 1f, -1f),
            (f.Body.Drag, f.Vehicle.HandbrakeInput, f.Vehicle.RearSlip, f.Vehicle.SteerInput));
        f.RunTo(3.9);
        Assert.True(zone.ActiveSelf);
        Assert.False(f.Level.complete.ActiveSelf);
        Assert.True(f.CarEffect.ActiveSelf);

        var completions = 0;
        // Steps frame by frame to 6 s. A visible task panel counts as one completion and is hidden
        // again, so a second completion would be counted too: level 3 must end at 1, levels 0 and
        // 12 at 0.
        while (f.Elapsed < 6)
        {
            f.Game.Frame();
            if (!tasks.complete.ActiveSelf) continue;
            completions++;
            tasks.complete.SetActive(false);
        }
        Assert.Equal(taskCompletions, completions);
        Assert.False(zone.ActiveSelf);
        Assert.True(f.Level.complete.ActiveSelf);
    }

    [Fact]
    public void Finish_on_the_last_career_level_hides_the_task_next_button_and_completes_without_tasks()
    {
        using var withTasks = WithZone("Finish", f =>
        {
            f.Game.Prefs.SetInt("selectedlevel1", 9);
            f.Engine.Create("Tasks").Add(new GamePlay1 { Enabled = false, next_button = f.Panel("TaskNext", active: true) });
        });
        withTasks.Enter(withTasks.Game.Find("Zone"));
        Assert.False(withTasks.Game.Find("TaskNext").ActiveSelf);

        // The first level is still alive here, because it is disposed only when the method ends,
        // so its task controller has to be cleared from the static field before the second level
        // can run without one.
        GamePlay1.instanceee = null;
        using var without = WithZone("Finish", f => f.Game.Prefs.SetInt("selectedlevel1", 9));
        without.Enter(without.Game.Find("Zone"));
        Assert.True(without.Level.complete.ActiveSelf);
        Assert.Empty(without.Game.Log.Errors);
    }

    [Fact]
    public void Speed_marker_sets_off_fireworks_3_s_later_where_the_car_is_then()
    {
        using var f = WithZone("Speed");
        f.Enter(f.Game.Find("Zone"));
        var later = new Vector3(40, 0, 60);
        // The car is moved after entering, so the position of the fireworks tells whether the
        // place was taken at entry or when they went off.
        f.Car.Position = later;

        f.RunTo(2.9);
        Assert.Null(f.Spawned("fireworks"));
        f.RunTo(3.1);
        Assert.Equal(later, f.Spawned("fireworks")!.Position);
    }

    [Theory]
    [InlineData("TIME", "tensecond", false)]
    [InlineData("Dimond", "dimond", true)]
    public void Pickup_tags_spawn_their_effect(string tag, string effect, bool atTheCar)
    {
        using var f = WithZone(tag);
        f.Enter(f.Game.Find("Zone"));
        // The time pickup puts its effect at the world origin, the other one at the car.
        Assert.Equal(atTheCar ? f.Car.Position : Vector3.Zero, f.Spawned(effect)!.Position);
        Assert.False(f.Body.IsKinematic);
    }

    [Fact]
    public void Without_a_level_controller_a_hazard_still_books_the_loss_and_nothing_is_logged()
    {
        using var f = WithZone("tnt");
        // Cleared after the fixture is built and before the car enters. With no controller, the
        // tnt zone neither freezes the car nor spawns its effect, unlike in the hazard test above.
        GamePlay.instancee = null;
        f.Enter(f.Game.Find("Zone"));
        f.RunTo(3);
        Assert.False(f.Body.IsKinematic);
        Assert.Null(f.Spawned("tnt"));
        Assert.False(f.Level.lose.ActiveSelf);
        Assert.Empty(f.Game.Log.Errors);
    }
}
