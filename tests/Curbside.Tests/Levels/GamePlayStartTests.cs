/*
 * Checks the state the "Game" scene is in right after loading: the trial drive, ten pairs of level
 * and car, and level 5 with its night sky and instruction card. Each test builds its own
 * GamePlayScene and reads the controller's objects. Where an opening or a card holds things back,
 * the test then steps time or clicks, and checks what changed.
 */
using System.Numerics;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Levels;

public class GamePlayStartTests
{
    [Fact]
    public void Trial_drive_starts_on_its_spawn_with_the_controls_hidden_until_the_opening_ends()
    {
        using var scene = new GamePlayScene(startlvl: 0, level: 0, car: 3);
        var gp = scene.Controller;

        Assert.True(scene.Car.ActiveSelf);
        AssertAtPose(scene.Car.Position, gp.SPWN.Position);
        Assert.True(gp.TRYLVL.ActiveSelf);
        Assert.True(gp.oosound.ActiveSelf);
        Assert.False(gp.rcc_canvas.ActiveSelf);
        Assert.False(gp.rcc_cam.ActiveSelf);
        Assert.False(gp.timepnl.ActiveSelf);
        Assert.True(gp.zerocutt.ActiveSelf);
        Assert.All(gp.LevelAttributes, row => Assert.False(row.LevelObject.ActiveSelf));
        Assert.Equal(0f, gp.timee);

        // The two steps bracket the end of the opening: after 6.9 s the controls are still hidden,
        // after 7.1 s in total they are shown, so a changed opening length fails on one side or
        // the other.
        scene.Game.Seconds(6.9f);
        Assert.False(gp.rcc_canvas.ActiveSelf);
        Assert.True(gp.zerocutt.ActiveSelf);

        scene.Game.Seconds(0.2f);
        Assert.True(gp.rcc_canvas.ActiveSelf);
        Assert.True(gp.rcc_cam.ActiveSelf);
        Assert.False(gp.zerocutt.ActiveSelf);
        Assert.False(gp.timepnl.ActiveSelf);
        Assert.False(gp.lose.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 9)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, 7)]
    [InlineData(6, 2)]
    [InlineData(7, 4)]
    [InlineData(8, 8)]
    [InlineData(9, 6)]
    public void A_level_starts_with_the_chosen_car_on_its_spawn_point_and_its_time(int level, int car)
    {
        using var scene = new GamePlayScene(level: level, car: car);
        var gp = scene.Controller;
        var row = gp.LevelAttributes[level];

        // Comparing each row with i == car proves both that the chosen car is on and that the rest
        // are off.
        for (var i = 0; i < gp.Buses.Length; i++) Assert.Equal(i == car, gp.Buses[i].buss.ActiveSelf);
        for (var i = 0; i < gp.LevelAttributes.Length; i++) Assert.Equal(i == level, gp.LevelAttributes[i].LevelObject.ActiveSelf);
        Assert.False(gp.TRYLVL.ActiveSelf);
        AssertAtPose(scene.Car.Position, row.SpawnPoint.Position);
        Assert.True(Vector3.Dot(scene.Car.Forward, row.SpawnPoint.Forward) > 0.99f);
        Assert.Equal(LevelTable.Levels[level].Time, row.time);
        // The clock may already have run during the load, so up to two frames may be missing from
        // the full time.
        Assert.InRange(gp.timee, row.time - 2 * TestGame.FrameDelta, row.time);
        Assert.Equal(0f, scene.Car.Get<VehicleController>()!.Speed);
        Assert.True(scene.Game.Engine.Find("GameManagar/lvlstart")!.ActiveSelf);
        Assert.False(scene.Game.Engine.Find("GameManagar/bgmusic")!.ActiveSelf);
    }

    [Fact]
    public void Level_5_starts_at_night_with_the_car_frozen_under_its_instruction_until_it_is_dismissed()
    {
        using var scene = new GamePlayScene(level: 5, car: 2);
        var gp = scene.Controller;

        Assert.True(scene.CarFrozen);
        Assert.True(gp.instructionlvl2.ActiveSelf);
        Assert.False(gp.directionlight.ActiveSelf);
        Assert.Same(gp.secondSkybox[1], scene.Game.Engine.Render.Skybox);
        Assert.True(scene.Game.Engine.Render.Skybox.Stars);

        // Three seconds without input show that waiting does not release the car; the click on OK
        // does.
        scene.Game.Seconds(3f);
        Assert.True(scene.CarFrozen);

        scene.Game.Click("Panels/instructionlvl2/OK");
        Assert.False(scene.CarFrozen);
        Assert.False(gp.instructionlvl2.ActiveSelf);
    }

    static void AssertAtPose(Vector3 actual, Vector3 expected)
    {
        // physics may settle the car a little during the first frame; it must not move it elsewhere
        Assert.InRange(Vector2.Distance(new Vector2(actual.X, actual.Z), new Vector2(expected.X, expected.Z)), 0f, 0.1f);
        // The height band is lopsided because a car settles downwards: for a spawn at Y = 2 it
        // accepts 1 to 2.1.
        Assert.InRange(actual.Y, expected.Y - 1f, expected.Y + 0.1f);
    }
}
