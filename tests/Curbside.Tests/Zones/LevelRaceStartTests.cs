/*
 * Runs level 1 in the Game scene that GameCatalog builds and checks its race from the start button
 * to the finish line. Each test makes its own game through RaceLevelGame, then reads the level
 * controller from the static GamePlay.instancee and looks objects up by path, so the scene has to
 * be loaded first. Three tests press the button at Go to begin, while the goal arrow test carries
 * the car from checkpoint to checkpoint by hand. The player's car is the entry of Buses at the
 * stored SelectedBike index.
 */
using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Platform.Input;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Curbside.Tests.Physics;
using Xunit;

namespace Curbside.Tests.Zones;

/// <summary>Level 1's lap in the built "Game" scene: the race starts with "GO!", the rivals race fairly, and only a
/// lap driven wins.</summary>
public class LevelRaceStartTests
{
    const int RaceLevel = 1;
    const string Go = "Panels/instructionlvl1race/OK";

    static TestGame RaceLevelGame()
    {
        // The preferences are handed over with the new game, ahead of Load, so that anything
        // reading them while the scene starts already finds level 1.
        var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", 1);
            p.SetInt("selectedlevel", RaceLevel);
        });
        game.Load(SceneNames.Game);
        return game;
    }

    static SceneObject[] Rivals(TestGame game) => [game.Find("Level1/Rival0"), game.Find("Level1/Rival1")];

    static bool Moving(SceneObject car) => car.Get<VehicleController>()!.Speed > 5f;

    [Fact]
    public void Go_during_the_opening_starts_the_race_at_once()
    {
        using var game = RaceLevelGame();
        var gp = GamePlay.instancee!;
        // The click lands 2 s after loading and the checks follow 1 s later, so both rivals must
        // be above speed 5 within a second of it.
        game.Seconds(2f);
        game.Click(Go);
        game.Seconds(1f);
        Assert.True(gp.rcc_canvas.ActiveSelf);
        Assert.False(game.Find("Level1/racecut").ActiveSelf);
        Assert.All(Rivals(game), rival => Assert.True(Moving(rival)));
    }

    [Theory]
    [InlineData(-20f, -2.5f)]   // its own slot on the grid
    [InlineData(-8f, 2f)]       // just ahead of the rivals, in their lane
    [InlineData(40f, 0f)]       // on the middle of the straight they take off along
    [InlineData(70f, 120f)]     // on the back straight, where they come at full speed
    public void A_player_standing_in_the_way_is_driven_round_and_the_race_is_still_lost(float x, float z)
    {
        using var game = RaceLevelGame();
        var gp = GamePlay.instancee!;
        var car = gp.Buses[game.Prefs.GetInt("SelectedBike")].buss;
        // Only x and z come from the test row; the car keeps its own height and rotation.
        CarPose.PlaceAtRest(car, new Vector3(x, car.Position.Y, z), car.Rotation);
        var contacts = car.Add(new HookRecorder());
        game.Click(Go);
        // The player's car gets no input, so the lose panel shows that the rivals finished. The
        // contacts are read after that, which makes them cover the whole lap.
        Assert.True(game.Until(() => gp.lose.ActiveSelf, 100f), "the rivals never finished the lap");
        Assert.DoesNotContain(contacts.Contacts, c => c.Other.Tag == Tags.Aicar);
    }
    [Fact]
    public void Reversing_from_the_grid_over_the_finish_and_the_line_behind_it_wins_nothing()
    {
        using var game = RaceLevelGame();
        var gp = GamePlay.instancee!;
        var car = gp.Buses[game.Prefs.GetInt("SelectedBike")].buss;
        game.Click(Go);
        game.Seconds(1f);
        game.Engine.Input.SetKey(Key.Brake, true);
        // The car starts near x = -20, so it has to back up some 38 units to pass -58. The 10 s
        // that follow leave time for a delayed win to show up.
        Assert.True(game.Until(() => car.Position.X < -58f, 30f), "the car never reversed over the line");
        game.Engine.Input.SetKey(Key.Brake, false);
        game.Seconds(10f);
        Assert.False(gp.complete.ActiveSelf);
        Assert.True(game.Find("Level1/Zones/RaceFinish").ActiveSelf);
    }

    [Fact]
    public void The_goal_arrow_leads_round_the_lap_before_it_points_at_the_finish()
    {
        using var game = RaceLevelGame();
        var guide = game.Find("Level1/Zones/LapGuide");
        var lap = game.Find("Level1/Zones/RaceFinish").Get<LapProgress>()!;
        // One frame lets the guide take its place at the first point before it is read.
        game.Frame();
        Assert.True(guide.ActiveSelf);
        Assert.Equal(RaceTable.Lap[0], guide.Position);
        // the points up to the line, and none of the run-out past it
        Assert.Equal(RaceTable.Lap[..11], lap.checkpoints);
        var car = GamePlay.instancee!.Buses[game.Prefs.GetInt("SelectedBike")].buss;
        // Points are visited in list order, with a frame on each so the progress can register it.
        // The range ..11 covers indexes 0 to 10, so eleven visits complete the lap.
        foreach (var point in lap.checkpoints)
        {
            CarPose.PlaceAtRest(car, point + new Vector3(0, car.Position.Y, 0), car.Rotation);
            game.Frame();
        }
        Assert.True(lap.Done);
        Assert.False(guide.ActiveSelf);
        Assert.True(game.Find("Level1/Zones/FinishLine").Get<BoxCollider>()!.Enabled);
    }
}
