using Curbside.Platform.Input;
using Curbside.Platform.Physics;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Performance;

/// <summary>The broadphase's table of potential pairs, walked whole on every step, stays small in a real level:
/// its hundreds of overlapping scenery boxes never pair with each other.</summary>
public class PairTableTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_driven_level_keeps_a_small_pair_table_and_still_has_its_car_on_the_ground(int level)
    {
        using var scene = new GamePlayScene(level: level);
        var game = scene.Game;
        if (scene.Controller.instructionlvl1race.ActiveSelf) game.Click("Panels/instructionlvl1race/OK");
        game.Engine.Input.SetKey(Key.Accelerate, true);
        game.Seconds(5f);

        var (slots, pairs) = game.Engine.Physics.PairTableUse;
        Assert.True(slots <= PairTable.Slots, $"{slots} slots for {pairs} pairs");
        Assert.True(scene.Car.Position.Y > -1f, "the car fell through the ground");
    }
}
