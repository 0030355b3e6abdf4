/*
 * Drives cars with key presses alone and measures how far they stray. The shorter tests use a flat
 * scene with a bare DrivingControls to turn keys into input; the trial drive loads the real game
 * and follows its route. Where a KeyTapDriver steers, each pass gives it an aim point ahead, lets
 * it set the keys and then runs one game frame. The path helpers at the end project the car onto a
 * polyline to find its leg, its offset and the next point to aim at.
 */
using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Game.Scenes.Routes;
using Curbside.Platform.Input;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Xunit;
using Xunit.Abstractions;

namespace Curbside.Tests.Vehicles;

/// <summary>Keyboard steering a player can hold a lane with: taps nudge, held keys still take a bend.</summary>
public class KeyboardSteeringTests(ITestOutputHelper output)
{
    const float LaneHalfWidth = 2f;
    const float RoadHalfWidth = 4f;
    /// <summary>
    /// Within this many metres of a corner the car is scored against the wider road limit instead
    /// of the lane limit.
    /// </summary>
    const float BendReach = 15f;

    [Theory]
    [InlineData(50f, 0.2f, 2.5f)]
    [InlineData(85f, 0.2f, 1.2f)]
    [InlineData(120f, 0.2f, 1.2f)]
    public void A_tap_nudges_the_car_across_its_lane_instead_of_off_the_road(float kmh, float tap, float maxDrift)
    {
        using var s = Scene();
        var input = s.Engine.Input;
        input.SetKey(Key.Accelerate, true);
        Assert.True(s.Game.Until(() => s.Car.Speed >= kmh, 30f));
        input.SetKey(Key.Accelerate, false);
        // Measured after the throttle is released and before the tap, so the drift includes
        // movement during the tap itself.
        var x0 = s.Car.Owner.Position.X;
        input.SetKey(Key.SteerRight, true);
        s.Game.Seconds(tap);
        input.SetKey(Key.SteerRight, false);
        // The yaw is sampled 0.3 s after release, and the remaining 1.7 s completes the 2 s of
        // rolling on.
        s.Game.Seconds(0.3f);
        var yawAfter = s.Car.Body!.AngularVelocity.Y;
        s.Game.Seconds(1.7f);

        var drift = MathF.Abs(s.Car.Owner.Position.X - x0);
        output.WriteLine($"{kmh} km/h, {tap} s tap: {drift:F2} m across in 2 s");
        // The lower bound matters too: a tap that moved the car less than 5 cm would be no use to
        // a player.
        Assert.InRange(drift, 0.05f, maxDrift);
        // once let go the car runs on where it points: no yaw left over
        Assert.InRange(MathF.Abs(yawAfter), 0f, 0.02f);
    }

