/*
 * Checks how finished runs become stored best times and stars, and how these are shown. Two
 * theories cover the pure calculations, Stars and Format. The others play real scenes: they let
 * time pass, activate the complete panel, which triggers the recording, then read preferences and
 * labels. The last theory goes the other way, seeding good and broken records before loading a
 * level list.
 */
using Curbside.Game.Core;
using Curbside.Game.Records;
using Curbside.Game.Scenes;
using Curbside.Game.TaskLevels;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Records;

/// <summary>Best times and stars: recorded as the complete panel shows, shown on it and on the level lists, and
/// kept under keys of their own.</summary>
public sealed class RunRecordTests
{
    /// <summary>
    /// Half the time left or more earns three stars, a quarter or more two, anything less one: 60
    /// of 120 gives 3, 59.9 gives 2, 29.9 gives 1. Even no time left earns one star, and a limit of
    /// zero gives three instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(60f, 120f, 3)]
    [InlineData(59.9f, 120f, 2)]
    [InlineData(30f, 120f, 2)]
    [InlineData(29.9f, 120f, 1)]
    [InlineData(0f, 120f, 1)]
    [InlineData(200f, 120f, 3)]
    [InlineData(0f, 0f, 3)]
    public void Stars_go_by_the_share_of_time_left(float left, float limit, int stars) =>
        Assert.Equal(stars, RunRecords.Stars(left, limit));

    /// <summary>
    /// Tenths are cut, not rounded, so 9.96 reads 0:09.9 and a time never looks slower than it was.
    /// Huge values stop at int.MaxValue tenths: 214748364.7 s is 3579139 minutes and 24.7 s. NaN
    /// reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.0")]
    [InlineData(9.96f, "0:09.9")]
    [InlineData(67.45f, "1:07.4")]
    [InlineData(600f, "10:00.0")]
    [InlineData(1e12f, "3579139:24.7")]
    [InlineData(float.NaN, "0:00.0")]
    public void Times_read_as_minutes_seconds_and_tenths(float seconds, string text) =>
        Assert.Equal(text, RunRecords.Format(seconds));

    static string Label(TestGame game, string path) => game.Find(path).Get<Text>()!.Value;

    [Fact]
    public void A_won_level_records_its_time_and_stars_and_only_a_faster_run_beats_the_best()
    {
        using var scene = new GamePlayScene(level: 4);
        var game = scene.Game;
        var limit = scene.Controller.LevelAttributes[4].time;

        game.Seconds(10f);
        // Read before the panel is activated, so the expected stars are worked out from the clock
        // at the moment of winning.
        var left = scene.Controller.timee;
        scene.Controller.complete.SetActive(true);
        game.Frame();

        var best = RunRecords.BestTime(game.Prefs, RunRecords.Parking, 4)!.Value;
        // Allows two frames either way, because time moves in whole frames and recording may fall
        // a frame beside the win.
        Assert.InRange(best, 10f - TestGame.FrameDelta * 2, 10f + TestGame.FrameDelta * 2);
        Assert.Equal(RunRecords.Stars(left, limit), game.Prefs.GetInt("best.parking.4.stars"));
        Assert.Equal("TIME " + RunRecords.Format(best), Label(game, "Panels/complete/Record/Time"));
        Assert.Equal("BEST " + RunRecords.Format(best), Label(game, "Panels/complete/Record/Best"));
        Assert.True(game.Find("Panels/complete/Record/NewBest").ActiveSelf);
        var stars = Enumerable.Range(1, 3).Count(i =>
            game.Find($"Panels/complete/Record/Star{i}").Get<Image>()!.Color.Equals(RunResult.Earned));
        Assert.Equal(RunRecords.Stars(left, limit), stars);

        // a slower run: the best stays and the panel says so; the clock stopped when the panel showed
        game.Click("Panels/complete/Restart");
        game.Frames(2);
        game.Seconds(20f);
        Curbside.Game.Levels.GamePlay.instancee!.complete.SetActive(true);
        // Three more seconds pass with the panel up; a clock still running would read about 0:23
        // instead of 0:20.
        game.Seconds(3f);
        Assert.Equal(best, RunRecords.BestTime(game.Prefs, RunRecords.Parking, 4));
        Assert.StartsWith("TIME 0:20.", Label(game, "Panels/complete/Record/Time"));
        Assert.Equal("BEST " + RunRecords.Format(best), Label(game, "Panels/complete/Record/Best"));
        Assert.False(game.Find("Panels/complete/Record/NewBest").ActiveSelf);
        // The neighbouring level has no record, so the win was filed under its own level number.
        Assert.Null(RunRecords.BestTime(game.Prefs, RunRecords.Parking, 3));
    }

