/*
 * Plays the levels by moving the car from zone to zone instead of driving it, and checks what each
 * zone sets off. Zones() lists a level's zones, Teleport() drops the car on one, and Until() waits
 * for the effect with a time limit. One test needs no driving: it compares the zone tables with
 * the roads, the lots and the solid objects. Level -1 stands for the trial drive throughout.
 */
using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Scenes;

public class GameLevelPlayTests
{
    [Theory]
    [MemberData(nameof(SceneGeometry.AllPlaces), MemberType = typeof(SceneGeometry))]
    public void Every_zone_lies_on_the_road_clear_of_anything_solid(int level)
    {
        var layout = level < 0 ? LevelLayouts.TrialDrive : LevelLayouts.Levels[level];
        var places = level < 0 ? ZoneTable.TrialDrive : ZoneTable.Levels[level];
        using var scene = new GamePlayScene();
        var root = level < 0 ? scene.Controller.TRYLVL : scene.Controller.LevelAttributes[level].LevelObject;
        var solids = SceneGeometry.Solids(root);

        foreach (var place in places)
        {
            // A place with a bay number takes its position from that bay of the first lot, and a
            // negative number means its own position counts. Such a place therefore needs a layout
            // with at least one lot.
            var at = place.Bay >= 0 ? LotGeometry.Bay(layout.Lots[0], place.Bay).At : place.At;
            var paved = layout.Roads.Any(r => RoadBuilder.Footprint(r).Contains(at)) ||
                        layout.Lots.Any(l => LotGeometry.Footprint(l).Contains(at));
            Assert.True(paved, $"{place.Kind} at {at} is off the road");
            // A small patch round the centre is tested against the solids, so a zone whose centre
            // only just misses a wall fails too.
            var clearance = new Footprint(at, new Vector2(0.8f, 0.8f), 0f);
            foreach (var c in solids)
                Assert.False(clearance.Overlaps(SceneGeometry.GroundPrint(c)), $"{place.Kind} at {at} is inside {c.Owner}");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    public void Reaching_the_finish_stops_the_car_pays_and_completes_the_level(int level)
    {
        using var scene = new GamePlayScene(level: level, car: 3);
        // The finish is a bay in some levels and a line in others, so the first zone with either
        // name is taken.
        var finish = Zones(scene, level).First(z => z.Name is "ParkingBay" or "FinishLine");
        scene.Game.Seconds(18f);
        scene.Controller.iskinamaticof();

        Teleport(scene.Car, finish);
        scene.Game.Seconds(1f);
        // One second after arrival the car is already being slowed by a drag of 1, but the panel
        // must still wait; it has 8 more seconds to appear.
        Assert.False(scene.Controller.complete.ActiveSelf);
        Assert.Equal(1f, scene.Car.Body!.Drag);

        Assert.True(scene.Game.Until(() => scene.Controller.complete.ActiveSelf, 8f));
        Assert.True(scene.Controller.black.ActiveSelf);
        // A lower bound, so levels that pay more than 250 pass as well.
        Assert.True(scene.Game.Prefs.GetInt("TotalEarning") >= 250);
        Assert.False(scene.Controller.lose.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 4)]
    public void A_passenger_chain_is_driven_point_by_point_to_the_complete_panel(int level, int points)
    {
        using var scene = new GamePlayScene(level: level, car: 6);
        // The chain follows the order of the children under Zones, and only its first point may be
        // open at the start.
        var chain = Zones(scene, level).Where(z => z.Get<PassengerPoint>() != null).ToList();
        Assert.Equal(points, chain.Count);
        Assert.True(chain[0].ActiveSelf);
        Assert.All(chain.Skip(1), p => Assert.False(p.ActiveSelf));
        scene.Game.Seconds(18f);

        foreach (var point in chain)
        {
            // A point is entered only once it is open, and its closing again marks it as finished.
            // The next one is then given 10 s to open, which proves the hand-over from point to
            // point.
            Assert.True(scene.Game.Until(() => point.ActiveSelf, 10f), $"{point} never opened");
            Teleport(scene.Car, point);
            Assert.True(scene.Game.Until(() => !point.ActiveSelf, 20f), $"{point} never finished");
        }

        Assert.True(scene.Game.Until(() => scene.Controller.complete.ActiveSelf, 5f));
        Assert.False(scene.CarFrozen);
    }

    [Fact]
    public void The_guided_first_level_stops_for_the_welcome_reveals_the_finish_and_completes_there()
    {
        using var scene = new GamePlayScene(level: 0);
        var zones = Zones(scene, 0);
        var stop = zones.Single(z => z.Name == "lvl1");
        var end = zones.Single(z => z.Name == "lvl1end");
        Assert.False(end.ActiveSelf);

        Teleport(scene.Car, stop);
        Assert.True(scene.Game.Until(() => !stop.ActiveSelf, 2f));
        // The car stays frozen until the welcome is confirmed, so the click has to come before the
        // next teleport.
        Assert.True(scene.CarFrozen);
        scene.Game.Click("Level0/LevelUi/Welcome/OK");
        Assert.False(scene.CarFrozen);

        Teleport(scene.Car, zones.Single(z => z.Name == "lvl1start"));
        Assert.True(scene.Game.Until(() => end.ActiveSelf, 2f));
        // The car must be free 7.5 s after the finish is revealed; the time in between is not
        // checked.
        scene.Game.Seconds(7.5f);
        Assert.False(scene.CarFrozen);

        Teleport(scene.Car, end);
        Assert.True(scene.Game.Until(() => scene.Controller.complete.ActiveSelf, 8f));
    }

    [Fact]
    public void The_race_holds_both_rivals_and_the_controls_through_its_opening_and_until_go_then_they_drive_the_lap()
    {
        using var scene = new GamePlayScene(level: 1);
        var rivals = new[] { scene.Game.Find("Level1/Rival0"), scene.Game.Find("Level1/Rival1") };
        // Taken before any time runs, as the reference for the distance driven at the end.
        var starts = rivals.Select(r => r.Position).ToArray();

        // Three moments are compared: during the opening at 6.9 s, behind the race card at 9.9 s,
        // and just after OK. Only the last may show the controls and enable the rivals.
        scene.Game.Seconds(6.9f);
        Assert.False(scene.Controller.rcc_canvas.ActiveSelf);
        Assert.All(rivals, r => Assert.False(r.Get<AiDriver>()!.Enabled));

        // the opening is over, but the race card still waits for "GO!"
        scene.Game.Seconds(3f);
        Assert.False(scene.Game.Find("Level1/racecut").ActiveSelf);
        Assert.True(scene.Controller.instructionlvl1race.ActiveSelf);
        Assert.False(scene.Controller.rcc_canvas.ActiveSelf);
        Assert.All(rivals, r => Assert.False(r.Get<AiDriver>()!.Enabled));

        scene.Game.Click("Panels/instructionlvl1race/OK");
        scene.Game.Seconds(0.1f);
        Assert.False(scene.Controller.instructionlvl1race.ActiveSelf);
        Assert.True(scene.Controller.rcc_canvas.ActiveSelf);
        Assert.All(rivals, r => Assert.True(r.Get<AiDriver>()!.Enabled));
        scene.Game.Seconds(8f);
        // Measured in a straight line from the start, more than 25 units in about 8 s, so a rival
        // that is enabled but stuck fails.
        for (var i = 0; i < rivals.Length; i++) Assert.True(Vector3.Distance(starts[i], rivals[i].Position) > 25f);
    }

    [Fact]
    public void The_trial_drive_ends_at_its_finish_and_returns_to_the_hub()
    {
        using var scene = new GamePlayScene(startlvl: 0);
        scene.Game.Seconds(7.5f);

        Teleport(scene.Car, Zones(scene, -1).Single(z => z.Name == "TrialFinish"));
        // The finish leads out of the scene, so the test waits for the scene name and afterwards
        // reads only preferences.
        Assert.True(scene.Game.Until(() => scene.Game.Engine.Scenes.Current == "CarSelection", 8f));

        Assert.Equal(1, scene.Game.Prefs.GetInt("startlvl"));
        Assert.Equal(1, scene.Game.Prefs.GetInt("TRYLVL"));
    }

    /// <summary>
    /// Direct children only, inactive ones included, since several tests look up zones that have
    /// yet to open. The list is a snapshot, so it stays usable while play changes the level.
    /// </summary>
    static List<SceneObject> Zones(GamePlayScene scene, int level)
    {
        var root = level < 0 ? scene.Controller.TRYLVL : scene.Controller.LevelAttributes[level].LevelObject;
        return root.Find("Zones")!.Children.ToList();
    }

    /// <summary>
    /// Sets the car 1.2 above the zone, turned the same way as the zone. Clearing the velocity
    /// keeps the speed from before the jump from carrying it out again.
    /// </summary>
    static void Teleport(SceneObject car, SceneObject zone)
    {
        car.Position = zone.Position + new Vector3(0, 1.2f, 0);
        car.Rotation = zone.Rotation;
        car.Body!.Velocity = Vector3.Zero;
    }
}
