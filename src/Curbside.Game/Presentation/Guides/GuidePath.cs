using System.Numerics;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Presentation.Guides;

/// <summary>Where a point of a car goes if it keeps its steering: the car turns on a circle about one centre, the
/// centre level with the rear axle for a car standing, or wherever the car's own motion puts it once moving.</summary>
public static class GuidePath
{
    const float Straight = 1e-4f;   // 1/m: a circle of 10 km is a straight line
    const float StillSpeed = 0.3f;  // m/s: below it the car's own turning says nothing
    const float MovingSpeed = 1.2f; // m/s: above it the car's own turning is the truth
    const float TurningRate = 0.02f; // rad/s: below it the turning centre is too far off to place

    /// <summary>How the car is turning: <paramref name="Curvature"/> in 1/m (positive turning right) of the circle
    /// its no-slip line runs on, and <paramref name="Pivot"/>, how far forward of the car's centre that line (and the
    /// turn's centre) lies, metres.</summary>
    public readonly record struct Motion(float Curvature, float Pivot);

    /// <summary>The car's turn with the front wheels at <paramref name="steerDegrees"/> (positive right). Standing,
    /// it is the wheels' geometry; once moving it is the car's own: its <paramref name="forwardSpeed"/> and
    /// <paramref name="sideSpeed"/> (m/s, to the right) and <paramref name="yawRate"/> (rad/s, positive turning
    /// right), which take in how much the tyres give.</summary>
    public static Motion Turn(float steerDegrees, float wheelbase, float forwardSpeed, float sideSpeed, float yawRate)
    {
        var wheels = wheelbase > 0f ? MathF.Tan(Math.Clamp(steerDegrees, -80f, 80f) * MathF.PI / 180f) / wheelbase : 0f;
        var rear = -wheelbase / 2f;
        var moving = Math.Clamp((MathF.Abs(forwardSpeed) - StillSpeed) / (MovingSpeed - StillSpeed), 0f, 1f);
        if (moving <= 0f || !float.IsFinite(yawRate) || !float.IsFinite(sideSpeed)) return new Motion(wheels, rear);
        var curvature = wheels + (yawRate / forwardSpeed - wheels) * moving;
        var pivot = MathF.Abs(yawRate) > TurningRate
            ? rear + (Math.Clamp(-sideSpeed / yawRate, -wheelbase, wheelbase) - rear) * moving
            : rear;
        return new Motion(curvature, pivot);
    }

    /// <summary>The turn of <paramref name="vehicle"/> on <paramref name="car"/> as it drives now.</summary>
    public static Motion Now(SceneObject car, VehicleController vehicle)
    {
        var v = car.Body?.Velocity ?? Vector3.Zero;
        var w = car.Body?.AngularVelocity ?? Vector3.Zero;
        return Turn(vehicle.WheelSteerAngle, vehicle.Tuning.Wheelbase, Vector3.Dot(v, car.Forward), Vector3.Dot(v, car.Right),
            Vector3.Dot(w, car.Up));
    }

    /// <summary>The ground position (at <paramref name="carPosition"/>'s height) of the car point
    /// <paramref name="local"/> (x right, y forward of the car's centre, metres) once the car has gone
    /// <paramref name="distance"/> metres (negative backwards) along the no-slip line of <paramref name="motion"/>.</summary>
    public static Vector3 Point(Vector3 carPosition, Quaternion carRotation, Motion motion, Vector2 local, float distance)
    {
        var forward = Flat(Vector3.Transform(Vector3.UnitZ, carRotation));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float x, z;
        if (MathF.Abs(motion.Curvature) < Straight || !float.IsFinite(motion.Curvature))
        {
            x = local.X;
            z = local.Y + distance;
        }
        else
        {
            // the centre lies to the right for a right turn; the heading turns from forward toward the right
            var cx = 1f / motion.Curvature;
            var cz = motion.Pivot;
            var dx = local.X - cx;
            var dz = local.Y - cz;
            var (sin, cos) = MathF.SinCos(distance * motion.Curvature);
            x = cx + dx * cos + dz * sin;
            z = cz - dx * sin + dz * cos;
        }
        return carPosition + right * x + forward * z;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.UnitZ;
    }
}
