/*
 * Checks the benchmark's row table and the pilot that plays its rows. The first test compares the
 * table with the scene catalogue and the level count, so a new level or scene without a row fails
 * here. The second starts a BenchPilot on one row and alternates BeforeFrame with a game frame
 * until a win is counted.
 */
using Curbside.Game.Autopilot;
using Curbside.Game.Core;
using Curbside.Game.Scenes;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Autopilot;

/// <summary>The benchmark's table has a row for every level and scene, and its pilot wins what it drives.</summary>
public class BenchPilotTests
{
    const float BoundSeconds = 200f;

    [Fact]
    public void The_table_has_every_level_the_trial_drive_and_every_scene()
    {
        var rows = BenchRow.All();

        // Names have to be unique because the test below picks its row with Single, which throws
        // on a duplicate.
        Assert.Equal(rows.Count, rows.Select(r => r.Name).Distinct().Count());
        foreach (var scene in GameCatalog.Build().Names) Assert.Contains(rows, r => r.Scene == scene);
        for (var level = -1; level < LevelShortcut.LevelCount; level++)
            Assert.Contains(rows, r => r.Scene == SceneNames.Game && r.Level == level);
    }

    [Theory]
    [InlineData("trial drive")]
    [InlineData("level 2")]
    [InlineData("career tasks")]
    [InlineData("free mode tasks")]
    public void The_pilot_wins_the_row_and_starts_it_again(string name)
    {
        using var game = new TestGame(GameCatalog.Build());
        var row = BenchRow.All().Single(r => r.Name == name);
        var pilot = new BenchPilot(row);
        pilot.Start(game.Engine);

        var frames = 0;
        while (pilot.Wins == 0 && frames++ < BoundSeconds / TestGame.FrameDelta)
        {
            pilot.BeforeFrame(game.Engine, TestGame.FrameDelta);
            game.Frame();
        }
        // One more turn after the win is counted: the count must still be one and the row's own
        // scene current.
        pilot.BeforeFrame(game.Engine, TestGame.FrameDelta);
        game.Frame();

        Assert.True(pilot.Wins == 1, $"{name} was not won within {BoundSeconds:0} s");
        Assert.Equal(row.Scene, game.Engine.Scenes.Current);
    }
}
