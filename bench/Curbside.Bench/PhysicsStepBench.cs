using System.Diagnostics;
using System.Numerics;
using Curbside.Platform;
using Curbside.Platform.Ads;
using Curbside.Platform.App;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;
using Curbside.Platform.Vehicles;

namespace Curbside.Bench;

/// <summary>
/// One physics step of a level-sized scene: a car driving laps (steered by its AI driver) among 300 static boxes
/// and through 50 trigger zones on its lap. Each frame is exactly one 0.02 s step, so the time per frame is the
/// time per step
/// (the rest of an empty frame costs well under a microsecond).
/// </summary>
static class PhysicsStepBench
{
    const int StaticBoxes = 300;
    const int Triggers = 50;
    const int WarmupSteps = 1_000;
    const int MeasuredSteps = 20_000;
    const int Rounds = 5;
    const float LapRadius = 30f;

    public static void Run(TextWriter output)
    {
        var dataDir = Directory.CreateTempSubdirectory("curbside-bench").FullName;
        try
        {
            var engine = CreateEngine(dataDir);
            engine.Scenes.Load("Bench");
            for (var i = 0; i < WarmupSteps; i++) engine.Frame(0.02f);

            var counts = engine.Physics.Counts;
            output.WriteLine($"physics step: {counts.Bodies} body, {counts.Statics} static boxes, " +
                $"{counts.Triggers} triggers, single-threaded");
            for (var round = 0; round < Rounds; round++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                for (var i = 0; i < MeasuredSteps; i++) engine.Frame(0.02f);
                watch.Stop();
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                var micros = watch.Elapsed.TotalMicroseconds / MeasuredSteps;
                var perStep = (double)bytes / MeasuredSteps;
                output.WriteLine($"  round {round + 1}: {micros:F1} µs per step, {perStep:F2} bytes per step");
            }
            var car = engine.Vehicles.All[0];
            output.WriteLine($"  car at {car.Owner.Position}, {car.Speed:F0} km/h, {car.GroundedWheels} wheels down");
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    static Engine CreateEngine(string dataDir)
    {
        var log = new SilentLog();
        var catalog = new SceneCatalog().Add("Bench", Build);
        return new Engine(new EngineServices
        {
            Log = log,
            Clock = new FixedClock(),
            App = new DesktopAppServices(() => { }, log),
            Prefs = new PrefStore(dataDir, log),
            CreateAds = e => new SimulatedAdNetwork(e, new AdNetworkSettings(Seed: 1)),
        }, catalog);
    }

    static void Build(Engine e)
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
