using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// One car's arcade handling at the fixed step: four raycast spring-dampers hold the body up, and tyre impulses
/// (grip, drive, brakes) act at the height of the centre of mass so that cornering cannot roll the car over.
/// Every wheel works from one velocity snapshot, so the order of the wheels does not pull the car sideways; the
/// step's impulses are gathered and applied together at its end.
/// </summary>
internal sealed class ArcadeHandling
{
    const float Gravity = 9.81f;
    const float WheelRadius = 0.34f;
    const float SuspensionTravel = 0.3f;
    const float RestCompression = 0.1f;
    const float DampingRatio = 0.7f;
    const float SteerRate = 6f;               // analogue input units per second: full lock in about 0.17 s
    const float StandstillSpeed = 0.5f;       // m/s; brake held below it reverses
    const float HoldSpeed = 1.2f;             // m/s; coasting below it, the car is held still
    const float HoldDeceleration = 6f;
    const float CoastDeceleration = 1.2f;
    const float LongitudinalFriction = 2.4f;  // arcade tyres: brakes and engine are seldom traction-limited
    const float LockedFriction = 0.9f;
    const float HandbrakeRearGrip = 0.3f;
    const float RearFrictionBias = 1.2f;      // the rear lets go after the front: the car understeers, not spins
    const float ReverseAccelerationShare = 0.7f;

    readonly Wheel[] _wheels = new Wheel[4];
    readonly Impulse[] _impulses = new Impulse[8];
    readonly NearShapes _ground = new();
    int _impulseCount;
    float _steer;

    struct Wheel
    {
        public Vector3 Mount;
        public Vector3 World; // the mount in the world this step
        public bool Front;
        public bool Grounded;
        public float Load;
        public Vector3 Normal;
    }

    /// <summary>Runs one step for <paramref name="car"/>; a kinematic body or a missing one is left alone.</summary>
    public void Step(VehicleController car, PhysicsWorld physics, float dt)
    {
        var body = car.Body;
        if (body == null || body.IsKinematic) return;
        var t = car.Tuning;
        body.Mass = t.Mass;
        physics.ConfigureVehicle(body, t.HalfExtents);

        var obj = car.Owner;
        var pos = obj.Position;
        var rot = obj.Rotation;
        var up = Vector3.Transform(MathUtil.WorldUp, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var v = body.Velocity;
        var w = body.AngularVelocity;
        var speed = Vector3.Dot(v, forward);
        var hold = !car.Enabled;

        var target = hold ? 0f : car.SteerInput;
        var digital = car.SteerIsDigital && !hold;
        _steer = digital
            ? DigitalSteering.Step(_steer, target, speed * 3.6f, dt)
            : Scene.MathUtil.MoveTowards(_steer, target, SteerRate * dt);
        var limit = SteerLimit(t, speed);
        // a key's travel spans the lock it has at this speed, so winding in is felt at every speed; an analogue
        // stick keeps its direct mapping, capped at what the tyres hold
        var steerAngle = digital
            ? _steer * limit * DigitalSteering.LockShare(speed * 3.6f)
            : Math.Clamp(_steer * t.MaxSteerAngle, -limit, limit);
        car.WheelSteerAngle = steerAngle;
        var steerRot = Quaternion.CreateFromAxisAngle(up, steerAngle * MathF.PI / 180f);

        _impulseCount = 0;
        var grounded = Suspension(car, physics, pos, rot, up, v, w, dt);
        car.GroundedWheels = grounded;

        var throttle = hold ? 0f : car.ThrottleInput;
        var brake = hold ? 0f : car.BrakeInput;
        var handbrake = hold ? 0f : car.HandbrakeInput;
        if (handbrake > 0.5f) throttle = 0f;

        // longitudinal intent: a drive acceleration (signed, along forward) and a brake share
        float drive = 0f, braking = hold ? 1f : 0f;
        if (brake > 0f && speed > StandstillSpeed) braking = brake;
        else if (brake > 0f && throttle <= 0f)
            drive = -brake * t.Acceleration * ReverseAccelerationShare * Falloff(-speed, t.ReverseSpeedKmh / 3.6f);
        else if (throttle > 0f && speed < -StandstillSpeed) braking = throttle;
        else if (throttle > 0f) drive = throttle * t.Acceleration * Falloff(speed, t.TopSpeedKmh / 3.6f);
        var coasting = drive == 0f && braking == 0f;
        car.BrakeLights = braking > 0f || drive < 0f || handbrake > 0.1f || speed < -StandstillSpeed;

        if (grounded > 0)
            Tyres(car, pos, rot, up, forward, steerRot, v, w, dt, drive, braking, coasting, handbrake);
        physics.ApplyImpulses(body, _impulses.AsSpan(0, _impulseCount));

        car.WheelSpin = (car.WheelSpin + speed / WheelRadius * dt) % (2f * MathF.PI);
    }

    /// <summary>Largest front wheel angle at this speed: full lock when slow, then about what the tyres can hold,
    /// so that a keyboard's full lock corners hard without spinning the car.</summary>
    static float SteerLimit(VehicleTuning t, float speed)
    {
        var v2 = speed * speed;
        if (v2 < 1e-3f) return t.MaxSteerAngle;
        var gripAngle = MathF.Atan(LateralFriction(t) * Gravity * 1.15f * t.Wheelbase / v2) * 180f / MathF.PI;
        return Math.Min(t.MaxSteerAngle, gripAngle);
    }

    /// <summary>Share of the full acceleration left at <paramref name="speed"/> toward
    /// <paramref name="top"/>.</summary>
    static float Falloff(float speed, float top)
    {
        if (top <= 0f) return 0f;
        var r = Math.Max(speed, 0f) / top;
        return Math.Max(0f, 1f - r * r);
    }

    internal static float LateralFriction(VehicleTuning t) => 0.7f + 0.7f * t.Grip;

    int Suspension(VehicleController car, PhysicsWorld physics, Vector3 pos, Quaternion rot, Vector3 up, Vector3 v,
        Vector3 w, float dt)
    {
        var t = car.Tuning;
        var body = car.Body!;
        var stiffness = t.Mass * Gravity / (4f * RestCompression);
        var damping = DampingRatio * 2f * MathF.Sqrt(stiffness * t.Mass / 4f);
        var halfTrack = Math.Max(0.3f, t.HalfExtents.X - 0.12f);
        var halfBase = t.Wheelbase / 2f;
        var mountY = -t.HalfExtents.Y * 0.5f;
        var reach = SuspensionTravel + WheelRadius;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            ref var wheel = ref _wheels[i];
            wheel.Front = i < 2;
            wheel.Mount = new Vector3(i % 2 == 0 ? -halfTrack : halfTrack, mountY, wheel.Front ? halfBase : -halfBase);
            wheel.World = pos + Vector3.Transform(wheel.Mount, rot);
            var end = wheel.World - up * reach;
            min = Vector3.Min(min, Vector3.Min(wheel.World, end));
            max = Vector3.Max(max, Vector3.Max(wheel.World, end));
        }
        // the shapes near the four wheels, gathered once for their rays
        physics.Gather(_ground, min, max, body);
        var grounded = 0;
        for (var i = 0; i < 4; i++)
        {
            ref var wheel = ref _wheels[i];
            var mount = wheel.World;
            wheel.Grounded = physics.Raycast(_ground, mount, -up, reach, out var hit);
            wheel.Load = 0f;
            if (!wheel.Grounded) continue;
            grounded++;
            wheel.Normal = hit.Normal == Vector3.Zero ? up : hit.Normal;
            var compression = reach - hit.Distance;
            var closing = -Vector3.Dot(v + Vector3.Cross(w, mount - pos), up);
            var bump = compression > SuspensionTravel ? (compression - SuspensionTravel) * stiffness * 10f : 0f;
            var force = Math.Clamp(stiffness * compression + damping * closing + bump, 0f, t.Mass * Gravity * 3f);
            wheel.Load = force;
            _impulses[_impulseCount++] = new Impulse(up * (force * dt), mount);
        }
        return grounded;
    }

