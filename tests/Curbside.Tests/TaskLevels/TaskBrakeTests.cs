/*
 * Covers the two brake zones: ApplyBrake, a stop on the way that steers left, and ApplyBrakeRight,
 * the finish of task 5 that steers right and pays 200. Both brake the car while it is inside and
 * release it about 3 s after it arrives, switching themselves off. Brakes reads the four affected
 * car values as one tuple, so a single assertion compares the whole braking state before and after
 * release.
 */
using System.Numerics;
using Curbside.Game.TaskLevels;
using Xunit;

namespace Curbside.Tests.TaskLevels;

public class TaskBrakeTests
{
    static readonly Vector3 ZoneAt = new(0, 0, 30);

    static (float Drag, float Handbrake, float Slip, float Steer) Brakes(TaskFixture f) =>
        (f.Body.Drag, f.Vehicle.HandbrakeInput, f.Vehicle.RearSlip, f.Vehicle.SteerInput);

    [Fact]
    public void A_stop_on_the_way_brakes_left_stops_the_car_at_2_s_and_lets_it_go_and_removes_itself_at_3_s()
    {
        using var f = new TaskFixture(f => f.Zone("Stop", ZoneAt, new ApplyBrake()));
        var zone = f.Game.Find("Stop");
        f.Enter(zone);
        f.StayUntil(zone, 1);
        Assert.Equal((1f, 1f, 1f, -1f), Brakes(f));
        f.Body.Velocity = new Vector3(0, 0, 0.5f);
        f.RunTo(2.1);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        f.RunTo(3.1);
        // Release restores drag to 0.01 and clears handbrake and slip, but steering keeps its last
        // value, -1 here and 1 for the right-hand zone.
        Assert.Equal((0.01f, 0f, 0f, -1f), Brakes(f));
        Assert.False(zone.ActiveSelf);
    }

    [Fact]
    public void The_brake_finish_pays_200_on_arrival_and_completes_task_5_once_however_many_steps_the_car_stays()
    {
        using var f = new TaskFixture(f => f.Zone("BrakeEnd", ZoneAt, new ApplyBrakeRight()));
        f.Tasks.timepnl.SetActive(true);
        f.WithdrawAllMarkers();
        var zone = f.Game.Find("BrakeEnd");
        f.Enter(zone);
        Assert.Equal((200, 200), (f.Store.TotalEarning, f.Tasks.coinss));
        // The markers come back on arrival, about 3 s before the complete panel shows. Only marker
        // 5, the finished task's own, stays off.
        Assert.Equal("1.2.3.4", f.ActiveMarkers);
        Assert.True(f.Tasks.twohundred.ActiveSelf);
        Assert.False(f.Tasks.timepnl.ActiveSelf);
        Assert.True(f.Music.ActiveSelf);
        // Forty steps inside the zone: paying per step would add thousands instead of the single
        // 200 checked at the end.
        f.StayUntil(zone, 40);
        Assert.Equal((1f, 1f, 1f, 1f), Brakes(f));

        f.RunTo(2.9);
        Assert.False(f.Tasks.complete.ActiveSelf);
        f.RunTo(3.2);
        Assert.True(f.Tasks.complete.ActiveSelf);
        Assert.False(zone.ActiveSelf);
        Assert.Equal((0.01f, 0f, 0f, 1f), Brakes(f));
        f.RunTo(7);
        Assert.Equal(1, f.Overlays);
        Assert.Equal(200, f.Store.TotalEarning);
        Assert.Equal(1, f.CountSpawned("coinscanvas"));
    }

    [Fact]
    public void Another_car_through_the_brake_finish_pays_nothing_and_completes_nothing()
    {
        using var f = new TaskFixture(f =>
        {
            f.Zone("BrakeEnd", ZoneAt, new ApplyBrakeRight());
            TaskFixture.NewCar(f.Engine, "Rival", "Aicar");
        });
        f.WithdrawAllMarkers();
        // The second argument sends the rival in instead of the player's car. With the markers
        // withdrawn first, an empty string below shows that none were restored.
        f.Enter(f.Game.Find("BrakeEnd"), f.Game.Find("Rival"));
        f.RunTo(5);
        Assert.Equal(0, f.Store.TotalEarning);
        Assert.Equal("", f.ActiveMarkers);
        Assert.False(f.Tasks.complete.ActiveSelf);
    }
}
