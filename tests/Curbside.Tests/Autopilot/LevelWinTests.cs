using Curbside.Game.Levels;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Tests.Harness;
using Xunit;
using Xunit.Abstractions;

namespace Curbside.Tests.Autopilot;

/// <summary>Every level and the trial drive can be won by driving its route, with time to spare.</summary>
public class LevelWinTests
{
    const int TrialDrive = -1;
    const int SlowCar = 4;
    const float SpareShare = 0.2f;
    const float TrialBoundSeconds = 120f;

    readonly ITestOutputHelper _output;

    public LevelWinTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(TrialDrive, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 0)]
    // the van, slow to pick up speed and long, in a bay, through the hazards, on the longest tour and the trial
    [InlineData(TrialDrive, SlowCar)]
    [InlineData(2, SlowCar)]
    [InlineData(6, SlowCar)]
    [InlineData(9, SlowCar)]
    // the heaviest car, the truck, and the quickest, the sports car
    [InlineData(6, 9)]
    [InlineData(4, 5)]
    public void The_route_wins_the_level_with_time_to_spare(int level, int car)
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", level == TrialDrive ? 0 : 1);
            p.SetInt("selectedlevel", Math.Max(level, 0));
            p.SetInt("SelectedBike", car);
        });
        game.Step("load the level", () => game.Load("Game"));
        var gp = GamePlay.instancee!;
        var autopilot = new Autopilot(game, level == TrialDrive ? LevelRoutes.TrialDrive : LevelRoutes.Levels[level], gp);

        if (level == TrialDrive)
        {
            game.Step("drive the trial back to the hub",
                () => autopilot.Run(() => game.Engine.Scenes.Current == "CarSelection", TrialBoundSeconds));
            Assert.Equal(1, game.Prefs.GetInt("startlvl"));
            _output.WriteLine($"trial drive, car {car}: back in the hub after {autopilot.Elapsed:0.0} s");
            return;
        }

        var limit = gp.LevelAttributes[level].time;
        game.Step("drive the route until the level is won", () => autopilot.Run(() => gp.complete.ActiveSelf, limit));
        _output.WriteLine($"level {level}, car {car}: won after {autopilot.Elapsed:0.0} s with {gp.timee:0.0} s of {limit:0} left");
        Assert.True(gp.timee >= SpareShare * limit,
            $"level {level} was won with {gp.timee:0.0} s of {limit:0} s left, under the {SpareShare:P0} to spare");
    }
}
