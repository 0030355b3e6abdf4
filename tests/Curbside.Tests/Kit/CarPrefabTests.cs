/*
 * Checks what CarBuilder makes by building cars inside a small scene and inspecting them once the
 * scene has loaded. One test compares the full set with CarTable row by row; the other puts a
 * showpiece next to the drivable car of the same index and shows that it has the same body parts
 * but no physics or controls. Scene builders run during Load, so the captured car variables are
 * null until then.
 */
using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Kit;

/// <summary>The car prefabs: the ten drivable cars every level scene holds, and the showpieces a garage
/// displays.</summary>
public sealed class CarPrefabTests
{
    [Fact]
    public void Every_row_of_the_car_table_becomes_an_inactive_player_car_in_table_order()
    {
        SceneObject[] cars = null!;
        using var game = new TestGame(new SceneCatalog().Add("Cars", e => cars = CarBuilder.BuildAll(e)));
        game.Load("Cars");

        Assert.Equal(CarTable.Cars.Length, cars.Length);
        for (var i = 0; i < cars.Length; i++)
        {
            // An object's text is its path from the root, so this checks both the parent and that
            // car i came from row i.
            Assert.Equal("Cars/Car" + i, cars[i].ToString());
            Assert.False(cars[i].ActiveSelf);
            Assert.Equal(Tags.Player, cars[i].Tag);
            Assert.True(cars[i].Get<VehicleController>()!.PlayerControlled);
            Assert.Equal(Tags.PLYR, cars[i].Find("PLYR")!.Tag);
        }
    }

    [Fact]
    public void A_showpiece_looks_like_its_car_but_nothing_drives_or_moves_it()
    {
        SceneObject show = null!, drive = null!;
        using var game = new TestGame(new SceneCatalog().Add("Garage", e =>
        {
            // Index 4 is used for both, so the two bodies are built for the same car and their
            // parts can be compared.
            drive = CarBuilder.BuildAll(e)[4];
            show = CarBuilder.BuildShowpiece(e, e.Create("Platform"), 4);
            show.Position = new Vector3(0, 5f, 0);
        }));
        game.Load("Garage");
        // Activated, and then run for a second with the accelerator held, so that anything able to
        // drive it would have its chance. Hanging at height 5, it would also fall if physics moved
        // it.
        show.SetActive(true);
        game.Engine.Input.SetKey(Platform.Input.Key.Accelerate, true);
        game.Seconds(1f);

        Assert.Null(show.Get<RigidBody>());
        Assert.Null(show.Get<BoxCollider>());
        Assert.Null(show.Get<VehicleController>());
        Assert.Equal(new Vector3(0, 5f, 0), show.Position);
        Assert.Equal(Names(drive.Find("Body")!), Names(show.Find("Body")!));
        Assert.NotNull(show.Find("WheelFL"));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Lists direct children only, in order. Equal lists therefore mean the same part names in the
    /// same order, and say nothing of shapes or nested parts.
    /// </summary>
    static List<string> Names(SceneObject obj)
    {
        var names = new List<string>();
        for (var i = 0; i < obj.ChildCount; i++) names.Add(obj.Child(i).Name);
        return names;
    }
}