    [Fact]
    public void Held_keys_still_turn_sharply_when_slow_and_take_a_bend_at_speed()
    {
        using var s = Scene();
        var input = s.Engine.Input;
        input.SetKey(Key.Accelerate, true);
        Assert.True(s.Game.Until(() => s.Car.Speed >= 20f, 10f));
        input.SetKey(Key.Accelerate, false);
        input.SetKey(Key.SteerLeft, true);
        s.Game.Seconds(0.5f);
        Assert.InRange(MathF.Abs(s.Car.WheelSteerAngle), 25f, 35f); // full lock at parking speeds

        input.SetKey(Key.SteerLeft, false);
        input.SetKey(Key.Accelerate, true);
        Assert.True(s.Game.Until(() => s.Car.Speed >= 85f, 30f));
        // Taken at 85 km/h, after the slow turn, so that turn does not count. The plain difference
        // of headings holds as long as the car does not cross 180 degrees, where the angle wraps.
        var heading0 = Heading(s.Car);
        input.SetKey(Key.SteerLeft, true);
        s.Game.Seconds(2f);
        // a held key at speed turns the car through a real bend (over 20 degrees in 2 s) without spinning it
        var turned = MathF.Abs(Heading(s.Car) - heading0);
        output.WriteLine($"turned {turned:F1} degrees in 2 s at {s.Car.Speed:F0} km/h");
        Assert.InRange(turned, 20f, 90f);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(85f)]
    [InlineData(110f)]
    public void A_driver_who_only_taps_keys_holds_a_lane_on_a_long_straight(float kmh)
    {
        using var s = Scene();
        var driver = new KeyTapDriver(s.Engine.Input, s.Car);
        var laneX = 1.2f; // a lane beside the start line, so reaching it takes a lane change first
        var worst = 0f;
        var frames = (int)(25f / TestGame.FrameDelta);
        for (var i = 0; i < frames; i++)
        {
            var z = s.Car.Owner.Position.Z;
            // Aims 0.9 s of travel ahead, 15 m at 60 km/h, and at least 8 m, which applies below
            // 32 km/h. The keys are set before the frame so that this frame reads them.
            driver.Frame(new Vector2(laneX, z + Math.Max(8f, s.Car.Speed / 3.6f * 0.9f)), kmh, TestGame.FrameDelta);
            s.Game.Frame();
            // The first 60 m are not scored, which leaves room for the lane change.
            if (s.Car.Owner.Position.Z > 60f) worst = Math.Max(worst, MathF.Abs(s.Car.Owner.Position.X - laneX));
        }
        output.WriteLine($"{kmh} km/h: worst {worst:F2} m off the lane's centre after {s.Car.Owner.Position.Z:F0} m");
        Assert.True(s.Car.Speed > kmh - 10f, $"held about {kmh} km/h (at {s.Car.Speed:F0})");
        // Half the lane less half the car's width: within this offset the car's sides stay inside
        // the lane while it points straight ahead.
        Assert.InRange(worst, 0f, LaneHalfWidth - s.Car.Tuning.HalfExtents.X);
    }

    [Fact]
    public void A_driver_who_only_taps_keys_takes_the_trial_drive_in_its_lane_at_the_speeds_it_asks_for()
    {
        using var game = new TestGame(GameCatalog.Build());
        game.Load("Game");
        var gp = GamePlay.instancee!;
        Assert.True(game.Until(() => gp.rcc_canvas.ActiveInHierarchy, 20f), "the controls come up after the opening");
        var car = gp.Buses[0].buss.Get<VehicleController>()!;
        // Drives and stops both become a target point with a speed; other kinds of route step add
        // nothing.
        var line = new List<(Vector2 To, float Kmh)>();
        foreach (var step in LevelRoutes.TrialDrive)
            if (step is RouteDrive d) line.Add((d.To, d.SpeedKmh));
            else if (step is RouteStop stop) line.Add((stop.At, stop.SpeedKmh));
        // The car's own position comes first, so path has one more point than line: leg i runs
        // from path[i] to path[i + 1] at line[i].Kmh.
        var path = new List<Vector2> { KeyTapDriver.Flat(car.Owner.Position) };
        path.AddRange(line.Select(l => l.To));

        var driver = new KeyTapDriver(game.Engine.Input, car);
        float worst = 0f, worstInBends = 0f;
        // Ends when the scene changes or the car's body turns kinematic, which the check below
        // takes as the finish, or after 60 s, which fails that check.
        for (var t = 0f; t < 60f && game.Engine.Scenes.Current == "Game" && car.Body is { IsKinematic: false }; t += TestGame.FrameDelta)
        {
            var pos = KeyTapDriver.Flat(car.Owner.Position);
            var (leg, along) = Nearest(path, pos);
            var off = DistanceToPath(path, pos);
            if (NearCorner(path, pos)) worstInBends = Math.Max(worstInBends, off);
            else worst = Math.Max(worst, off);
            // Nearest returns at most path.Count - 2, which is the last index of line.
            var kmh = line[leg].Kmh;
            // slow for a slower leg ahead, as a driver lifts before a corner
            if (leg + 1 < line.Count && Vector2.Distance(pos, path[leg + 1]) < 30f) kmh = Math.Min(kmh, line[leg + 1].Kmh);
            // Looks ahead 0.9 s of travel but at least 6 m, so near a corner the aim point already
            // lies on the next leg and the car begins to turn in.
            driver.Frame(PointAlong(path, leg, along + Math.Max(6f, car.Speed / 3.6f * 0.9f)), kmh, TestGame.FrameDelta);
            game.Frame();
        }
        driver.Release();
        output.WriteLine($"trial drive by taps: worst {worst:F2} m off the route's line on the straights, {worstInBends:F2} m in the bends");
        Assert.True(car.Body!.IsKinematic || game.Engine.Scenes.Current != "Game", "reached the finish");
        Assert.InRange(worst, 0f, LaneHalfWidth - car.Tuning.HalfExtents.X);
        // through a junction's bend a driver cuts in, as the route itself does, but stays on the road
        Assert.InRange(worstInBends, 0f, RoadHalfWidth - car.Tuning.HalfExtents.X);
    }

