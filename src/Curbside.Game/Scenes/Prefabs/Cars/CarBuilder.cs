using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Presentation.Camera;
using Curbside.Game.Presentation.Effects;
using Curbside.Game.Scenes.Prefabs.Effects;
using Curbside.Game.Scenes.Prefabs.Zones;
using Curbside.Platform;
using Curbside.Platform.Audio;
using Curbside.Platform.Physics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Cars;

/// <summary>Builds drivable cars from rows of the car table: a body of boxes in its own silhouette, four wheels,
/// lights, a rigid body with a box volume and a vehicle controller, driven by the player or by an AI driver.</summary>
public static class CarBuilder
{
    /// <summary>How high the car's origin rides above the ground at rest. The suspension mounts its wheels at half
    /// the body's half height and holds them 0.54 m above the road (0.64 m of reach, 0.1 m compressed at rest).</summary>
    public static float RideHeight(VehicleTuning t) => t.HalfExtents.Y / 2f + 0.54f;

    /// <summary>Builds every car of <see cref="CarTable"/>, inactive, under one "Cars" object; element i is row i.
    /// Each car carries the judge <paramref name="judge"/> makes, the "Game" scene's <see cref="GameOver"/> unless
    /// told otherwise.</summary>
    public static SceneObject[] BuildAll(Engine engine, Func<Behaviour>? judge = null)
    {
        var garage = engine.Create("Cars");
        var cars = new SceneObject[CarTable.Cars.Length];
        for (var i = 0; i < cars.Length; i++) cars[i] = Build(engine, garage, CarTable.Cars[i], i, judge);
        return cars;
    }

    /// <summary>The driving camera; it has no target and follows whichever player car is active.</summary>
    public static SceneObject DrivingCamera(Engine engine)
    {
        var drive = engine.Create("DrivingCamera");
        drive.Add(new Camera { Priority = 0, FieldOfView = 60f });
        drive.Add(new ChaseCamera());
        drive.Add(new ChaseFraming());
        drive.Add(new DrivingViewSwitch());
        return drive;
    }

    /// <summary>Builds the player's car of garage row <paramref name="index"/>, inactive, at the world origin.</summary>
    public static SceneObject Build(Engine engine, SceneObject parent, CarSpec design, int index, Func<Behaviour>? judge = null)
    {
        var car = Body(engine, parent, "Car" + index, design, Tags.Player, active: false);
        car.Get<VehicleController>()!.PlayerControlled = true;
        car.Add(judge?.Invoke() ?? new GameOver());
        var engineLoop = car.Add(new AudioSource { Clip = "engine", Loop = true, Volume = 0.5f });
        car.Add(new CarSounds { EngineLoop = engineLoop });

        // the guide zones of the first level look for this tag rather than the car's own
        var marker = engine.Create("PLYR", car);
        marker.Tag = Tags.PLYR;
        marker.Add(new BoxCollider { Size = new Vector3(0.6f, 0.4f, 0.6f) });
        EffectTemplates.Confetti(car);
        return car;
    }

    /// <summary>A car of garage row <paramref name="index"/> to look at, inactive: its body, wheels and lights with no
    /// rigid body, volume or controller, so nothing drives or moves it.</summary>
    public static SceneObject BuildShowpiece(Engine engine, SceneObject parent, int index)
    {
        var car = engine.Create("Car" + index, parent, active: false);
        CarLooks.Dress(car, CarTable.Cars[index]);
        return car;
    }

    /// <summary>Builds a race rival under <paramref name="level"/> on its start, driving <paramref name="route"/>.</summary>
    public static SceneObject BuildRival(SceneObject level, Rival rival, string name, IEnumerable<Vector3> route)
    {
        var design = CarTable.Cars[rival.Car] with { Paint = rival.Paint };
        var car = Body(level.Engine, level, name, design, Tags.Aicar, active: true);
        car.Position = new Vector3(rival.Start.X, RideHeight(design.Tuning) + 0.05f, rival.Start.Y);
        car.Rotation = MathUtil.Yaw(rival.Yaw);
        car.Add(new AiDriver { Waypoints = new List<Vector3>(route), TargetSpeedKmh = rival.SpeedKmh });
        return car;
    }

    static SceneObject Body(Engine engine, SceneObject parent, string name, CarSpec design, string tag, bool active)
    {
        var t = design.Tuning;
        var car = engine.Create(name, parent, active);
        car.Tag = tag;
        car.Add(new RigidBody { Mass = t.Mass });
        car.Add(new BoxCollider { Size = t.HalfExtents * 2 });
        car.Add(new VehicleController { Tuning = t });

        CarLooks.Dress(car, design);
        return car;
    }
}
