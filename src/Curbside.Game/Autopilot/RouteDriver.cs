using System.Numerics;
using Curbside.Game.Scenes.Routes;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Autopilot;

/// <summary>
/// Works out the pad axes that take the car along the drive and stop steps ahead: pure pursuit of a point a
/// little ahead on the route, with a speed that the next corners and the next stop still allow.
/// </summary>
public static class RouteDriver
{
    const float ReachRadius = 1.5f;
    const float PlannedDeceleration = 6f;   // m/s², well within the brakes so that stops land where planned
    const float SlowestCornerKmh = 10f;
    const float CornerCut = 8f;             // metres before a corner point where the car leaves the route's line
    const float CornerGrip = 8f;            // m/s² of sideways pull planned for a corner
    const float StopApproachKmh = 6f;       // creep speed for the last metre before a stop point

    /// <summary>Axes for this frame while the step at <paramref name="index"/> (a drive or a stop) runs;
    /// <paramref name="from"/> is where the car's leg towards that step began.</summary>
    public static PadAxes Axes(VehicleController car, IReadOnlyList<RouteStep> route, int index, Vector2 from)
    {
        var pos = Flat(car.Owner.Position);
        var speed = car.Speed;
        var lookAhead = Math.Clamp(MathF.Abs(speed) / 3.6f * 0.6f, 2.5f, 14f);
        var steer = Steer(car, PointAhead(route, index, from, pos, lookAhead), pos);
        var wanted = WantedKmh(route, index, from, pos);
        return Pedals(steer, wanted, speed);
    }

    /// <summary>True once the car is done with the drive step towards <paramref name="to"/>.</summary>
    public static bool Reached(Vector2 pos, Vector2 from, Vector2 to)
    {
        if (Vector2.DistanceSquared(pos, to) < ReachRadius * ReachRadius) return true;
        var along = to - from;
        return along.LengthSquared() > 1e-4f && Vector2.Dot(pos - to, along) > 0f;
    }

    /// <summary>How far the point <paramref name="to"/> still lies ahead along the leg from
    /// <paramref name="from"/> (negative once passed).</summary>
    public static float AheadOnLeg(Vector2 pos, Vector2 from, Vector2 to) => Vector2.Dot(to - pos, Direction(from, to));

    public static Vector2 PointOf(RouteStep step) => step switch
    {
        RouteDrive d => d.To,
        RouteStop s => s.At,
        _ => throw new ArgumentException($"{step} has no ground point"),
    };

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static bool IsLeg(RouteStep step) => step is RouteDrive or RouteStop;

    static float SpeedOf(RouteStep step) => step switch
    {
        RouteDrive d => d.SpeedKmh,
        RouteStop s => s.SpeedKmh,
        _ => 0f,
    };

    /// <summary>The point <paramref name="distance"/> metres on from the car's place on its leg, running on
    /// into the following legs; past the end of the last leg before a stop it runs on along that leg's line, so
    /// the car arrives straight instead of circling the point.</summary>
    static Vector2 PointAhead(IReadOnlyList<RouteStep> route, int index, Vector2 from, Vector2 pos, float distance)
    {
        var a = from;
        var b = PointOf(route[index]);
        var p = Closest(a, b, pos);
        while (true)
        {
            var left = Vector2.Distance(p, b);
            if (left >= distance) return p + Vector2.Normalize(b - p) * distance;
            if (EndsChain(route, index)) return b + Direction(a, b) * (distance - left);
            distance -= left;
            index++;
            a = p = b;
            b = PointOf(route[index]);
        }
    }

    /// <summary>The step's speed, lowered so that every corner and the stop ahead can still be taken.</summary>
    static float WantedKmh(IReadOnlyList<RouteStep> route, int index, Vector2 from, Vector2 pos)
    {
        var wanted = SpeedOf(route[index]);
        var a = from;
        var point = PointOf(route[index]);
        var distance = Math.Max(0f, Vector2.Dot(point - pos, Direction(a, point)));
        for (var i = index; ; i++)
        {
            if (EndsChain(route, i))
            {
                var creep = route[i] is RouteStop && distance < 1f ? 0f : StopApproachKmh;
                return Math.Min(wanted, Reachable(creep, Math.Max(0f, distance - 1f)));
            }
            var next = PointOf(route[i + 1]);
            wanted = Math.Min(wanted, Reachable(CornerKmh(point - a, next - point, SpeedOf(route[i + 1])), distance));
            distance += Vector2.Distance(point, next);
            a = point;
            point = next;
        }
    }

    /// <summary>True when the car stops at the end of the leg of <paramref name="index"/>: a stop step, or the
    /// last drive before a wait or a click.</summary>
    static bool EndsChain(IReadOnlyList<RouteStep> route, int index) =>
        route[index] is RouteStop || index + 1 >= route.Count || !IsLeg(route[index + 1]);

    static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return d.LengthSquared() < 1e-6f ? new Vector2(0f, 1f) : Vector2.Normalize(d);
    }

    /// <summary>The speed for the corner between two legs: what the tyres hold on the arc that cuts it within
    /// <see cref="CornerCut"/> metres of the point, and no more than the next leg asks.</summary>
    static float CornerKmh(Vector2 inDir, Vector2 outDir, float nextKmh)
    {
        var inLength = inDir.Length();
        var outLength = outDir.Length();
        if (inLength < 1e-3f || outLength < 1e-3f) return nextKmh;
        var cos = Math.Clamp(Vector2.Dot(inDir / inLength, outDir / outLength), -1f, 1f);
        var halfTurn = MathF.Acos(cos) / 2f;
        if (halfTurn < 0.01f) return nextKmh;
        var cut = Math.Min(CornerCut, Math.Min(inLength, outLength) / 2f);
        var radius = cut / MathF.Tan(halfTurn);
        return Math.Min(nextKmh, Math.Max(SlowestCornerKmh, MathF.Sqrt(CornerGrip * radius) * 3.6f));
    }

    static float Reachable(float kmh, float distance)
    {
        var v = kmh / 3.6f;
        return MathF.Sqrt(v * v + 2f * PlannedDeceleration * distance) * 3.6f;
    }

    static float Steer(VehicleController car, Vector2 target, Vector2 pos)
    {
        var owner = car.Owner;
        var d = target - pos;
        var forward = Flat(owner.Forward);
        var right = Flat(owner.Right);
        var localZ = Vector2.Dot(d, forward);
        var localX = Vector2.Dot(d, right);
        var distance = d.Length();
        if (distance < 0.1f) return 0f;
        var alpha = MathF.Atan2(localX, localZ);
        var curvature = 2f * MathF.Sin(alpha) / distance;
        var angle = MathF.Atan(car.Tuning.Wheelbase * curvature) * 180f / MathF.PI;
        return Math.Clamp(angle / Math.Max(car.Tuning.MaxSteerAngle, 1f), -1f, 1f);
    }

    static PadAxes Pedals(float steer, float wantedKmh, float speedKmh)
    {
        var error = wantedKmh - speedKmh;
        var throttle = Math.Clamp(error / 6f, 0f, 1f);
        // the brake held at a standstill reverses, so it is only pressed while rolling forward
        var brake = error < -1f && speedKmh > 1f ? Math.Clamp(-error / 4f, 0f, 1f) : 0f;
        if (wantedKmh <= 0f && speedKmh > 0.3f) brake = Math.Max(brake, 0.6f);
        return new PadAxes(steer, throttle, brake);
    }

    static Vector2 Closest(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-6f) return b;
        return a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
    }
}
