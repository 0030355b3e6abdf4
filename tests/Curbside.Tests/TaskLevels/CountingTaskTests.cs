/*
 * Exercises the two pickup-counting tasks, Finish1task (target 50 boxes) and Finish2task (target
 * 100 coins), through the CountingTask members they share. Running builds a scene with one play
 * object and switches it on, Zone fetches its task, and Pickup places a tagged object for the car
 * to enter. Rather than drive through dozens of pickups, the tests write poinbox directly and then
 * advance frames, because the label and the completion are read after a frame has run.
 */
using System.Numerics;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Scene;
using Xunit;

namespace Curbside.Tests.TaskLevels;

public class CountingTaskTests
{
    /// <summary>A counting task's play object, switched on as if its task had started.</summary>
    static TaskFixture Running(string kind) => new(f =>
    {
        // Created inactive so that the task component and the time panel are in place before the
        // object is switched on. Switching on is what starts the task.
        var play = f.Engine.Create("Play", active: false);
        if (kind == "boxes") play.Add(new Finish1task());
        else play.Add(new Finish2task());
        f.Tasks.timepnl.SetActive(true);
        play.SetActive(true);
    });

    static CountingTask Zone(TaskFixture f) => f.Game.Find("Play").Get<CountingTask>()!;

    /// <summary>
    /// The index gives each pickup its own name and sets it 10 units further along x, so pickups
    /// with different indexes do not share a spot.
    /// </summary>
    static SceneObject Pickup(TaskFixture f, string tag, int i) =>
        f.Zone("Pickup" + i, new Vector3(i * 10, 0, 40), tag: tag);

    [Theory]
    [InlineData("boxes", 50, "2.3.4.5")]
    [InlineData("coins", 100, "1.3.4.5")]
    public void The_last_pickup_completes_the_task_once_and_2_s_later_the_zone_closes(string kind, int target, string restored)
    {
        using var f = Running(kind);
        var zone = Zone(f);
        Assert.True(f.Tasks.collectpoints.ActiveSelf);
        Assert.True(f.LevelStart.ActiveSelf);
        f.WithdrawAllMarkers();
        // One short of the target (49 or 99), so a single real pickup is enough to reach it.
        zone.poinbox = target - 1;
        f.Game.Frame();
        Assert.Equal((target - 1).ToString(), f.Tasks.points.Value);
        Assert.False(f.Tasks.complete.ActiveSelf);

        f.Enter(Pickup(f, kind == "boxes" ? "pointbox" : "coins", 1));
        f.Game.Frame();
        Assert.True(f.Tasks.complete.ActiveSelf);
        Assert.True(f.Body.IsKinematic);
        Assert.True(f.Tasks.black.ActiveSelf);
        // All markers were withdrawn above, so this string lists exactly what completion switched
        // back on: boxes leave out marker 1, coins leave out marker 2.
        Assert.Equal(restored, f.ActiveMarkers);

        // still at the target frame after frame: one overlay, one completion
        f.RunTo(1.9);
        Assert.Equal(1, f.Overlays);
        Assert.True(zone.Owner.ActiveSelf);
        f.RunTo(2.1);
        Assert.False(zone.Owner.ActiveSelf);
        Assert.False(f.Tasks.collectpoints.ActiveSelf);
        Assert.False(f.Body.IsKinematic);
        // the time panel goes with a won task, so its timer cannot lose it later
        Assert.False(f.Tasks.timepnl.ActiveSelf);
        Assert.Equal(1, f.Overlays);
    }

    [Theory]
    [InlineData("boxes", 50)]
    [InlineData("coins", 100)]
    public void The_target_is_met_only_by_equality(string kind, int target)
    {
        using var f = Running(kind);
        var zone = Zone(f);
        zone.poinbox = target - 1;
        f.Game.Frame();
        // The count jumps from 49 to 51 (or 99 to 101) between two frames, so no frame sees the
        // target itself. A "greater or equal" check would complete the task here and fail the
        // test.
        zone.poinbox = target + 1;
        f.Game.Seconds(3);
        Assert.False(f.Tasks.complete.ActiveSelf);
        Assert.True(zone.Owner.ActiveSelf);
    }

    [Fact]
    public void Boxes_count_and_vanish_without_paying_coins_pay_and_count_for_the_coin_task()
    {
        using var f = new TaskFixture(f =>
        {
            f.Engine.Create("Boxes").Add(new Finish1task());
            f.Engine.Create("Coins").Add(new Finish2task());
        });
        var box = Pickup(f, "pointbox", 1);
        f.Enter(box);
        Assert.False(box.ActiveSelf);
        Assert.Equal(1, Finish1task.inshatnce!.poinbox);
        Assert.Equal(f.Car.Position, f.Spawned("box")!.Position);
        // A box leaves both the stored total and the session count coinss at zero, while the
        // "coins" and "coin" tags below raise each of them by 1.
        Assert.Equal((0, 0), (f.Store.TotalEarning, f.Tasks.coinss));

        f.Enter(Pickup(f, "coins", 2));
        Assert.Equal(1, Finish2task.inshatnce2!.poinbox);
        Assert.Equal((1, 1), (f.Store.TotalEarning, f.Tasks.coinss));
        Assert.Equal(2, f.CountSpawned("plus1"));

        var loose = Pickup(f, "coin", 3);
        f.Enter(loose);
        Assert.False(loose.ActiveSelf);
        Assert.Equal((2, 2), (f.Store.TotalEarning, f.Tasks.coinss));
        // The loose "coin" paid, yet the task count stays at 1: only the "coins" tag counts
        // towards the coin task.
        Assert.Equal(1, Finish2task.inshatnce2.poinbox);
        Assert.Equal(2, f.CountSpawned("sparks"));
    }

    [Fact]
    public void A_zone_switched_off_and_on_again_counts_from_zero()
    {
        using var f = Running("boxes");
        var zone = Zone(f);
        zone.poinbox = 12;
        zone.Owner.SetActive(false);
        zone.Owner.SetActive(true);
        Assert.Equal(0, zone.poinbox);
    }
}
