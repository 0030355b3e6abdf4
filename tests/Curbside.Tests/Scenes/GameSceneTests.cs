/*
 * Builds the driving scene afresh in each test and compares it with the tables it should follow.
 * The tests share no state: a GamePlayScene is created, read through its Controller or Car, and
 * disposed. They cover the controller's wiring, the ten cars, how a car comes to rest, the
 * cutscene cameras, and the ground around the starts. The last group works in ground coordinates
 * and leans on SceneGeometry to turn colliders into footprints.
 */
using System.Numerics;
using System.Reflection;
using Curbside.Game.Levels;
using Curbside.Game.Presentation.Cutscenes;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Platform.Physics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Scenes;

public class GameSceneTests
{
    [Fact]
    public void Every_field_of_the_level_controller_is_wired()
    {
        using var scene = new GamePlayScene();
        var gp = scene.Controller;

        // Reflection picks up a public field added to GamePlay later without a change here, and
        // the field name is passed as the message so that a failure says which one is unset. A
        // value-type field is boxed and so passes whatever it holds.
        foreach (var field in typeof(GamePlay).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.True(field.GetValue(gp) != null, field.Name);
        Assert.Equal(10, gp.LevelAttributes.Length);
        Assert.Equal(2, gp.secondSkybox.Length);
        Assert.All(gp.secondSkybox, sky => Assert.True(sky.Stars));
        Assert.All(gp.LevelAttributes, row => Assert.Same(row.LevelObject, row.SpawnPoint.Parent));
        // Both sides must hold the same object, not two equal ones. The lookup goes by object
        // name, so the spelling "GameManagar" matters.
        Assert.Same(gp.bgmusic, scene.Game.Engine.Find("GameManagar")!.Get<Curbside.Game.Core.GameManagar>()!.bgmusic);
        Assert.True(gp.bgmusic!.Loop);
    }

    [Fact]
    public void Every_car_is_a_distinct_player_driven_body_with_its_guide_marker_and_effect()
    {
        using var scene = new GamePlayScene();
        var buses = scene.Controller.Buses;

        Assert.Equal(CarTable.Cars.Length, buses.Length);
        Assert.Equal(10, buses.Length);
        for (var i = 0; i < buses.Length; i++)
        {
            var car = buses[i].buss;
            Assert.Equal("Player", car.Tag);
            Assert.NotNull(car.Get<RigidBody>());
            Assert.NotNull(car.Get<BoxCollider>());
            var controller = car.Get<VehicleController>()!;
            Assert.True(controller.PlayerControlled);
            // Car i must carry the very tuning of row i, so Buses and CarTable.Cars have to stay
            // in the same order.
            Assert.Same(CarTable.Cars[i].Tuning, controller.Tuning);
            Assert.Equal("PLYR", car.Find("PLYR")!.Tag);
            Assert.Same(car, buses[i].particle.Parent);
            Assert.False(buses[i].particle.ActiveSelf);
            foreach (var wheel in new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" }) Assert.NotNull(car.Find(wheel));
        }
        Assert.Equal(10, CarTable.Cars.Select(c => c.Shape).Distinct().Count());
        Assert.Equal(10, CarTable.Cars.Select(c => c.Paint).Distinct().Count());
        Assert.Equal(0, CarTable.Cars[0].Price);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_car_settles_on_its_wheels_at_the_height_its_body_is_drawn_for(int car)
    {
        using var scene = new GamePlayScene(level: 9, car: car);
        // Three simulated seconds let the body come to rest before its height is measured.
        scene.Game.Seconds(3f);

        var tuning = scene.Car.Get<VehicleController>()!.Tuning;
        Assert.InRange(scene.Car.Position.Y, CarBuilder.RideHeight(tuning) - 0.03f, CarBuilder.RideHeight(tuning) + 0.03f);
        // An up vector with Y above 0.999 leans less than about 2.6 degrees.
        Assert.True(scene.Car.Up.Y > 0.999f);
        Assert.True(tuning.HalfExtents.Y < CarBuilder.RideHeight(tuning), "the body's volume clears the road");
    }

    [Theory]
    [InlineData("zerocutt", 7f)]
    [InlineData("lvl3cut", 13f)]
    [InlineData("lvl2cut", 8f)]
    [InlineData("lvl4cut", 8f)]
    [InlineData("lvl9cut", 17f)]
    public void Each_cutscene_camera_outranks_the_driving_camera_and_flies_for_its_openings_wait(string name, float wait)
    {
        using var scene = new GamePlayScene();
        // The field is found by name, so renaming it in GamePlay breaks this test at run time, not
        // at compile time.
        var cut = (SceneObject)typeof(GamePlay).GetField(name)!.GetValue(scene.Controller)!;

        Assert.Equal(wait, cut.Get<CameraFlight>()!.Duration);
        Assert.True(cut.Get<Camera>()!.Priority > scene.Controller.rcc_cam.Get<Camera>()!.Priority);
    }

    [Theory]
    [MemberData(nameof(SceneGeometry.AllPlaces), MemberType = typeof(SceneGeometry))]
    public void Every_start_lies_on_a_road_inside_the_walls_with_nothing_solid_in_the_way(int level)
    {
        using var scene = new GamePlayScene();
        // Level -1 stands for the trial drive, which has its own layout, root object and table
        // row; the three choices must agree on it.
        var layout = level < 0 ? LevelLayouts.TrialDrive : LevelLayouts.Levels[level];
        var root = level < 0 ? scene.Controller.TRYLVL : scene.Controller.LevelAttributes[level].LevelObject;
        var spawn = (level < 0 ? LevelTable.TrialDrive : LevelTable.Levels[level]).Spawn;
        // Ground points are held as X and Z, so at.Y is the world's Z from here on.
        var at = new Vector2(spawn.X, spawn.Z);

        Assert.InRange(at.X, layout.Min.X + 5, layout.Max.X - 5);
        Assert.InRange(at.Y, layout.Min.Y + 5, layout.Max.Y - 5);
        Assert.Contains(layout.Roads, road => RoadBuilder.Footprint(road).Contains(at));
        // The second argument is a half size, as in GroundPrint, so this is a 6 by 6 square
        // centred on the start.
        var clearance = new Footprint(at, new Vector2(3f, 3f), 0f);
        var solids = SceneGeometry.Solids(root);
        // Without this count an empty list would let the loop below pass with nothing checked.
        Assert.True(solids.Count > 30, "walls, buildings, trees and lamps are solid");
        foreach (var collider in solids)
            Assert.False(clearance.Overlaps(SceneGeometry.GroundPrint(collider)), $"{collider.Owner} is in the way");
    }
}
