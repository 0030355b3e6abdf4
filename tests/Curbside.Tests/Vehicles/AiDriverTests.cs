/*
 * Drives a rival car along a fixed route in a simulated scene and judges it by position and speed.
 * Race builds the scene and returns the car with its AiDriver; OffRoute measures how far the car
 * strays. The tests step the game until a condition holds or for a set time, and cover a full run,
 * a looping route, and switching both components off and on.
 */
using System.Numerics;
using Curbside.Platform.Vehicles;
using Xunit;

namespace Curbside.Tests.Vehicles;

public class AiDriverTests
{
    // away from the player's car parked at the origin
    static readonly Vector3 Start = new(-30, 0, -10);
    /// <summary>
    /// Moved by the same -30 in x as the start, so the first leg runs straight ahead from (-30,
    /// -10) to (-30, 40) in x and z.
    /// </summary>
    static readonly Vector3[] Route = new Vector3[]
    {
        new(0, 0, 40), new(0, 0, 80), new(40, 0, 100), new(80, 0, 100), new(80, 0, 40), new(120, 0, 20),
    }.Select(p => p + new Vector3(-30, 0, 0)).ToArray();

    static (DrivingScene Scene, VehicleController Car, AiDriver Ai) Race(bool loop = false, float kmh = 70f)
    {
        // Filled in by the callback that the DrivingScene runs while it is being built, so both
        // are set by the time of the return.
        VehicleController car = null!;
        AiDriver ai = null!;
        var scene = new DrivingScene(extra: e =>
        {
            car = DrivingScene.AddCar(e, "Rival", Start, new VehicleTuning(), player: false);
            ai = car.Owner.Add(new AiDriver { Waypoints = Route.ToList(), TargetSpeedKmh = kmh, Loop = loop });
        });
        return (scene, car, ai);
    }

    /// <summary>Distance from the route's polyline, starting at the car's spawn point.</summary>
    static float OffRoute(Vector3 p)
    {
        var best = float.MaxValue;
        var a = Start;
        foreach (var b in Route)
        {
            var ab = b - a;
            // Finds the nearest point on the leg, held between its ends, with height left out. For
            // (-28, 10) on the first leg t is 20 / 50 = 0.4 and the distance 2. Neighbouring
            // points must differ, or this divides by zero.
            var t = Math.Clamp(Vector3.Dot(new Vector3(p.X, 0, p.Z) - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = Math.Min(best, Vector3.Distance(new Vector3(p.X, 0, p.Z), a + ab * t));
            a = b;
        }
        return best;
    }

    [Fact]
    public void The_ai_follows_the_route_closely_and_stops_at_its_last_waypoint()
    {
        var (s, car, ai) = Race();
        using var _ = s;
        var worst = 0f;
        var top = 0f;
        // The condition also does the recording, so the worst deviation and top speed cover the
        // whole drive and not just its end.
        var done = s.Game.Until(() =>
        {
            worst = Math.Max(worst, OffRoute(car.Owner.Position));
            top = Math.Max(top, car.Speed);
            return ai.Finished && MathF.Abs(car.Speed) < 0.5f;
        }, 60f);

        Assert.True(done, $"at {car.Owner.Position}, waypoint {ai.NextWaypoint}");
        Assert.InRange(worst, 0f, 2.5f);
        // The target is 70, so the car must get near it without running far over.
        Assert.InRange(top, 55f, 75f);
        var end = Route[^1];
        Assert.InRange(Vector3.Distance(new Vector3(car.Owner.Position.X, 0, car.Owner.Position.Z), end), 0f, 5f);

        // Stopping is not enough: the car must also stay put for five more seconds.
        var parked = car.Owner.Position;
        s.Game.Seconds(5);
        Assert.InRange(Vector3.Distance(parked, car.Owner.Position), 0f, 0.02f);
    }

    [Fact]
    public void A_looping_route_goes_round_again()
    {
        var (s, car, ai) = Race(loop: true);
        using var _ = s;
        var laps = 0;
        var last = ai.NextWaypoint;
        s.Game.Until(() =>
        {
            // The waypoint index falls only when the route wraps round, which marks a lap. Waiting
            // for index 1 after that shows the car really drives on past the first waypoint.
            if (ai.NextWaypoint < last) laps++;
            last = ai.NextWaypoint;
            return laps == 1 && ai.NextWaypoint >= 1;
        }, 90f);
        Assert.Equal(1, laps);
        Assert.False(ai.Finished);
    }

    [Fact]
    public void Disabling_the_ai_and_the_controller_holds_the_car_and_enabling_both_releases_it()
    {
        var (s, car, ai) = Race();
        using var _ = s;
        s.Game.Seconds(4);
        Assert.True(car.Speed > 30f);

        ai.Enabled = false;
        car.Enabled = false;
        // Gives the car time to brake from over 30; the stretch after it checks that the car
        // stands still.
        s.Game.Seconds(4);
        var held = car.Owner.Position;
        s.Game.Seconds(4);
        Assert.InRange(Vector3.Distance(held, car.Owner.Position), 0f, 0.01f);

        ai.Enabled = true;
        car.Enabled = true;
        s.Game.Seconds(3);
        // Starting again from rest shows that neither component kept the hold once enabled.
        Assert.True(car.Speed > 20f);
    }
}
