using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>Puts a car somewhere else without it carrying its old motion along.</summary>
public static class CarPose
{
    /// <summary>Moves the car to the pose and stops it dead, turning included.</summary>
    public static void PlaceAtRest(SceneObject car, Vector3 position, Quaternion rotation)
    {
        car.Position = position;
        car.Rotation = rotation;
        if (car.Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        CarBrakes.Stop(car);
    }
}
