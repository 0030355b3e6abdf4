/*
 * Checks that no call is lost when a trigger hook books the same method again on each physics step
 * while earlier bookings are still waiting. A car rests in a trigger zone for 120 steps, then
 * leaves, and the number of calls run must equal the number booked.
 */
using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Lifecycle;

public class StayScheduleTests
{
    sealed class SchedulesOnStay : Behaviour
    {
        public int Scheduled, Ran;
        protected internal override void OnTriggerStay(Collider other)
        {
            Scheduled++;
            // The delay is much longer than a step, so many bookings of Count wait at once; if a
            // new one replaced an old one, Ran would fall behind Scheduled.
            Invoke(Count, 1f);
        }
        void Count() => Ran++;
    }

    [Fact]
    public void A_stay_hook_that_schedules_a_call_on_every_step_gets_every_call_run()
    {
        SchedulesOnStay zone = null!;
        SceneObject car = null!;
        using var game = Start(e =>
        {
            zone = Box(e, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true).Add(new SchedulesOnStay());
            car = Body(e, "Car", new Vector3(0, 1, 0), Vector3.One, tag: "Player", gravity: false);
            car.Body!.IsKinematic = true;
        });
        game.Steps(120);
        // leave the zone, then give the last calls their second
        car.Position = new Vector3(50, 1, 0);
        game.Seconds(1.5f);

        // Leaves room for up to three stays beyond the 120 steps; the exact check is the equality
        // below.
        Assert.InRange(zone.Scheduled, 120, 123);
        Assert.Equal(zone.Scheduled, zone.Ran);
    }
}
