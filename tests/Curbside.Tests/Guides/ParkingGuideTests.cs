/*
 * Plays real levels through GamePlayScene and checks when the guide lines show and when the bay
 * turns green. Level opens a level and clears what holds the car at its start, Guide and Target
 * fetch the two objects under test, and Place sets the car down at a chosen pose relative to the
 * target. Tests then read the guide's and bay's state after the frames have run. Steps within a
 * test share one scene, so each starts from where the last left the car.
 */
using System.Numerics;
using Curbside.Game.Presentation.Guides;
using Curbside.Platform.Input;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Guides;

/// <summary>The parking guide in the real "Game" scene: lines only where a driver parks, a bay that turns green
/// with the car inside, and a setting that turns it all off.</summary>
public class ParkingGuideTests
{
    const int BayLevel = 2, FareLevel = 3;

    [Fact]
    public void The_lines_show_near_the_bay_only_while_slow_or_reversing_and_the_bay_turns_green_with_the_car_inside()
    {
        using var scene = Level(BayLevel);
        var game = scene.Game;
        var guide = Guide(scene);
        var bay = Target(scene);
        var car = scene.Car;

        game.Step("far from the bay, at the start of the level", () =>
        {
            Assert.True(Flat(car.Position - bay.Owner.Position) > ParkingGuide.NearMetres, "the level starts away from the bay");
            game.Frames(5);
            Assert.False(guide.Showing);
        });
        game.Step("standing in front of the bay: forward lines from the front wheels", () =>
        {
            // Nine metres behind the bay along its own heading, so the car stands facing it.
            Place(scene, bay.Owner.Position - bay.Owner.Forward * 9f, bay.Owner.Rotation);
            Assert.True(guide.Showing);
            Assert.False(guide.Reversing);
            // The dot product gives the signed distance of the farthest dash along the car's
            // heading: positive ahead, negative behind.
            var ahead = Vector3.Dot(guide.LeftDashes[^1].Position - car.Position, car.Forward);
            // The line starts at the wheels, 1.3 m from the car's centre. The band of 0.8 to 1.1
            // line lengths allows for the last dash not lying exactly at the line's end.
            Assert.InRange(ahead, 1.3f + ParkingGuide.LineMetres * 0.8f, 1.3f + ParkingGuide.LineMetres * 1.1f);
            Assert.False(bay.IsGreen);
        });
        game.Step("too fast past it: no lines", () =>
        {
            // The speed is set directly and read after a single frame, before the car can slow
            // down again.
            car.Get<VehicleController>()!.Speed = 30f;
            game.Frame();
            Assert.False(guide.Showing);
        });
        game.Step("backing up, even at a fair speed: lines from the rear wheels going back", () =>
        {
            // Twelve metres past the bay with the same heading, so backing up brings the car
            // towards it.
            Place(scene, bay.Owner.Position + bay.Owner.Forward * 12f, bay.Owner.Rotation);
            game.Engine.Input.SetKey(Key.Brake, true);
            // Waits until the car reverses faster than SlowKmh, so the lines can be showing only
            // because it is reversing, not because it is slow.
            Assert.True(game.Until(() => car.Get<VehicleController>()!.Speed < -ParkingGuide.SlowKmh, 5f));
            game.Engine.Input.SetKey(Key.Brake, false);
            Assert.True(guide.Showing);
            Assert.True(guide.Reversing);
            var behind = Vector3.Dot(guide.LeftDashes[^1].Position - car.Position, car.Forward);
            Assert.InRange(behind, -1.3f - ParkingGuide.LineMetres * 1.1f, -1.3f - ParkingGuide.LineMetres * 0.8f);
        });
        game.Step("inside the bay: green", () =>
        {
            Place(scene, bay.Owner.Position, bay.Owner.Rotation);
            Assert.True(bay.IsGreen);
            // Only the red channel is compared, to three decimals; the step after this one checks
            // that it differs again outside.
            Assert.All(bay.Glow, r => Assert.Equal(GuideTarget.Inside.R, r.Color.R, 3));
        });
        game.Step("half out of it: its own colour again", () =>
        {
            Place(scene, bay.Owner.Position + bay.Owner.Forward * 3f, bay.Owner.Rotation);
            Assert.False(bay.IsGreen);
            Assert.NotEqual(GuideTarget.Inside.R, bay.Glow[0].Color.R, 3);
        });
    }

