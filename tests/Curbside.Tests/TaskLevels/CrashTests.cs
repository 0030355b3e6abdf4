/*
 * Checks how the player's car reacts to tagged objects that carry no behaviour of their own:
 * explosives, oil drums, finish lines and instruction signs. The tag alone decides the outcome,
 * judged by the GameOver1 component the fixture puts on the car. Each test places one such object
 * at At, drives the car in and reads the panels, the store and the car's body.
 */
using System.Numerics;
using Xunit;

namespace Curbside.Tests.TaskLevels;

public class CrashTests
{
    static readonly Vector3 At = new(0, 0, 40);

    [Theory]
    [InlineData("tnt", "tnt")]
    [InlineData("oildrum", "oildrum")]
    public void A_crash_stops_the_car_then_loses_the_task_2_s_later_without_touching_the_markers(string tag, string effect)
    {
        using var f = new TaskFixture(f => f.Zone("Hazard", At, tag: tag));
        f.Tasks.timepnl.SetActive(true);
        f.Tasks.collectpoints.SetActive(true);
        f.Marker(2).SetActive(false);
        var hazard = f.Game.Find("Hazard");
        f.Enter(hazard);

        Assert.True(f.Body.IsKinematic);
        Assert.False(hazard.ActiveSelf);
        Assert.True(f.Tasks.black.ActiveSelf);
        Assert.Equal(f.Car.Position, f.Spawned(effect)!.Position);
        f.RunTo(1.9);
        Assert.False(f.Tasks.lose.ActiveSelf);
        f.RunTo(2.1);
        Assert.True(f.Tasks.lose.ActiveSelf);
        Assert.False(f.Body.IsKinematic);
        Assert.False(f.Tasks.timepnl.ActiveSelf);
        Assert.False(f.Tasks.collectpoints.ActiveSelf);
        Assert.Equal("1.3.4.5", f.ActiveMarkers);
        Assert.Equal(0, f.Store.TotalEarning);
    }

    [Fact]
    public void A_finish_line_pays_1000_once_however_often_the_car_crosses_it()
    {
        using var f = new TaskFixture(f => f.Zone("Line", At, tag: "Finish"));
        var line = f.Game.Find("Line");
        f.Enter(line);
        Assert.Equal(1000, f.Store.TotalEarning);
        f.Leave();
        // Leaving and letting frames pass makes the next Enter a fresh crossing. The line stays
        // active, so a payment per crossing would give 2000.
        f.Game.Frames(3);
        f.Enter(line);
        f.RunTo(4);
        Assert.Equal(1000, f.Store.TotalEarning);
        Assert.True(line.ActiveSelf);
        Assert.Empty(f.Game.Log.Errors);
    }

    [Fact]
    public void Instruction_objects_are_neither_consumed_nor_judged()
    {
        using var f = new TaskFixture(f => f.Zone("Sign", At, tag: "Instruction"));
        f.Enter(f.Game.Find("Sign"));
        // Three seconds outlast the 2 s delay after which a crash shows the lose panel, so a late
        // loss would be caught too.
        f.Game.Seconds(3);
        Assert.True(f.Game.Find("Sign").ActiveSelf);
        Assert.False(f.Body.IsKinematic);
        Assert.False(f.Tasks.lose.ActiveSelf);
    }
}
