/*
 * Puts the car at known points and reads the HUD's arrow image and distance text, so the expected
 * angles and metres follow from plain geometry. Goals are changed by switching zones or markers on
 * and off, with a frame run before the HUD is read again. The time limit test instead plays a
 * level's opening and compares the seconds it used with LevelTable. The last test loads the free
 * mode through TestGame and works out the nearest marker itself.
 */
using System.Numerics;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Xunit;

namespace Curbside.Tests.Levels;

/// <summary>The HUD's arrow leads to the level's next goal with its distance; the trial drive shows the driving
/// keys; each level's limit gives back what its opening and cards take.</summary>
public class GuidanceTests
{
    static Image Arrow(GamePlayScene s) => s.Game.Find("HUD/Goal/Arrow").Get<Image>()!;
    static string Distance(GamePlayScene s) => s.Game.Find("HUD/Goal/Distance").Get<Text>()!.Value;

    /// <summary>
    /// The body is made kinematic first so that physics does not carry the car off the spot, and
    /// the two frames let the HUD take up the new pose.
    /// </summary>
    static void Face(GamePlayScene scene, Vector3 at, float yawDegrees)
    {
        scene.Car.Body!.IsKinematic = true;
        scene.Car.Position = at;
        scene.Car.Rotation = MathUtil.Yaw(yawDegrees);
        scene.Game.Frames(2);
    }

    /// <summary>
    /// The expected angle is -90 minus the car's yaw, taken round the circle: yaw 90 gives -180,
    /// which is the same as 180, and yaw 180 gives -270, the same as 90.
    /// </summary>
    [Theory]
    [InlineData(0f, -90f)]
    [InlineData(180f, 90f)]
    [InlineData(90f, 180f)]
    [InlineData(-90f, 0f)]
    public void The_arrow_turns_to_the_goal_as_the_car_sees_it_and_shows_its_distance(float carYaw, float arrowAngle)
    {
        // level 4: a straight sprint up +z to the stop line at z = 176
        using var scene = new GamePlayScene(level: 4);
        Face(scene, new Vector3(0, 1f, 76f), carYaw);
        Assert.True(scene.Game.Find("HUD/Goal").ActiveInHierarchy);
        var angle = Arrow(scene).Angle;
        // Wraps the difference into a half turn either way, so equal directions written
        // differently match: 270 against -90 differs by 360, which becomes 0, then 540, then 180,
        // and ends as 0.
        var off = MathF.Abs(((angle - arrowAngle) % 360f + 540f) % 360f - 180f);
        Assert.True(off < 3f, $"arrow at {angle} degrees, not {arrowAngle}");
        Assert.Equal("100 m", Distance(scene));

        scene.Controller.complete.SetActive(true);
        scene.Game.Frame();
        Assert.False(scene.Game.Find("HUD/Goal").ActiveSelf, "no goal once the level has ended");
    }

    [Fact]
    public void The_arrow_leads_to_the_stop_point_first_and_then_to_the_finish()
    {
        // level 3: pick the fare up at (2, 30), then drop it off at (57, 112)
        using var scene = new GamePlayScene(level: 3);
        Face(scene, new Vector3(2f, 1f, 0f), 0f);
        Assert.Equal("30 m", Distance(scene));
        // Switches the zones by hand in place of driving to the stop point, so the car stays at
        // (2, 0) and the goal alone changes.
        scene.Game.Find("Level3/Zones/StartingPoint").SetActive(false);
        scene.Game.Find("Level3/Zones/EndingPoint").SetActive(true);
        scene.Game.Frame();
        // From (2, 0) to (57, 112) is 55 across and 112 along, about 124.8, shown as 125 m.
        var expected = (int)MathF.Round(new Vector2(55f, 112f).Length());
        Assert.Equal($"{expected} m", Distance(scene));
    }

    [Fact]
    public void The_trial_drive_shows_the_driving_keys_and_the_way_to_its_finish()
    {
        using var scene = new GamePlayScene(startlvl: 0);
        // By 8 s the opening is over and the keys are up; the further 10 s must be enough for them
        // to go.
        scene.Game.Seconds(8f);
        Assert.True(scene.Game.Find("TRYLVL/LevelUi/ControlsHint").ActiveInHierarchy, "the keys are on screen");
        Assert.True(scene.Game.Find("HUD/Goal").ActiveInHierarchy, "the arrow leads to the finish");
        scene.Game.Seconds(10f);
        Assert.False(scene.Game.Find("TRYLVL/LevelUi/ControlsHint").ActiveInHierarchy, "the keys go after a while");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_level_with_an_opening_gives_its_length_back_in_the_time_limit(int level)
    {
        using var scene = new GamePlayScene(level: level);
        var gp = scene.Controller;
        var limit = gp.LevelAttributes[level].time;
        // the race waits for its card: the player reads it over the flight and presses "GO!" as the flight ends
        if (level == 1)
        {
            scene.Game.Seconds(7f);
            scene.Game.Click("Panels/instructionlvl1race/OK");
        }
        // The driving canvas coming on marks the end of the opening. The wait gives up after 30 s,
        // so an opening that never ends fails here.
        Assert.True(scene.Game.Until(() => gp.rcc_canvas.ActiveInHierarchy, 30f), "the opening ends");
        var opening = limit - gp.timee;
        var row = LevelTable.Levels[level];
        Assert.True(opening > 1f, "the level opens with something to watch");
        // Shown may be larger than the opening but not smaller, apart from 0.1 s of slack for
        // frame steps.
        Assert.True(row.Shown >= opening - 0.1f, $"the opening took {opening:0.0} s, {row.Shown} s given back");
        Assert.Equal(row.Drive + row.Shown, limit);
    }

    [Fact]
    public void In_a_task_scene_the_arrow_leads_to_the_nearest_marker_and_through_a_task_to_its_finish()
    {
        var game = new Harness.TestGame(Curbside.Game.Scenes.GameCatalog.Build());
        using var _ = game;
        game.Load(Curbside.Game.Core.SceneNames.FreeMode);
        game.Frames(2);
        var tasks = Curbside.Game.TaskLevels.GamePlay1.instanceee!;
        var car = Curbside.Game.Levels.SelectedCar.Object(tasks)!;
        string Shown() => game.Find("HUD/Goal/Distance").Get<Text>()!.Value;
        // Measures over the ground, leaving height out, and rounds to whole metres as the HUD text
        // does.
        static int Metres(Vector3 a, Vector3 b) => (int)MathF.Round(new Vector2(a.X - b.X, a.Z - b.Z).Length());
        var roots = new[] { tasks.otherTask1, tasks.otherTask2, tasks.otherTask3, tasks.otherTask4, tasks.otherTask5 };

        var nearest = roots.Select(r => Metres(r.Find("Task1")!.Position, car.Position)).Min();
        Assert.Equal($"{nearest} m", Shown());

        // Hiding the five Task1 markers and showing Play1 of the first task imitates a task under
        // way, so the distance must switch to finishpoint1.
        foreach (var root in roots) root.Find("Task1")!.SetActive(false);
        tasks.otherTask1.Find("Play1")!.SetActive(true);
        game.Frame();
        Assert.Equal($"{Metres(tasks.finishpoint1.Position, car.Position)} m", Shown());
    }
}