    [Fact]
    public void The_trial_drive_records_nothing_and_hides_the_row()
    {
        // A startlvl of 0 makes this the trial drive, for which a win must leave no stored time.
        using var scene = new GamePlayScene(startlvl: 0, level: 2);
        scene.Game.Seconds(2f);
        scene.Controller.complete.SetActive(true);
        Assert.False(scene.Game.Find("Panels/complete/Record").ActiveSelf);
        Assert.Null(RunRecords.BestTime(scene.Game.Prefs, RunRecords.Parking, 2));
    }

    /// <summary>
    /// Both scenes file the time under a task key ending in 3. The career scene files it a second
    /// time under the selected level, 2, while free mode must not.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Tasks, "best.tasks.gameplay_1.3.time", true)]
    [InlineData(SceneNames.FreeMode, "best.tasks.freemode.3.time", false)]
    public void A_finished_task_records_the_time_its_timer_ran_and_a_career_task_also_its_level(
        string sceneName, string key, bool career)
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p => p.SetInt("selectedlevel1", 2));
        game.Load(sceneName);
        game.Frame();
        var tasks = GamePlay1.instanceee!;
        // The timer panel and the task are switched on before the 60 s pass, so the recorded time
        // should match that stretch to within 0.1 s.
        tasks.timepnl.SetActive(true);
        tasks.otherTask3.Find("Play3")!.SetActive(true);
        game.Seconds(60f);
        tasks.complete.SetActive(true);

        var time = game.Prefs.GetFloat(key, -1f);
        Assert.InRange(time, 59.9f, 60.1f);
        Assert.Equal(2, game.Prefs.GetInt(key.Replace(".time", ".stars")));
        // The fallback of -1 cannot be a real time, so it stands for "nothing stored" in the free
        // mode row.
        Assert.Equal(career ? time : -1f, game.Prefs.GetFloat("best.career.2.time", -1f));
        Assert.True(game.Find("Panels/complete/Record").ActiveSelf);
    }

    [Theory]
    [InlineData(SceneNames.ParkingList, "parking")]
    [InlineData(SceneNames.CareerList, "career")]
    public void The_level_lists_show_each_levels_best_stars_and_time_and_ignore_broken_records(string list, string key)
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            // Level 1 holds a sound record; level 2 has a NaN time and too many stars; level 3 has
            // text where a number belongs; level 0 has nothing.
            p.SetFloat($"best.{key}.1.time", 65.43f);
            p.SetInt($"best.{key}.1.stars", 2);
            p.SetFloat($"best.{key}.2.time", float.NaN);
            p.SetInt($"best.{key}.2.stars", 9);
            p.SetString($"best.{key}.3.time", "fast");
        });
        // the career list logs the unlock count once a button, as it always has
        if (list == SceneNames.CareerList) game.ExpectError("1");
        game.Load(list);
        game.Frame();

        // Levels count from 0 in the keys but from 1 in the object names, so level 1 is shown by
        // Level2.
        string Time(int level) => Label(game, $"Canvas/Levels/Level{level + 1}/BestTime");
        int Stars(int level) => Enumerable.Range(1, 3).Count(i =>
            game.Find($"Canvas/Levels/Level{level + 1}/Star{i}").Get<Image>()!.Color.Equals(RunResult.Earned));
        Assert.Equal(("1:05.4", 2), (Time(1), Stars(1)));
        // The unusable time is left blank while the 9 stars are cut to 3: each half of a record is
        // judged separately.
        Assert.Equal(("", 3), (Time(2), Stars(2)));
        Assert.Equal(("", 0), (Time(3), Stars(3)));
        Assert.Equal(("", 0), (Time(0), Stars(0)));
    }
}
