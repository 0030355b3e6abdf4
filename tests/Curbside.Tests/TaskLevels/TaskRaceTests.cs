/*
 * Tests the race of task 4, run by finish4task on the finish line object. Switching that object on
 * moves the player's car to the start line and begins an opening of about 16 s during which the
 * rival is held. Afterwards the order in which the two cars cross the line decides the result:
 * player first wins 200, rival first loses. Racing prepares the scene up to the switch-on, and the
 * tests take over from there.
 */
using System.Numerics;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Xunit;

namespace Curbside.Tests.TaskLevels;

public class TaskRaceTests
{
    static readonly Vector3 LineAt = new(0, 0, 80);
    static readonly Vector3 RivalStart = new(-30, 0, -200);
    static readonly Vector3 StartLine = new(30, 0, -150);

    /// <summary>
    /// True only when both components are enabled, so a false result means at least one is off, not
    /// necessarily both.
    /// </summary>
    static bool Driving(SceneObject car) => car.Get<AiDriver>()!.Enabled && car.Get<VehicleController>()!.Enabled;

    /// <summary>Task 4 with its marker withdrawn and the race switched on, as a task start leaves it.</summary>
    static TaskFixture Racing() => new(f =>
    {
        var rival = TaskFixture.NewCar(f.Engine, "Rival", "Aicar");
        rival.Position = RivalStart;
        rival.Add(new AiDriver());
        var spawn = f.Engine.Create("RaceSpawn");
        spawn.Position = StartLine;
        // The line is created inactive because switching it on starts the race; the time panel and
        // the markers have to be set up before that.
        f.Zone("Line", LineAt, new finish4task
        {
            spawnpoint = spawn, CUTSCENE = f.Panel("Cutscene"), rcccanvas = f.Panel("RaceControls", active: true),
            aicar = rival, cam = f.Panel("FinishCam"), winrace = f.Panel("WinRace"),
        }, active: false);
        f.Tasks.timepnl.SetActive(true);
        f.WithdrawAllMarkers();
        f.Marker(4).SetActive(false);
        f.Game.Find("Line").SetActive(true);
    });

    [Fact]
    public void The_race_puts_the_car_on_the_start_line_and_holds_the_rival_through_a_16_s_opening()
    {
        using var f = Racing();
        var rival = f.Game.Find("Rival");
        Assert.Equal(StartLine, f.Car.Position);
        Assert.False(f.Body.IsKinematic);
        Assert.False(Driving(rival));
        Assert.False(f.Game.Find("RaceControls").ActiveSelf);
        Assert.True(f.LevelStart.ActiveSelf);
        f.Mark();
        f.RunTo(3.9);
        Assert.False(f.Game.Find("Cutscene").ActiveSelf);
        f.RunTo(4.1);
        Assert.True(f.Game.Find("Cutscene").ActiveSelf);
        f.RunTo(15.9);
        Assert.False(Driving(rival));
        f.RunTo(16.1);
        Assert.True(Driving(rival));
        Assert.False(f.Game.Find("Cutscene").ActiveSelf);
        Assert.True(f.Game.Find("RaceControls").ActiveSelf);
    }

    [Fact]
    public void The_player_first_wins_200_and_every_other_task_back()
    {
        using var f = Racing();
        var line = f.Game.Find("Line");
        f.Enter(line);
        f.Leave();
        f.RunTo(1);
        f.Enter(line, f.Game.Find("Rival"));
        // Restarts the clock that RunTo measures by, so 0.9 and 1.2 count from the second arrival.
        // The verdict comes about 1 s after both cars are in, not after the first.
        f.Mark();
        f.RunTo(0.9);
        Assert.False(f.Tasks.complete.ActiveSelf);
        f.RunTo(1.2);
        Assert.True(f.Tasks.complete.ActiveSelf);
        Assert.False(f.Tasks.lose.ActiveSelf);
        Assert.Equal((200, 200), (f.Store.TotalEarning, f.Tasks.coinss));
        // A win leaves out marker 4, the task just won, while the loss in the next test restores
        // all five.
        Assert.Equal("1.2.3.5", f.ActiveMarkers);
        Assert.True(f.Tasks.twohundred.ActiveSelf);
        Assert.False(line.ActiveSelf);
        Assert.False(f.Tasks.timepnl.ActiveSelf);
        // The extra seconds give the rival's later arrival time to cause a loss or a second
        // overlay, neither of which may happen.
        f.Game.Seconds(3);
        Assert.False(f.Tasks.lose.ActiveSelf);
        Assert.Equal(1, f.Overlays);
    }

    [Fact]
    public void The_rival_first_loses_the_race_and_a_retry_starts_the_rival_from_its_own_line()
    {
        using var f = Racing();
        var line = f.Game.Find("Line");
        var rival = f.Game.Find("Rival");
        f.Enter(line, rival);
        Assert.True(f.Game.Find("FinishCam").ActiveSelf);
        f.RunTo(1);
        // The player finishes too, one second behind, so the loss comes from the order of arrival
        // and not from a missing car.
        f.Enter(line);
        f.Mark();
        f.RunTo(0.9);
        Assert.False(f.Tasks.lose.ActiveSelf);
        f.RunTo(1.2);
        Assert.True(f.Tasks.lose.ActiveSelf);
        Assert.False(f.Tasks.complete.ActiveSelf);
        Assert.Equal(0, f.Store.TotalEarning);
        Assert.Equal("1.2.3.4.5", f.ActiveMarkers);
        Assert.False(f.Game.Find("FinishCam").ActiveSelf);
        Assert.False(line.ActiveSelf);

        // Switching the line on again is the retry. The rival returns to where it stood when the
        // scene was built, not to the player's start line, and its Finished flag is cleared.
        line.SetActive(true);
        Assert.Equal(RivalStart, rival.Position);
        Assert.False(rival.Get<AiDriver>()!.Finished);
        Assert.Equal(StartLine, f.Car.Position);
    }
}
