/*
 * Builds the physics scene that the vehicle tests share and lets the car settle before a test gets
 * hold of it. The constructor adds ground and car, then runs the caller's extra setup, so that
 * setup can look the car up by name. Tests set input through Drive or Input, read the car's state,
 * and dispose of the scene to end the game.
 */
using System.Numerics;
using Curbside.Platform;
using Curbside.Platform.Physics;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Curbside.Tests.Physics;

namespace Curbside.Tests.Vehicles;

/// <summary>A flat test ground with a car on it, driven through the player's input.</summary>
sealed class DrivingScene : IDisposable
{
    public DrivingScene(VehicleTuning? tuning = null, Action<Engine>? extra = null, bool player = true)
    {
        Game = PhysicsScene.Start(e =>
        {
            PhysicsScene.Box(e, "Ground", new Vector3(0, -0.5f, 0), new Vector3(4000, 1, 4000));
            Car = AddCar(e, "Car", Vector3.Zero, tuning ?? new VehicleTuning(), player);
            extra?.Invoke(e);
        });
        Game.Seconds(1.5f); // settle on the springs
    }

    public TestGame Game { get; }
    public VehicleController Car { get; private set; } = null!;
    public Engine Engine => Game.Engine;

    public static VehicleController AddCar(Engine e, string name, Vector3 at, VehicleTuning tuning, bool player)
    {
        var obj = e.Create(name);
        obj.Tag = player ? "Player" : "Aicar";
        // Starts 1 m above the given point, so the car drops onto its springs.
        obj.Position = at + new Vector3(0, 1f, 0);
        obj.Add(new RigidBody { Mass = tuning.Mass });
        // The collider takes full sizes while the tuning holds half sizes, hence the doubling.
        obj.Add(new BoxCollider { Size = tuning.HalfExtents * 2f });
        return obj.Add(new VehicleController { Tuning = tuning, PlayerControlled = player });
    }

    public DriveInput Input
    {
        get => Engine.Vehicles.PlayerInput;
        set => Engine.Vehicles.PlayerInput = value;
    }

    /// <summary>
    /// Replaces the whole input, so an omitted argument is reset to 0. The input stays set after
    /// the call returns.
    /// </summary>
    public void Drive(float seconds, float throttle = 0, float brake = 0, float steer = 0, float handbrake = 0)
    {
        Input = new DriveInput { Throttle = throttle, Brake = brake, Steer = steer, Handbrake = handbrake };
        Game.Seconds(seconds);
    }

    /// <summary>
    /// Degrees from upright: 0 on the wheels, 90 on a side, 180 on the roof. Rounding can push Up.Y
    /// just past 1, where Acos would return NaN, hence the clamp.
    /// </summary>
    public float Tilt => MathF.Acos(Math.Clamp(Car.Owner.Up.Y, -1f, 1f)) * 180f / MathF.PI;

    public void Dispose() => Game.Dispose();
}
