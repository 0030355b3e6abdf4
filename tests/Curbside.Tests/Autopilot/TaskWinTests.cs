/*
 * Drives the tasks of the free mode and career task scenes with the autopilot and checks what a
 * win and a loss leave behind. Each case loads the scene with the chosen car in the prefs, takes
 * the route for the task and runs it until the win panel shows. The checks after it cover the
 * task's clock, the markers, the saved coins and the error log. A separate test lets a task run
 * out of time and then takes it again.
 */
using Curbside.Game.Core;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.CareerTasks;
using Curbside.Game.Scenes.FreeMode;
using Curbside.Game.Scenes.Routes;
using Curbside.Game.TaskLevels;
using Curbside.Tests.Harness;
using Xunit;
using Xunit.Abstractions;
using Timer = Curbside.Game.TaskLevels.Timer;

namespace Curbside.Tests.Autopilot;

/// <summary>Every task of both task scenes can be won from the scene's start by driving its route, with a fifth of
/// the task time to spare.</summary>
public class TaskWinTests
{
    const float SpareSeconds = 20f;
    /// <summary>
    /// Longer than the task's own 100 s, since the run also includes the drive from the scene's
    /// start to the marker.
    /// </summary>
    const float BoundSeconds = 160f;

    readonly ITestOutputHelper _output;

    public TaskWinTests(ITestOutputHelper output) => _output = output;

    static RouteStep[][] Routes(string scene) => scene switch
    {
        SceneNames.FreeMode => FreeModeRoutes.Tasks,
        SceneNames.Tasks => CareerTasksRoutes.Tasks,
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    [Theory]
    [InlineData(SceneNames.FreeMode, 1, 0)]
    [InlineData(SceneNames.FreeMode, 2, 0)]
    [InlineData(SceneNames.FreeMode, 3, 0)]
    [InlineData(SceneNames.FreeMode, 4, 0)]
    [InlineData(SceneNames.FreeMode, 5, 0)]
    [InlineData(SceneNames.Tasks, 1, 0)]
    [InlineData(SceneNames.Tasks, 2, 0)]
    [InlineData(SceneNames.Tasks, 3, 0)]
    [InlineData(SceneNames.Tasks, 4, 0)]
    [InlineData(SceneNames.Tasks, 5, 0)]
    // the van, slow to pick up speed, at the gate and in the race; the truck, the heaviest, at the gate and the stops
    [InlineData(SceneNames.FreeMode, 3, 4)]
    [InlineData(SceneNames.FreeMode, 4, 4)]
    [InlineData(SceneNames.Tasks, 3, 9)]
    [InlineData(SceneNames.Tasks, 4, 4)]
    [InlineData(SceneNames.Tasks, 5, 9)]
    public void The_route_wins_the_task_with_a_fifth_of_the_time_to_spare(string scene, int task, int car)
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p => p.SetInt("SelectedBike", car));
        game.Load(scene);
        var tasks = GamePlay1.instanceee!;
        var timer = tasks.timepnl.Get<Timer>()!;
        // Tasks are numbered from 1 and the route arrays from 0, so task 3 drives the route at
        // index 2.
        var autopilot = new Autopilot(game, Routes(scene)[task - 1], tasks);

        autopilot.Run(() => tasks.complete.ActiveSelf, BoundSeconds);

        _output.WriteLine($"{scene} task {task}, car {car}: won after {autopilot.Elapsed:0.0} s with {timer.TimeLeft:0.0} s left");
        Assert.True(timer.TimeLeft >= SpareSeconds, $"only {timer.TimeLeft:0.0} s of the task time were left");
        // The won task's marker stays off while the other four are on again.
        Assert.False(GamePlay1.Marker(Root(tasks, task))!.ActiveSelf);
        for (var other = 1; other <= 5; other++)
            if (other != task) Assert.True(GamePlay1.Marker(Root(tasks, other))!.ActiveSelf, $"marker {other} is not back");
        // the coins of the drive are in the saved balance, and the HUD shows that balance
        game.Frame();
        Assert.Equal(tasks.coinss, game.Prefs.GetInt("TotalEarning"));
        Assert.Equal(tasks.coinss.ToString(), game.Find("HUD/Coins/Value").Get<Curbside.Platform.UI.Text>()!.Value);
        Assert.Equal(tasks.coinss.ToString(), tasks.coins.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_task_run_out_of_time_is_lost_every_marker_comes_back_and_the_task_can_be_started_again()
    {
        using var game = new TestGame(GameCatalog.Build());
        game.Load(SceneNames.FreeMode);
        var tasks = GamePlay1.instanceee!;
        var timer = tasks.timepnl.Get<Timer>()!;
        // The first four steps of task 1 are enough to start it without winning it; the run stops
        // as soon as Play1 is active.
        var toTheBoxes = FreeModeRoutes.Tasks[0].Take(4).ToArray();
        new Autopilot(game, toTheBoxes, tasks).Run(() => tasks.otherTask1.Find("Play1")!.ActiveSelf, BoundSeconds);
        Assert.Equal("", ActiveMarkers(tasks));

        // With the car no longer driven, 101 s is just over the full task time, so the clock must
        // run out within it.
        Assert.True(game.Until(() => tasks.lose.ActiveSelf, 101f));
        Assert.Equal("12345", ActiveMarkers(tasks));
        Assert.Contains("time is Up", game.Log.Infos);

        // the player drives on and takes the box run again: a fresh 100 s
        game.Click("Panels/lose/DriveOn");
        Assert.False(tasks.lose.ActiveSelf);
        // The first step is left out because the car is already out on the road. This run ends
        // when the timer panel shows, which means the task has started.
        new Autopilot(game, toTheBoxes.Skip(1).ToArray(), tasks).Run(() => tasks.timepnl.ActiveSelf, BoundSeconds);
        game.Seconds(2f);
        // Two seconds into a fresh 100 s the clock should read about 98; a clock carried over from
        // the lost try would be far below 95.
        Assert.InRange(timer.TimeLeft, 95f, 99f);
        Assert.False(tasks.lose.ActiveSelf);
    }

    /// <summary>
    /// Gives the numbers of the active markers as one string: "12345" when all are on, "" when none
    /// is, "25" for tasks 2 and 5.
    /// </summary>
    static string ActiveMarkers(GamePlay1 tasks) =>
        string.Concat(Enumerable.Range(1, 5).Where(t => GamePlay1.Marker(Root(tasks, t))!.ActiveSelf));

    /// <summary>
    /// Any number outside 1 to 4 falls through to the fifth task, so callers must stay within 1 to
    /// 5.
    /// </summary>
    static Curbside.Platform.Scene.SceneObject Root(GamePlay1 tasks, int task) => task switch
    {
        1 => tasks.otherTask1, 2 => tasks.otherTask2, 3 => tasks.otherTask3, 4 => tasks.otherTask4, _ => tasks.otherTask5,
    };
}
