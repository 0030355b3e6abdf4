using System.Numerics;
using Curbside.Game.Autopilot;
using Curbside.Game.Core;
using Curbside.Game.Scenes;
using Curbside.Platform.Ads;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Curbside.Tests.Vehicles;
using Xunit;

namespace Curbside.Tests.Physics;

public class StepAllocationTests
{
    sealed class StayCounter : Behaviour
    {
        public int Stays;
        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    [Fact]
    public void A_warm_step_with_a_car_driving_through_zones_allocates_nothing()
    {
        StayCounter zone = null!;
        using var s = new DrivingScene(extra: e =>
        {
            for (var i = 0; i < 20; i++)
                PhysicsScene.Box(e, "Zone", new Vector3(0, 1, 10 + i * 8), new Vector3(4, 2, 4), trigger: true);
            zone = e.Find("Zone")!.Add(new StayCounter());
            PhysicsScene.Body(e, "Crate", new Vector3(2, 3, 30), new Vector3(1, 1, 1));
        });
        s.Input = new DriveInput { Throttle = 1 };
        var engine = s.Engine;
        // warm: every code path has run once (the first zone is entered and left)
        while (s.Car.Owner.Position.Z < 14f) Step(engine);

        // two stretches of the drive: an allocation made every step shows in both, while the runtime's own
        // one-off work (seen now and then in a full run of the suite) can only spoil one
        var first = Allocated(engine, 250);
        var second = Allocated(engine, 250);

        Assert.True(Math.Min(first, second) == 0, $"{first} and {second} bytes allocated over two stretches of 250 steps");
        Assert.True(zone.Stays > 0);
    }

    [Fact]
    public void Switching_on_a_hundred_pickups_mid_drive_allocates_nothing()
    {
        SceneObject pickups = null!;
        using var s = new DrivingScene(extra: e =>
        {
            pickups = e.Create("Pickups");
            for (var i = 0; i < 100; i++)
                PhysicsScene.Box(e, "Pickup", new Vector3(i % 10 * 3 - 15, 1, 40 + i / 10 * 3), Vector3.One, trigger: true, parent: pickups);
            pickups.SetActive(false);
        });
        s.Input = new DriveInput { Throttle = 1 };
        var engine = s.Engine;
        while (s.Car.Owner.Position.Z < 10f) Step(engine);

        var before = GC.GetAllocatedBytesForCurrentThread();
        pickups.SetActive(true);
        Step(engine);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, engine.Physics.Counts.Triggers);
    }

    public static TheoryData<string> Rows => new(BenchRow.All().Select(r => r.Name));

    /// <summary>Longest stretch played: a run of the row, or this many frames of it.</summary>
    const int MostFrames = 3600;
    /// <summary>A second of frames: more than half of any second's frames allocating is an allocation made every
    /// frame (or every physics step) of some part of the row, not one made by an event of the run.</summary>
    const int Window = 60;

    [Theory]
    [MemberData(nameof(Rows))]
    public void No_row_of_the_benchmark_played_by_its_pilot_allocates_frame_after_frame(string name)
    {
        var (game, pilot) = WarmRun(name);
        using var _ = game;

        var (bytes, busiest, at) = Play(game, pilot);

        Assert.True(busiest <= Window / 2,
            $"{busiest} of the {Window} frames up to frame {at} of a run of {name} allocated ({bytes} bytes in the run)");
    }

    /// <summary>Rows whose runs make no garbage at all outside their scene loads, events included: their panels,
    /// finishes, records and the pilot's clicks; and whether their runs meet ad cycles (an interstitial shown,
    /// closed by the pilot and the next one loaded).</summary>
    public static TheoryData<string, bool> SpotlessRows => new()
    {
        { "splash", false }, { "hub", false }, { "trial drive", false }, { "parking list", false },
        { "career list", false }, { "level 1", false }, { "level 2", false }, { "level 3", false },
        { "level 4", false }, { "level 5", false }, { "level 6", false }, { "level 7", false }, { "level 8", false },
        { "level 9", false }, { "level 10", false }, { "career tasks", true }, { "free mode tasks", true },
    };