    /// <summary>
    /// Tests interior points only; the start and the finish are not corners.
    /// </summary>
    static bool NearCorner(List<Vector2> path, Vector2 p)
    {
        for (var i = 1; i + 1 < path.Count; i++)
            if (Vector2.Distance(path[i], p) < BendReach) return true;
        return false;
    }

    /// <summary>
    /// The strict comparison keeps the earlier leg on a tie, so a car exactly at a corner still
    /// belongs to the leg it is finishing.
    /// </summary>
    static (int Leg, float Along) Nearest(List<Vector2> path, Vector2 p)
    {
        var best = (Leg: 0, Along: 0f);
        var bestD = float.MaxValue;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var (d, along) = ToSegment(path[i], path[i + 1], p);
            if (d < bestD) (bestD, best) = (d, (i, along));
        }
        return best;
    }

    static float DistanceToPath(List<Vector2> path, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < path.Count; i++) best = Math.Min(best, ToSegment(path[i], path[i + 1], p).Distance);
        return best;
    }

    /// <summary>
    /// Projects p onto the segment and clamps to its ends. From (0,0) to (10,0), the point (4,3)
    /// gives distance 3 and along 4, while (12,0) is clamped to along 10 at distance 2. The two
    /// ends must differ, or the division by length yields NaN.
    /// </summary>
    static (float Distance, float Along) ToSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var along = Math.Clamp(Vector2.Dot(p - a, ab) / ab.Length(), 0f, ab.Length());
        return (Vector2.Distance(p, a + Vector2.Normalize(ab) * along), along);
    }

    /// <summary>
    /// Carries what is left over into the following legs: with legs of 10 and 20 m, 14 m along leg
    /// 0 becomes 4 m along leg 1. On the last leg it runs on past the end in the same direction, so
    /// the driver still has a point ahead near the finish.
    /// </summary>
    static Vector2 PointAlong(List<Vector2> path, int leg, float along)
    {
        while (true)
        {
            var a = path[leg];
            var b = path[leg + 1];
            var length = Vector2.Distance(a, b);
            if (along <= length || leg + 2 >= path.Count) return a + Vector2.Normalize(b - a) * along;
            along -= length;
            leg++;
        }
    }

    /// <summary>
    /// The controls get no widgets here; they are present to pass the keys on to the player's
    /// input.
    /// </summary>
    static DrivingScene Scene() => new(extra: e => e.Create("Controls").Add(new DrivingControls()));

    /// <summary>
    /// Degrees from +Z towards +X: 0 facing +Z, 90 facing +X, in the range -180 to 180.
    /// </summary>
    static float Heading(VehicleController car) => MathF.Atan2(car.Owner.Forward.X, car.Owner.Forward.Z) * 180f / MathF.PI;
}
