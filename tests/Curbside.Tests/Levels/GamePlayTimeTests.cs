/*
 * Tests the level clock in two ways. The display test calls DisplayTime on a bare GamePlay with
 * its own Text, with no scene loaded. The others load level 4 and work on timee, setting it close
 * to zero so that the count ends within a few frames, or letting it run to compare it with scaled
 * time.
 */
using Curbside.Game.Levels;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Levels;

public class GamePlayTimeTests
{
    /// <summary>
    /// The expected texts match adding one second and dropping the fraction: 125.2 gives 126, shown
    /// as 2 minutes 6, and a whole 3599 gives 3600. Zero and negative times show "00: 00".
    /// </summary>
    [Theory]
    [InlineData(125.2f, "02: 06")]
    [InlineData(59.5f, "01: 00")]
    [InlineData(0.2f, "00: 01")]
    [InlineData(0f, "00: 00")]
    [InlineData(-3f, "00: 00")]
    [InlineData(3599f, "60: 00")]
    public void The_time_display_rounds_up_to_whole_seconds(float time, string shown)
    {
        using var game = new TestGame();
        var gp = game.Engine.Create("GamePlay").Add(new GamePlay());
        gp.timer = game.Engine.Create("timer").Add(new Text());

        gp.DisplayTime(time);

        Assert.Equal(shown, gp.timer.Value);
    }

    /// <summary>
    /// The third row starts at exactly 0 and expects neither a loss nor a stop, unlike a count that
    /// runs down from 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false, true, true)]
    [InlineData(0.05f, true, false, true)]
    [InlineData(0f, false, false, false)]
    public void Running_out_of_time_fails_the_level_unless_it_is_complete(float left, bool completeFirst, bool loses, bool stops)
    {
        using var scene = new GamePlayScene(level: 4);
        var gp = scene.Controller;
        gp.timee = left;
        if (completeFirst) gp.complete.SetActive(true);

        scene.Game.Seconds(1f);

        Assert.Equal(loses, gp.lose.ActiveSelf);
        Assert.Equal(stops, gp.isStop);
        Assert.Equal(completeFirst, scene.Game.Log.Infos.Contains("aa"));
        Assert.Equal(0f, gp.timee);
        Assert.Equal("00: 00", gp.timer.Value);
    }

    [Fact]
    public void Time_added_after_the_count_stopped_is_shown_but_no_longer_counted()
    {
        using var scene = new GamePlayScene(level: 4);
        var gp = scene.Controller;
        gp.timee = 0.05f;
        scene.Game.Seconds(0.5f);
        Assert.True(gp.isStop);

        gp.timee += 10f;
        scene.Game.Seconds(2f);

        Assert.Equal(10f, gp.timee);
        // Exactly 10 s left reads 11, as whole seconds also move up by one.
        Assert.Equal("00: 11", gp.timer.Value);
        Assert.True(gp.lose.ActiveSelf);
    }

    [Fact]
    public void The_count_runs_on_scaled_time_and_shows_minutes_and_seconds()
    {
        using var scene = new GamePlayScene(level: 4);
        var gp = scene.Controller;
        var start = gp.timee;

        scene.Game.Seconds(2f);
        Assert.InRange(gp.timee, start - 2.05f, start - 1.95f);
        // a little under start - 2 s left, shown rounded up
        var shown = (int)(start - 2f + 1f);
        // With start at 89.9, shown is 88 and the text "01: 28".
        Assert.Equal($"{shown / 60:00}: {shown % 60:00}", gp.timer.Value);

        // Frames go on at time scale 0, yet timee must stay in the same window as before.
        scene.Game.Engine.Time.TimeScale = 0f;
        scene.Game.Seconds(2f);
        Assert.InRange(gp.timee, start - 2.05f, start - 1.95f);
    }
}