    [Theory]
    [MemberData(nameof(SpotlessRows))]
    public void A_warm_run_of_a_spotless_row_allocates_nothing_outside_its_loads(string name, bool adCycles)
    {
        var (game, pilot) = WarmRun(name);
        using var _ = game;
        var ads = game.Engine.Ads.Interstitial;
        int cycles = 0, closed = 0;
        ads.Hidden += (_, _) => closed++;
        ads.Loaded += (_, _) => cycles += closed > cycles ? 1 : 0;
        var routes = RoutesOf(name);

        // two passes over every route: garbage made by the row shows in both, the runtime's own one-off work in one
        // at most
        var first = Play(game, pilot, routes).Bytes;
        var firstCycles = cycles;
        var second = Play(game, pilot, routes).Bytes;

        Assert.True(Math.Min(first, second) == 0, $"{first} and {second} bytes allocated over two passes of {name}");
        if (adCycles) Assert.True(firstCycles > 0 && cycles > firstCycles, $"ad cycles in the passes of {name}: {firstCycles}, {cycles - firstCycles}");
    }

    static int RoutesOf(string name) => Math.Max(BenchRow.All().Single(r => r.Name == name).Routes.Length, 1);

    /// <summary>A game playing the benchmark row <paramref name="name"/> by its pilot over the game's own simulated
    /// ad network (every load filled), past one whole run of each of its routes: by then every code path of the
    /// routes has run once, and a task row's first ads have been shown and closed (its later runs open with one).</summary>
    static (TestGame Game, BenchPilot Pilot) WarmRun(string name)
    {
        var game = new TestGame(GameCatalog.Build(),
            ads: e => new SimulatedAdNetwork(e, new AdNetworkSettings(FillRate: 1, Seed: 5)));
        var row = BenchRow.All().Single(r => r.Name == name);
        // the career list logs its unlocked count as an error line, as it always has
        if (row.Scene == SceneNames.CareerList) game.ExpectError("1");
        var pilot = new BenchPilot(row);
        pilot.Start(game.Engine);
        Play(game, pilot, RoutesOf(name));
        return (game, pilot);
    }

    /// <summary>Plays until the pilot has started the row again <paramref name="runs"/> times, at most
    /// <see cref="MostFrames"/> frames a run; returns the bytes the frames that loaded no scene allocated (as the
    /// benchmark counts them, see <see cref="FrameBytes"/>) and the most of them that allocated within one
    /// <see cref="Window"/>, with the frame that window ended at.</summary>
    static (long Bytes, int Busiest, int At) Play(TestGame game, BenchPilot pilot, int runs = 1)
    {
        var engine = game.Engine;
        var restarts = pilot.Restarts;
        var allocating = new bool[Window];
        int inWindow = 0, busiest = 0, at = 0;
        long bytes = 0;
        var counter = FrameBytes.StartingNow();
        for (var frame = 0; frame < MostFrames * runs && pilot.Restarts < restarts + runs; frame++)
        {
            var loads = engine.Scenes.LoadCount;
            counter.Restart();
            pilot.BeforeFrame(engine, TestGame.FrameDelta);
            game.Frame();
            var allocated = counter.Next() ?? 0;
            var steady = engine.Scenes.LoadCount == loads;
            if (steady) bytes += allocated;
            var slot = frame % Window;
            inWindow += (steady && allocated > 0 ? 1 : 0) - (allocating[slot] ? 1 : 0);
            allocating[slot] = steady && allocated > 0;
            if (inWindow > busiest) (busiest, at) = (inWindow, frame);
        }
        return (bytes, busiest, at);
    }

    static long Allocated(Curbside.Platform.Engine engine, int steps)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++) Step(engine);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static void Step(Curbside.Platform.Engine engine) => engine.Loop.RunFixedStep();
}