    [Fact]
    public void Approaching_a_passenger_stop_shows_the_lines_until_the_stop_holds_the_car()
    {
        using var scene = Level(FareLevel);
        var game = scene.Game;
        var guide = Guide(scene);
        var stop = Target(scene);
        game.Step("rolling up to the pick-up", () =>
        {
            Place(scene, stop.Owner.Position - stop.Owner.Forward * 8f, stop.Owner.Rotation);
            Assert.True(guide.Showing);
        });
        game.Step("held by the stop: the stop takes over", () =>
        {
            Place(scene, stop.Owner.Position, stop.Owner.Rotation);
            Assert.True(game.Until(() => scene.CarFrozen, 2f));
            // One more frame after the freeze gives the guide an update in which to see it.
            game.Frame();
            Assert.False(guide.Showing);
        });
    }

    [Fact]
    public void With_the_setting_off_there_are_no_lines_and_no_green()
    {
        using var scene = Level(BayLevel, on: false);
        var guide = Guide(scene);
        var bay = Target(scene);
        Assert.False(guide.On);
        // The poses are the two that give lines and a green bay in the first test, so the setting
        // is what makes the difference here.
        Place(scene, bay.Owner.Position - bay.Owner.Forward * 9f, bay.Owner.Rotation);
        Assert.False(guide.Showing);
        Place(scene, bay.Owner.Position, bay.Owner.Rotation);
        Assert.False(bay.IsGreen);
    }

    [Fact]
    public void The_settings_screen_turns_the_guide_off_at_once_and_the_choice_is_kept()
    {
        using var scene = Level(BayLevel);
        var game = scene.Game;
        var guide = Guide(scene);
        var bay = Target(scene);
        Place(scene, bay.Owner.Position, bay.Owner.Rotation);
        // Both must be on first, or the checks after the clicks would pass without the setting
        // having done anything.
        Assert.True(guide.Showing && bay.IsGreen);
        game.Step("guide lines off on the pause's settings screen", () =>
        {
            // The order of the clicks follows the screens: each one opens the panel that holds the
            // next button.
            game.Click("HUD/Pause");
            game.Click("Panels/Pausepanal/Settings");
            game.Click("Panels/setting/AllSettings");
            game.Click("Panels/SettingsScreen/Card/GeneralPage/Right/GuideLines/Value");
            game.Frame();
        });
        Assert.False(guide.On);
        Assert.False(guide.Showing);
        Assert.False(bay.IsGreen);
        // Flush comes before the file is read, so the check does not depend on when the settings
        // would otherwise be written.
        game.Engine.Settings.Flush();
        Assert.Contains(GuideLinesSetting.Flag, File.ReadAllText(game.Engine.Settings.FilePath!));
        // A new store on the same directory reads the choice back. The default passed is true, so
        // false can only come from what was saved.
        Assert.False(new Curbside.Platform.Settings.SettingsStore(game.DataDir, game.Log).GetFlag(GuideLinesSetting.Flag, true));
    }

    static GamePlayScene Level(int level, bool on = true)
    {
        var scene = new GamePlayScene(level: level, unlock: 10, guideLines: on);
        // the car park's opening flies over the town, then the parking card holds the car until it is read
        var card = scene.Controller.parkcarinstruction;
        if (level == BayLevel)
        {
            scene.Game.StepUntil("the parking card", () => card.ActiveSelf, 20f);
            scene.Game.Click("Panels/parkcarinstruction/OK");
        }
        // Gives the scene two frames to update before a test looks at it.
        scene.Game.Frames(2);
        return scene;
    }

    static ParkingGuide Guide(GamePlayScene scene) => scene.Game.Engine.Find("ParkingGuide")!.Get<ParkingGuide>()!;

    static GuideTarget Target(GamePlayScene scene)
    {
        var targets = new List<GuideTarget>();
        // The selectedlevel preference is the index into LevelAttributes, so the search stays
        // within the level being played.
        scene.Controller.LevelAttributes[scene.Game.Prefs.GetInt("selectedlevel")].LevelObject.CollectInChildren(targets);
        // A level may hold several targets; the first active one is taken, and First throws if
        // there is none.
        return targets.First(t => t.IsActiveAndEnabled);
    }

    /// <summary>Sets the car down at a pose, standing, and lets it settle on its springs.</summary>
    static void Place(GamePlayScene scene, Vector3 at, Quaternion heading)
    {
        var car = scene.Car;
        // The height is kept from the car, not taken from the target, so the car is neither sunk
        // into the ground nor dropped onto it.
        car.Position = new Vector3(at.X, car.Position.Y, at.Z);
        car.Rotation = heading;
        // Without clearing both velocities the car would carry its old motion away from the new
        // pose during the settling frames.
        car.Body!.Velocity = Vector3.Zero;
        car.Body.AngularVelocity = Vector3.Zero;
        scene.Game.Frames(10);
    }

    /// <summary>
    /// Length on the ground plane; a difference in height does not count as distance from the bay.
    /// </summary>
    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
