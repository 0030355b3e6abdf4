using BenchmarkDotNet.Attributes;
using Curbside.Platform;
using Curbside.Platform.Ads;
using Curbside.Platform.App;
using Curbside.Platform.Hosting;
using Curbside.Platform.Loop;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;

namespace Curbside.Bench;

/// <summary>
/// One physics step of <see cref="BenchScene"/>: time and managed bytes per step. Each frame is exactly one 0.02 s
/// step, so a frame's cost is the step's (the rest of an empty frame costs well under a microsecond).
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    const int WarmUpSteps = 1_000;

    ScratchFolder? _data;
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _data = new ScratchFolder();
        var log = new SilentLog();
        _host = new HeadlessHost(new EngineServices
        {
            Log = log,
            Clock = new FixedClock(),
            App = new DesktopAppServices(() => { }, log),
            Prefs = new PrefStore(_data.Path, log),
            CreateAds = e => new SimulatedAdNetwork(e, new AdNetworkSettings(Seed: 1)),
        }, new SceneCatalog().Add(BenchScene.Name, BenchScene.Build), frameDelta: GameTime.FixedDelta);
        _host.Engine.Scenes.Load(BenchScene.Name);
        _host.Run(WarmUpSteps);
        var counts = _host.Engine.Physics.Counts;
        Console.WriteLine(
            $"// physics step: {counts.Bodies} body, {counts.Statics} static boxes, {counts.Triggers} triggers");
    }

    [Benchmark(Description = "physics step: a car, 300 static boxes, 50 triggers")]
    public void Step() => _host.Frame();

    [GlobalCleanup]
    public void CleanUp()
    {
        var car = _host.Engine.Vehicles.All[0];
        Console.WriteLine($"// car at {car.Owner.Position}, {car.Speed:F0} km/h, {car.GroundedWheels} wheels down");
        _host.Shutdown();
        _data?.Dispose();
    }
}
