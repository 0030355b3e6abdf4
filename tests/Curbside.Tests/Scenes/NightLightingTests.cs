/*
 * Loads a level by number, lets it run for half a second and checks its lighting against whether
 * it is meant to be a night level. The renderer's darkness, the car's headlight beam and the
 * street lamps must all agree with that one flag. Lamps are gathered by LightsUnder from the
 * level's own root object.
 */
using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Scenes;

public class NightLightingTests
{
    static List<Light> LightsUnder(SceneObject root)
    {
        var found = new List<Light>();
        root.CollectInChildren(found);
        return found;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void Night_levels_are_dark_their_street_lamps_light_the_road_and_the_car_drives_on_headlights(int level, bool night)
    {
        using var scene = new GamePlayScene(level: level);
        scene.Game.Seconds(0.5f);
        Assert.Equal(night, scene.Game.Engine.Render.IsDark);

        var beam = scene.Car.Find("HeadLights/Beam")!;
        Assert.Equal(night, beam.ActiveInHierarchy);
        Assert.Equal(LightKind.Spot, beam.Get<Light>()!.Kind);
        // A dot product above 0.95 keeps the beam within about 18 degrees of the car's heading.
        Assert.True(Vector3.Dot(beam.Forward, scene.Car.Forward) > 0.95f, "the beam shines ahead");
        Assert.True(beam.Forward.Y < 0f, "the beam dips to the road");

        // A street lamp's light is known by its parent's name, "Lamp", so renaming that object
        // would empty this list.
        var lamps = LightsUnder(scene.Controller.LevelAttributes[level].LevelObject).Where(l => l.Owner.Parent?.Name == "Lamp").ToList();
        if (!night)
        {
            // By day the list must be empty, and the checks on lamps end here.
            Assert.Empty(lamps);
            return;
        }
        Assert.True(lamps.Count > 10, $"only {lamps.Count} street lamps are lit");
        Assert.All(lamps, l => Assert.True(l.Owner.Forward.Y < -0.99f, "a street lamp shines down"));
    }
}
