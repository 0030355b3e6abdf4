using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Scenes;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Curbside.Tests.Physics;
using Xunit;

namespace Curbside.Tests.Zones;

/// <summary>Level 1's lap in the built "Game" scene: the race starts with "GO!" and the rivals race fairly.</summary>
public class LevelRaceStartTests
{
    const int RaceLevel = 1;
    const string Go = "Panels/instructionlvl1race/OK";

    static TestGame RaceLevelGame()
    {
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
        CarPose.PlaceAtRest(car, new Vector3(x, car.Position.Y, z), car.Rotation);
        var contacts = car.Add(new HookRecorder());
        game.Click(Go);
        Assert.True(game.Until(() => gp.lose.ActiveSelf, 100f), "the rivals never finished the lap");
        Assert.DoesNotContain(contacts.Contacts, c => c.Other.Tag == Tags.Aicar);
    }
}
