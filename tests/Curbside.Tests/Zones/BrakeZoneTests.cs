/*
 * Checks the timed sequences of two finish zones, Finishpoinlvl2brake and trylvlfinish. A test
 * enters the zone, uses StayUntil to let a number of stays arrive, then moves the fixture's clock
 * with RunTo and asserts shortly before and after the moment a step is due. Brakes gathers the
 * drag, handbrake, rear slip and steering of the car, so that one comparison shows whether it is
 * held or released.
 */
using System.Numerics;
using Curbside.Game.Levels;
using Xunit;

namespace Curbside.Tests.Zones;

public class BrakeZoneTests
{
    static readonly Vector3 ZoneAt = new(0, 0, 30);

    (float Drag, float Handbrake, float Slip, float Steer) Brakes(LevelFixture f) =>
        (f.Body.Drag, f.Vehicle.HandbrakeInput, f.Vehicle.RearSlip, f.Vehicle.SteerInput);

    [Fact]
    public void Level_finish_brakes_at_once_blacks_out_at_3_s_and_pays_250_once_at_7_s_however_long_the_car_stays()
    {
        using var f = new LevelFixture(f => f.Zone("Brake", ZoneAt, new Finishpoinlvl2brake()));
        var zone = f.Game.Find("Brake");
        f.Enter(zone);
        f.StayUntil(zone, 1);

        // One stay is enough to apply the full hold: drag, handbrake and slip at 1, steering at
        // -1.
        Assert.Equal((1f, 1f, 1f, -1f), Brakes(f));
        f.RunTo(1.9);
        Assert.False(f.CarEffect.ActiveSelf);
        f.RunTo(2.1);
        Assert.True(f.CarEffect.ActiveSelf);
        f.RunTo(2.9);
        Assert.False(f.Level.black.ActiveSelf);
        f.RunTo(3.1);
        Assert.True(f.Level.black.ActiveSelf);
        f.RunTo(6.9);
        Assert.Equal(0, f.Store.TotalEarning);
        Assert.False(f.Level.complete.ActiveSelf);

        f.RunTo(7.1);
        Assert.Equal(250, f.Store.TotalEarning);
        Assert.True(f.Level.complete.ActiveSelf);
        Assert.True(f.Music.ActiveSelf);
        // The release puts drag at 0.01 and clears handbrake and slip but leaves the steering at
        // -1, so a released car differs from an untouched one.
        Assert.Equal((0.01f, 0f, 0f, -1f), Brakes(f));

        // the car still standing in the zone is neither braked nor paid again: the level completed once
        var staysSoFar = f.Stays(zone);
        f.RunTo(12);
        // More than 200 further stays prove that the car really remained in the zone, without
        // which the unchanged pay and brakes below would show nothing.
        Assert.True(f.Stays(zone) > staysSoFar + 200);
        Assert.Equal(250, f.Store.TotalEarning);
        Assert.Equal((0.01f, 0f, 0f, -1f), Brakes(f));
        Assert.True(zone.ActiveSelf);
    }

    [Fact]
    public void Passing_through_in_under_2_s_still_completes_and_pays_250_once()
    {
        using var f = new LevelFixture(f => f.Zone("Brake", ZoneAt, new Finishpoinlvl2brake()));
        var zone = f.Game.Find("Brake");
        f.Enter(zone);
        f.StayUntil(zone, 5);
        // The car leaves after five stays, long before the blackout, so the remaining steps must
        // run without it.
        f.Leave();

        f.RunTo(3.1);
        Assert.True(f.Level.black.ActiveSelf);
        f.RunTo(8);
        Assert.Equal(250, f.Store.TotalEarning);
        Assert.True(f.Level.complete.ActiveSelf);
        Assert.Equal((0.01f, 0f, 0f, -1f), Brakes(f));

        // coming back after the finish is not a second completion
        f.Enter(zone);
        f.StayUntil(zone, 10);
        f.RunTo(9);
        Assert.Equal(250, f.Store.TotalEarning);
        // The first visit braked the car as soon as it stayed, so brake values still at their
        // released state show that the second visit did not start the hold again.
        Assert.Equal((0.01f, 0f, 0f, -1f), Brakes(f));
    }

    [Fact]
    public void Objects_not_tagged_Player_are_ignored()
    {
        using var f = new LevelFixture(f =>
        {
            f.Zone("Brake", ZoneAt, new Finishpoinlvl2brake());
            LevelFixture.NewCar(f.Engine, "Other", "Aicar");
        });
        f.Enter(f.Game.Find("Brake"), f.Game.Find("Other"));
        f.RunTo(10);
        // Drag is still 0, not the 0.01 that a release writes, so neither the hold nor the release
        // has touched the player's car.
        Assert.Equal((0f, 0f, 0f, 0f), Brakes(f));
        Assert.False(f.Level.black.ActiveSelf);
        Assert.False(f.Level.complete.ActiveSelf);
    }

    [Fact]
    public void Trial_drive_finish_stops_the_car_then_marks_the_trial_done_and_returns_to_the_hub_at_5_s()
    {
        using var f = new LevelFixture(f => f.Zone("TryFinish", ZoneAt, new trylvlfinish()));
        Assert.False(f.Music.ActiveSelf);
        Assert.True(f.LevelStart.ActiveSelf);

        var zone = f.Game.Find("TryFinish");
        f.Enter(zone);
        f.StayUntil(zone, 1);
        Assert.Equal((1f, 1f, 1f, -1f), Brakes(f));
        f.RunTo(1.9);
        Assert.False(f.Level.black.ActiveSelf);
        f.RunTo(2.1);
        Assert.True(f.Level.black.ActiveSelf);
        Assert.True(f.CarEffect.ActiveSelf);
        f.RunTo(4.9);
        Assert.Null(f.Engine.Scenes.Pending);
        Assert.Equal(0, f.Store.TRYLVL);

        // Stops on the frame that requests the scene, at the latest 0.2 s after 4.9, so the
        // request and the stored trial flags can be read before the next frame makes the scene
        // current.
        Assert.True(f.Game.Until(() => f.Engine.Scenes.Pending != null, 0.2f));
        Assert.Equal("CarSelection", f.Engine.Scenes.Pending);
        Assert.Equal((1, 1), (f.Store.TRYLVL, f.Store.startlvl));
        Assert.True(f.Music.ActiveSelf);
        Assert.Equal(0.01f, f.Body.Drag);
        f.Game.Frame();
        Assert.Equal("CarSelection", f.Engine.Scenes.Current);
    }
}