    void Tyres(VehicleController car, Vector3 pos, Quaternion rot, Vector3 up, Vector3 forward, Quaternion steerRot,
        Vector3 v, Vector3 w, float dt, float drive, float braking, bool coasting, float handbrake)
    {
        var t = car.Tuning;
        var share = t.Mass / 4f;
        var latGrip = 0.5f + 0.5f * t.Grip;
        var latFriction = LateralFriction(t);
        var rearGrip = (1f - Math.Clamp(car.RearSlip, 0f, 1f)) * (1f - handbrake * (1f - HandbrakeRearGrip));
        var maxLoad = t.Mass * Gravity / 2f;
        for (var i = 0; i < 4; i++)
        {
            ref var wheel = ref _wheels[i];
            if (!wheel.Grounded) continue;
            var n = wheel.Normal;
            var point = pos + Vector3.Transform(new Vector3(wheel.Mount.X, 0f, wheel.Mount.Z), rot);
            var vp = v + Vector3.Cross(w, point - pos);
            var heading = wheel.Front ? Vector3.Transform(forward, steerRot) : forward;
            var f = heading - n * Vector3.Dot(heading, n);
            if (f.LengthSquared() < 1e-6f) continue;
            f = Vector3.Normalize(f);
            var side = Vector3.Cross(n, f);
            var vLat = Vector3.Dot(vp, side);
            var vLong = Vector3.Dot(vp, f);
            var load = Math.Min(wheel.Load, maxLoad);
            var grip = wheel.Front ? 1f : rearGrip;

            var lat = -vLat * share * latGrip * grip;
            var maxLat = latFriction * grip * (wheel.Front ? 1f : RearFrictionBias) * load * dt;
            var lon = drive * share * dt;
            var maxLong = LongitudinalFriction * load * dt;
            if (braking > 0f) lon -= StopImpulse(vLong, share, t.BrakeDeceleration * braking * dt);
            else if (coasting)
            {
                var slowing = MathF.Abs(vLong) < HoldSpeed ? HoldDeceleration : CoastDeceleration;
                lon -= StopImpulse(vLong, share, slowing * dt);
            }
            if (!wheel.Front && handbrake > 0f)
            {
                lon -= StopImpulse(vLong, share, float.MaxValue) * handbrake;
                maxLong = Math.Min(maxLong, LockedFriction * load * dt);
            }

            var ex = maxLat > 1e-6f ? lat / maxLat : (MathF.Abs(lat) > 0f ? float.MaxValue : 0f);
            var ey = maxLong > 1e-6f ? lon / maxLong : 0f;
            var excess = ex * ex + ey * ey;
            if (excess > 1f)
            {
                var k = 1f / MathF.Sqrt(excess);
                lat = maxLat > 1e-6f ? lat * k : 0f;
                lon *= k;
            }
            _impulses[_impulseCount++] = new Impulse(side * lat + f * lon, point);
        }
    }

    /// <summary>The impulse that slows <paramref name="vLong"/> toward 0 by at most <paramref name="maxDeltaV"/>,
    /// never past it.</summary>
    static float StopImpulse(float vLong, float share, float maxDeltaV) =>
        MathF.Sign(vLong) * Math.Min(MathF.Abs(vLong), maxDeltaV) * share;
}
