/*
 * Covers starting a task by keeping the car in its start zone until the shared fill image is full.
 * Each physics step inside adds a little, leaving empties it, and the step that fills it withdraws
 * the other markers and shows the time panel. About a second later the play object comes on and
 * the marker goes off. StayUntil counts steps, so the tests can stop exactly on either side of the
 * threshold.
 */
using System.Numerics;
using Xunit;

namespace Curbside.Tests.TaskLevels;

public class TaskStartTests
{
    static readonly Vector3 StartAt = new(0, 0, 30);

    [Fact]
    public void Two_hundred_steps_do_not_start_a_task_and_leaving_empties_the_fill()
    {
        using var f = new TaskFixture(f => f.StartZone(2, StartAt));
        var zone = f.Marker(2);
        f.Enter(zone);
        f.StayUntil(zone, 200);
        // After 200 steps the fill is just under 1, about 0.005 a step, so it takes step 201 to
        // complete it. Changing the step size or the comparison moves this boundary.
        Assert.True(f.Tasks.fillimag.FillAmount is > 0.99f and < 1f);
        Assert.True(f.Game.Find("Instruction2").ActiveSelf);
        f.Leave();
        f.Game.Frames(2);

        Assert.Equal(0f, f.Tasks.fillimag.FillAmount);
        Assert.False(f.Tasks.fillimag.Owner.ActiveSelf);
        Assert.False(f.Game.Find("Instruction2").ActiveSelf);
        Assert.Equal("1.2.3.4.5", f.ActiveMarkers);
        Assert.False(f.Tasks.timepnl.ActiveSelf);
    }

    [Fact]
    public void The_201st_step_starts_the_task_and_a_second_later_its_play_object_replaces_the_marker()
    {
        using var f = new TaskFixture(f => f.StartZone(2, StartAt));
        var zone = f.Marker(2);
        f.Enter(zone);
        f.StayUntil(zone, 201);

        // The reverse of finishing a task: while one starts, only its own marker is still active
        // and the other four are withdrawn.
        Assert.Equal("2", f.ActiveMarkers);
        Assert.True(f.Tasks.black.ActiveSelf);
        Assert.True(f.Tasks.timepnl.ActiveSelf);
        Assert.False(f.Tasks.rcc_canvas.ActiveSelf);
        Assert.False(f.Tasks.fillimag.Owner.ActiveSelf);
        Assert.False(f.Game.Find("Instruction2").ActiveSelf);

        // the car stays: every further step repeats the start, yet the play object starts once
        f.Mark();
        f.RunTo(0.95);
        Assert.False(f.Game.Find("Play2").ActiveSelf);
        f.RunTo(1.1);
        Assert.True(f.Game.Find("Play2").ActiveSelf);
        // The marker carries the start zone, so switching it off also ends the repeated starts of
        // a car that has not moved.
        Assert.False(zone.ActiveSelf);
        Assert.True(f.Tasks.rcc_canvas.ActiveSelf);
        Assert.Equal(0f, f.Tasks.fillimag.FillAmount);
    }

    [Fact]
    public void Two_start_zones_share_one_fill_and_leaving_either_empties_it()
    {
        using var f = new TaskFixture(f =>
        {
            f.StartZone(1, StartAt);
            f.StartZone(3, StartAt + new Vector3(20, 0, 0));
        });
        f.Enter(f.Marker(1));
        f.StayUntil(f.Marker(1), 120);
        // The car goes straight from one zone to the other without an explicit Leave. The first
        // zone had filled to about 0.6 by then.
        f.Enter(f.Marker(3));
        f.Game.Frames(3);
        // The tolerance leaves room for what zone 3 may already have added in these frames, about
        // 0.005 a step.
        Assert.Equal(0f, f.Tasks.fillimag.FillAmount, 0.02f);
        f.StayUntil(f.Marker(3), 60);
        // Sixty steps give about 0.3. Had the 120 steps from zone 1 carried over, the fill would
        // be near 0.9.
        Assert.True(f.Tasks.fillimag.FillAmount < 0.35f);
        Assert.Equal("1.2.3.4.5", f.ActiveMarkers);
    }

    [Fact]
    public void A_fall_after_a_task_start_brings_the_car_back_to_that_start()
    {
        using var f = new TaskFixture(f =>
        {
            f.StartZone(5, StartAt);
            f.Zone("Fall", new Vector3(0, -20, 120), new Game.TaskLevels.fall1());
        });
        f.Enter(f.Marker(5));
        f.StayUntil(f.Marker(5), 201);
        f.Enter(f.Game.Find("Fall"));
        f.RunTo(0.3);
        // Starting a task moves the point a fall returns to: the car comes back to the marker's
        // position, not to where the visit began.
        Assert.Equal(StartAt, f.Car.Position);
    }
}
