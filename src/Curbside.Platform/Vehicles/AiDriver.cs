using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// Steers the <see cref="VehicleController"/> on its object along a route of waypoints: pure pursuit of a point a
/// little ahead on the route, slowing for sharp corners and, on an open route, to a stop at the last waypoint. It
/// drives round the player's car rather than into it (see <see cref="PlayerAvoidance"/>).
/// A disabled driver sets no input (it lets go of the throttle once as it is disabled).
/// </summary>
public sealed class AiDriver : Behaviour
{
    const float ReachRadius = 3f;
    const float Deceleration = 5f;        // m/s², what the driver plans to brake with
    const float SlowestCornerKmh = 18f;

    readonly PlayerAvoidance _avoidance = new();
    Vector3 _segmentStart;
    bool _started;

    /// <summary>The route, in order.</summary>
    public List<Vector3> Waypoints = new();
    /// <summary>Cruising speed, km/h.</summary>
    public float TargetSpeedKmh = 60f;
    /// <summary>Start over at the first waypoint after the last.</summary>
    public bool Loop;
    /// <summary>Index of the waypoint being driven to.</summary>
    public int NextWaypoint { get; internal set; }
    /// <summary>True once the last waypoint of an open route was reached.</summary>
    public bool Finished { get; internal set; }

    /// <summary>Drives the route again from its first waypoint, starting from wherever the car now is.</summary>
    public void RestartRoute()
    {
        NextWaypoint = 0;
        Finished = false;
        _started = false;
        _avoidance.Reset();
    }

    /// <summary>Sets the inputs of the car for this physics step.</summary>
    internal void Drive(float dt)
    {
        if (Owner.Get<VehicleController>() is not { } car || Waypoints.Count == 0) return;
        var pos = Flat(Owner.Position);
        if (!_started)
        {
            _started = true;
            NextWaypoint = Math.Clamp(NextWaypoint, 0, Waypoints.Count - 1);
            _segmentStart = pos;
        }
        if (!Finished) AdvancePastReachedWaypoints(pos);
        if (Finished)
        {
            Hold(car);
            return;
        }

        var speed = car.Speed;
        var lookAhead = Math.Clamp(MathF.Abs(speed) / 3.6f * 0.7f, 4f, 16f);
        var target = PointAhead(pos, lookAhead);
        var wanted = WantedSpeedKmh(pos);
        if (Engine.Vehicles.PlayerCar is { } player && player != car)
            _avoidance.Adjust(car, player, pos, ref target, ref wanted);
        car.SteerInput = SteerToward(car, target, pos);
        var error = wanted - speed;
        car.HandbrakeInput = 0f;
        car.ThrottleInput = Math.Clamp(error / 6f, 0f, 1f);
        // braking at a standstill would reverse, so the driver only brakes while rolling
        car.BrakeInput = error < -3f && speed > 2f ? Math.Clamp(-error / 6f, 0f, 1f) : 0f;
    }

    void AdvancePastReachedWaypoints(Vector3 pos)
    {
        for (var guard = 0; guard < Waypoints.Count; guard++)
        {
            var target = Flat(Waypoints[NextWaypoint]);
            var along = target - _segmentStart;
            var passed = along.LengthSquared() > 1e-4f && Vector3.Dot(pos - target, along) > 0f;
            if (Vector3.DistanceSquared(pos, target) > ReachRadius * ReachRadius && !passed) return;
            if (NextWaypoint == Waypoints.Count - 1 && !Loop)
            {
                Finished = true;
                return;
            }
            _segmentStart = target;
            NextWaypoint = (NextWaypoint + 1) % Waypoints.Count;
        }
    }

    static void Hold(VehicleController car)
    {
        car.ThrottleInput = 0f;
        car.SteerInput = 0f;
        car.BrakeInput = car.Speed > 2f ? 1f : 0f;
        car.HandbrakeInput = 1f;
    }

    /// <summary>The point <paramref name="distance"/> metres ahead along the route from the car's place on
    /// it.</summary>
    Vector3 PointAhead(Vector3 pos, float distance)
    {
        var a = _segmentStart;
        var index = NextWaypoint;
        var b = Flat(Waypoints[index]);
        var p = ClosestOnSegment(a, b, pos);
        for (var guard = 0; guard <= Waypoints.Count; guard++)
        {
            var left = Vector3.Distance(p, b);
            if (left >= distance) return p + Vector3.Normalize(b - p) * distance;
            distance -= left;
            if (!TryFollowing(index, out index)) return b;
            p = b;
            b = Flat(Waypoints[index]);
        }
        return b;
    }

    bool TryFollowing(int index, out int next)
    {
        next = index + 1;
        if (next < Waypoints.Count) return true;
        next = 0;
        return Loop;
    }

    float SteerToward(VehicleController car, Vector3 target, Vector3 pos)
    {
        var local = Vector3.Transform(target - pos, Quaternion.Inverse(Owner.Rotation));
        var distance = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        if (distance < 0.1f) return 0f;
        var alpha = MathF.Atan2(local.X, local.Z);
        var curvature = 2f * MathF.Sin(alpha) / distance;
        var angle = MathF.Atan(car.Tuning.Wheelbase * curvature) * 180f / MathF.PI;
        return Math.Clamp(angle / Math.Max(car.Tuning.MaxSteerAngle, 1f), -1f, 1f);
    }

    /// <summary>Cruising speed, less what the next corner and (on an open route) the end allow from here.</summary>
    float WantedSpeedKmh(Vector3 pos)
    {
        var wanted = TargetSpeedKmh;
        var target = Flat(Waypoints[NextWaypoint]);
        var toTarget = Vector3.Distance(pos, target);
        if (TryFollowing(NextWaypoint, out var after))
        {
            var inDir = target - _segmentStart;
            var outDir = Flat(Waypoints[after]) - target;
            if (inDir.LengthSquared() > 1e-4f && outDir.LengthSquared() > 1e-4f)
            {
                var cos = Vector3.Dot(Vector3.Normalize(inDir), Vector3.Normalize(outDir));
                var turn = MathF.Acos(Math.Clamp(cos, -1f, 1f)) / (MathF.PI / 2f); // 1 at a right angle
                var slowest = Math.Min(TargetSpeedKmh, SlowestCornerKmh);
                var corner = MathUtil.Lerp(TargetSpeedKmh, slowest, Math.Clamp(turn, 0f, 1f));
                wanted = Math.Min(wanted, ReachableKmh(corner, toTarget));
            }
        }
        if (!Loop)
        {
            var toEnd = toTarget;
            for (var i = NextWaypoint; i < Waypoints.Count - 1; i++)
                toEnd += Vector3.Distance(Flat(Waypoints[i]), Flat(Waypoints[i + 1]));
            wanted = Math.Min(wanted, ReachableKmh(0f, Math.Max(0f, toEnd - ReachRadius * 0.5f)));
        }
        return wanted;
    }

    /// <summary>The speed from which braking reaches <paramref name="kmh"/> within
    /// <paramref name="distance"/>.</summary>
    static float ReachableKmh(float kmh, float distance)
    {
        var v = kmh / 3.6f;
        return MathF.Sqrt(v * v + 2f * Deceleration * distance) * 3.6f;
    }

    static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-6f) return b;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        if (Owner.Get<VehicleController>() is { } car) car.ThrottleInput = 0f;
    }

    /// <inheritdoc />
    protected internal override void OnAttached() => Engine.Vehicles.Register(this);

    /// <inheritdoc />
    protected internal override void OnOwnerDestroyed() => Engine.Vehicles.Unregister(this);
}
