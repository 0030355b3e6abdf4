using Curbside.Platform.Input;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Performance;

/// <summary>A running level's frames make no garbage: no collection ever interrupts the drive.</summary>
public class LevelFrameAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Warm_frames_of_a_level_with_the_car_driving_allocate_nothing(int level)
    {
        using var scene = new GamePlayScene(level: level);
        var game = scene.Game;
        var input = game.Engine.Input;
        // as a player would, the race card goes first: while a card is up the car does not take the keys
        if (scene.Controller.instructionlvl1race.ActiveSelf) game.Click("Panels/instructionlvl1race/OK");
        // the car drives off with the throttle held, weaving, and keeps meeting the level on its way
        void Frame(int i)
        {
            input.SetKey(Key.Accelerate, true);
            input.SetKey(Key.SteerLeft, i % 240 / 60 == 1);
            input.SetKey(Key.SteerRight, i % 240 / 60 == 3);
            game.Frame();
        }
        for (var i = 0; i < 900; i++) Frame(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 900; i < 1500; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
