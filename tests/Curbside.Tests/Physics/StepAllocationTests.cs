using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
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

    static long Allocated(Curbside.Platform.Engine engine, int steps)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++) Step(engine);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static void Step(Curbside.Platform.Engine engine) => engine.Loop.RunFixedStep();
}
