using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Levels;

/// <summary>The hard stop that finish and brake zones put on a car, and its release.</summary>
public static class CarBrakes
{
    /// <summary>Drag 1, then handbrake 1, rear slip 1 and the given steering input (-1 left, +1 right).</summary>
    public static void Apply(SceneObject car, float steering)
    {
        if (car.Body is { } body) body.Drag = 1f;
        if (car.Get<VehicleController>() is not { } vehicle) return;
        vehicle.HandbrakeInput = 1f;
        vehicle.RearSlip = 1f;
        vehicle.SteerInput = steering;
    }

    /// <summary>Drag 0.01, then rear slip 0 and handbrake 0; the steering input stays as the brake left it.</summary>
    public static void Release(SceneObject car)
    {
        if (car.Body is { } body) body.Drag = 0.01f;
        if (car.Get<VehicleController>() is not { } vehicle) return;
        vehicle.RearSlip = 0f;
        vehicle.HandbrakeInput = 0f;
    }

    /// <summary>Sets the car's speed to 0, if it has a vehicle controller.</summary>
    public static void Stop(SceneObject car)
    {
        if (car.Get<VehicleController>() is { } vehicle) vehicle.Speed = 0f;
    }
}
