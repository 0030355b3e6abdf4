/*
 * Loads levels with stored indexes outside their tables and checks that the stored values are
 * rewritten, that the matching objects are on, and that a single error line names the key. The
 * first test runs the "Game" scene through GamePlayScene; the second runs the task controller
 * through TaskFixture.
 */
using Curbside.Game.TaskLevels;
using Curbside.Tests.TaskLevels;
using Xunit;

namespace Curbside.Tests.Levels;

/// <summary>Level and car indexes no play can store (a hand-edited or damaged file): the level starts on the
/// nearest valid one, the clock runs, and one line says what was mended.</summary>
public class StoredIndexTests
{
    /// <summary>
    /// A playedCar of -1 stands for the last car, whose index is worked out from Buses once the
    /// scene is loaded. So car 99 ends at Buses.Length - 1, and car -4 at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 9, 0, "selectedlevel")]
    [InlineData(999, 0, 9, 0, "selectedlevel")]
    [InlineData(-1, 0, 0, 0, "selectedlevel")]
    [InlineData(3, 99, 3, -1, "SelectedBike")]
    [InlineData(3, -4, 3, 0, "SelectedBike")]
    public void A_level_or_car_index_out_of_range_starts_the_nearest_one_and_is_logged_once(int level, int car,
        int playedLevel, int playedCar, string key)
    {
        using var scene = new GamePlayScene(level: level, car: car);
        scene.Game.ExpectError($"Stored \"{key}\" is");
        var gp = scene.Controller;
        var lastCar = gp.Buses.Length - 1;
        var expectedCar = playedCar < 0 ? lastCar : playedCar;

        var line = Assert.Single(scene.Game.Log.Errors);
        Assert.Contains($"\"{key}\" is", line);
        Assert.Equal(playedLevel, scene.Game.Prefs.GetInt("selectedlevel"));
        Assert.Equal(expectedCar, scene.Game.Prefs.GetInt("SelectedBike"));
        Assert.True(gp.LevelAttributes[playedLevel].LevelObject.ActiveSelf);
        // Car looks the stored index up again, so it depends on the value having been mended in
        // the store and not just in the controller.
        Assert.True(scene.Car.ActiveSelf);
        Assert.True(gp.timee > 0, "the level clock starts at 00:00");

        // the opening runs and the clock then counts down
        var before = gp.timee;
        scene.Game.Seconds(30f);
        Assert.True(gp.timee < before, "the level clock never moves");
        // Still one line after 30 s, so the message is not repeated while the level runs.
        Assert.Single(scene.Game.Log.Errors);
    }

    [Theory]
    [InlineData(50, 0, 2, 0, "selectedlevel1")]
    [InlineData(-3, 0, 0, 0, "selectedlevel1")]
    [InlineData(1, 50, 1, 0, "SelectedBike")]
    public void A_task_level_or_car_index_out_of_range_is_mended_to_the_nearest_row(int level, int car,
        int mendedLevel, int mendedCar, string key)
    {
        // Three empty rows make 2 the highest level index, so a stored 50 is mended to 2 and -3 to
        // 0.
        using var tasks = new TaskFixture(
            f => f.Tasks.LevelAttributes1 = [new LevelAttributes1(), new LevelAttributes1(), new LevelAttributes1()],
            p =>
            {
                p.SetInt("selectedlevel1", level);
                p.SetInt("SelectedBike", car);
            });
        tasks.Game.ExpectError($"Stored \"{key}\" is");

        Assert.Contains($"\"{key}\" is", Assert.Single(tasks.Game.Log.Errors));
        Assert.Equal(mendedLevel, tasks.Game.Prefs.GetInt("selectedlevel1"));
        Assert.Equal(mendedCar, tasks.Game.Prefs.GetInt("SelectedBike"));
        Assert.True(tasks.Car.ActiveSelf);
    }
}
