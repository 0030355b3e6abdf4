using System.Numerics;
using Curbside.Platform;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Bench;

/// <summary>A level-sized scene for the physics benchmark: a car driving laps (steered by its AI driver) among 300
/// static boxes and through 50 trigger zones on its lap, so it is always entering, staying in or leaving
/// some.</summary>
static class BenchScene
{
    /// <summary>The scene's name in the benchmark's catalogue.</summary>
    public const string Name = "Bench";

    const int StaticBoxes = 300;
    const int Triggers = 50;
    const float LapRadius = 30f;

    /// <summary>Builds the scene.</summary>
    public static void Build(Engine e)
    {
        Box(e, "Ground", new Vector3(0, -0.5f, 0), new Vector3(600, 1, 600), false);
        // a town of boxes around the car's lap (a circle 60 m across), never on it
        var random = new Random(7);
        for (var i = 0; i < StaticBoxes; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var radius = LapRadius + 15f + random.NextSingle() * 150f;
            var size = new Vector3(2, 2, 2) + new Vector3(8, 10, 8) * random.NextSingle();
            var at = new Vector3(MathF.Cos(angle) * radius, size.Y / 2, LapRadius + MathF.Sin(angle) * radius);
            Box(e, "Building", at, size, false);
        }
        // zones all round the lap, so the car is always entering, staying in or leaving some
        var lap = new List<Vector3>();
        for (var i = 0; i < Triggers; i++)
        {
            var angle = i * MathF.Tau / Triggers;
            var point = new Vector3(MathF.Sin(angle) * LapRadius, 0, LapRadius - MathF.Cos(angle) * LapRadius);
            Box(e, "Zone", point + MathUtil.WorldUp, new Vector3(3, 2, 3), true);
            if (i % 5 == 0) lap.Add(point);
        }
        var car = e.Create("Car");
        car.Tag = "Player";
        car.Position = new Vector3(-3, 1, 0);
        car.Rotation = MathUtil.Yaw(90);
        var tuning = new VehicleTuning();
        car.Add(new RigidBody { Mass = tuning.Mass });
        car.Add(new BoxCollider { Size = tuning.HalfExtents * 2f });
        car.Add(new VehicleController { Tuning = tuning });
        car.Add(new AiDriver { Waypoints = lap, Loop = true, TargetSpeedKmh = 50 });
    }

    static void Box(Engine e, string name, Vector3 position, Vector3 size, bool trigger)
    {
        var obj = e.Create(name);
        obj.Position = position;
        obj.Add(new BoxCollider { Size = size, IsTrigger = trigger });
    }
}
