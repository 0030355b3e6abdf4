/*
 * Checks when trigger hooks are raised: Enter once when an overlap begins, Stay on every step it
 * lasts, Exit once when the shapes part, and no Exit when one side is switched off or destroyed.
 * Most tests put a HookRecorder on the zone, the body or both, run a known number of steps and
 * compare the recorded phases, tags and step numbers. Bodies that must stay put are kinematic or
 * have gravity off, so an overlap changes only when the test changes it.
 */
using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_moving_body_enters_once_stays_on_every_overlapping_step_and_exits_once()
    {
        HookRecorder zone = null!, car = null!;
        using var game = Start(e =>
        {
            zone = Box(e, "Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true, tag: "Finish")
                .Add(new HookRecorder());
            // The car overlaps the zone while its centre is between x = -1.5 and 1.5. From -4 at 5
            // m/s that is from 0.5 s to 1.1 s, well within the 2.5 s played.
            var body = Body(e, "Car", new Vector3(-4, 1, 0), new Vector3(1, 1, 1), tag: "Player", gravity: false);
            body.Body!.Velocity = new Vector3(5, 0, 0);
            car = body.Add(new HookRecorder());
        });
        game.Seconds(2.5f);

        Assert.Equal(1, zone.Count(TriggerPhase.Enter, "Player"));
        Assert.Equal(1, zone.Count(TriggerPhase.Exit, "Player"));
        var enter = zone.Triggers.Single(t => t.Phase == TriggerPhase.Enter).Step;
        var exit = zone.Triggers.Single(t => t.Phase == TriggerPhase.Exit).Step;
        var stays = zone.Triggers.Where(t => t.Phase == TriggerPhase.Stay).Select(t => t.Step).ToList();
        // The stays must run without a gap from the entering step up to, but not including, the
        // exit step. Entering on step 26 and leaving on step 56 would give 30 stays, on steps 26
        // to 55.
        Assert.Equal(Enumerable.Range((int)enter, (int)(exit - enter)).Select(s => (long)s), stays);
        // 3 m of overlap (zone 2 m + body 1 m) at 0.1 m per step
        Assert.InRange(stays.Count, 29, 31);

        // the body side hears the same story about the zone
        Assert.Equal(zone.Triggers.Select(t => (t.Phase, t.Step)), car.Triggers.Select(t => (t.Phase, t.Step)));
        Assert.All(car.Triggers, t => Assert.Equal("Finish", t.Tag));
    }

    [Fact]
    public void A_frozen_body_standing_inside_gets_a_stay_on_every_step()
    {
        HookRecorder zone = null!;
        using var game = Start(e =>
        {
            Ground(e);
            zone = Box(e, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true).Add(new HookRecorder());
            var car = Body(e, "Car", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), tag: "Player");
            // A kinematic body is not moved by gravity or contacts, so it cannot drift out of the
            // zone.
            car.Body!.IsKinematic = true;
        });
        zone.Triggers.Clear();
        // Counted after the clear, so this is 0, and the last assertion asks for exactly one Enter
        // during the 201 steps.
        var before = zone.Count(TriggerPhase.Enter);
        game.Steps(201);

        Assert.Equal(201, zone.Count(TriggerPhase.Stay, "Player"));
        Assert.Equal(0, zone.Count(TriggerPhase.Exit));
        Assert.Equal(0, zone.Count(TriggerPhase.Enter) + before - 1);
    }

    [Fact]
    public void The_entering_step_also_counts_as_a_stay()
    {
        HookRecorder zone = null!;
        SceneObject car = null!;
        using var game = Start(e =>
        {
            zone = Box(e, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true).Add(new HookRecorder());
            car = Body(e, "Car", new Vector3(20, 1, 0), new Vector3(1, 1, 1), tag: "Player");
            car.Body!.IsKinematic = true;
        });
        // With the car 20 m away nothing may be recorded, so the Enter seen later can only come
        // from the move.
        game.Steps(5);
        Assert.Empty(zone.Triggers);

        car.Position = new Vector3(0, 1, 0);
        game.Steps(201);

        Assert.Equal(1, zone.Count(TriggerPhase.Enter));
        Assert.Equal(201, zone.Count(TriggerPhase.Stay));
        // Enter is recorded first and the first Stay follows on the same step, which is why 201
        // steps give 201 stays and not 200.
        Assert.Equal(zone.Triggers[0].Step, zone.Triggers[1].Step);
    }

    public enum Removal { Deactivate, DisableCollider, Destroy }

    [Theory]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.Destroy)]
    public void A_trigger_that_goes_away_drops_its_overlaps_without_exit(Removal removal)
    {
        SceneObject zoneObj = null!;
        HookRecorder zone = null!, car = null!;
        using var game = Start(e =>
        {
            zoneObj = Box(e, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
            zone = zoneObj.Add(new HookRecorder());
            var body = Body(e, "Car", new Vector3(0, 1, 0), new Vector3(1, 1, 1), tag: "Player");
            body.Body!.IsKinematic = true;
            car = body.Add(new HookRecorder());
        });
        game.Steps(3);
        // Shows that the overlap was live before the removal; without it, the missing Exit below
        // would prove nothing.
        Assert.True(car.Count(TriggerPhase.Stay) >= 3);

        switch (removal)
        {
            case Removal.Deactivate: zoneObj.SetActive(false); break;
            case Removal.DisableCollider: zoneObj.Get<BoxCollider>()!.Enabled = false; break;
            case Removal.Destroy: zoneObj.Destroy(); game.Frame(); break; // destroys happen at the end of a frame
        }
        // Read after the switch because the frame that completes a Destroy may itself run a step
        // and add a Stay.
        var stays = car.Count(TriggerPhase.Stay);
        game.Steps(10);

        Assert.Equal(0, car.Count(TriggerPhase.Exit));
        Assert.Equal(0, zone.Count(TriggerPhase.Exit));
        Assert.Equal(stays, car.Count(TriggerPhase.Stay));

        // A destroyed zone cannot come back, so the return is tested for the other two ways only.
        if (removal == Removal.Destroy) return;
        if (removal == Removal.Deactivate) zoneObj.SetActive(true);
        else zoneObj.Get<BoxCollider>()!.Enabled = true;
        game.Steps(1);
        // One Enter from the start and one from the return: the overlap was forgotten while the
        // zone was off, not paused.
        Assert.Equal(2, car.Count(TriggerPhase.Enter));
    }

    [Fact]
    public void A_body_that_goes_away_leaves_silently_and_enters_again_when_it_returns()
    {
        SceneObject carObj = null!;
        HookRecorder zone = null!;
        using var game = Start(e =>
        {
            zone = Box(e, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true).Add(new HookRecorder());
            carObj = Body(e, "Car", new Vector3(0, 1, 0), new Vector3(1, 1, 1), tag: "Player", gravity: false);
        });
        game.Steps(3);
        // With gravity off the car comes back where it was, inside the zone, so its return alone
        // has to raise the second Enter.
        carObj.SetActive(false);
        game.Steps(3);
        Assert.Equal(0, zone.Count(TriggerPhase.Exit));

        carObj.SetActive(true);
        game.Steps(1);
        Assert.Equal(2, zone.Count(TriggerPhase.Enter));
    }

    [Fact]
    public void A_child_collider_of_the_car_reports_with_its_own_tag_and_the_car_hears_both()
    {
        HookRecorder zone = null!, car = null!;
        using var game = Start(e =>
        {
            zone = Box(e, "Zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true, tag: "Finish")
                .Add(new HookRecorder());
            var body = Body(e, "Car", new Vector3(0, 1, 0), new Vector3(1, 1, 1), tag: "Player", gravity: false);
            // The sensor sits 1.5 m ahead of the car's centre, still inside the zone, which
            // reaches 3 m each way. It has no recorder of its own.
            Box(e, "Sensor", new Vector3(0, 0, 1.5f), new Vector3(0.5f, 0.5f, 0.5f), tag: "PLYR", parent: body);
            car = body.Add(new HookRecorder());
        });
        game.Steps(1);

        Assert.Equal(1, zone.Count(TriggerPhase.Enter, "Player"));
        Assert.Equal(1, zone.Count(TriggerPhase.Enter, "PLYR"));
        // The car's recorder hears one Enter for its own collider and one for the child's, both
        // carrying the zone's tag.
        Assert.Equal(2, car.Count(TriggerPhase.Enter, "Finish"));
    }

    [Fact]
    public void A_body_falls_through_a_trigger_onto_the_ground_and_touches_only_the_ground()
    {
        SceneObject box = null!;
        HookRecorder zone = null!, boxHooks = null!;
        using var game = Start(e =>
        {
            Ground(e);
            // The zone spans y = 1.5 to 2.5. The box starts above it with its underside at 3.5 and
            // ends with its top at 1, below it, so it has to enter and leave once.
            zone = Box(e, "Zone", new Vector3(0, 2, 0), new Vector3(4, 1, 4), trigger: true).Add(new HookRecorder());
            box = Body(e, "Box", new Vector3(0, 4, 0), new Vector3(1, 1, 1), tag: "Player");
            boxHooks = box.Add(new HookRecorder());
        });
        game.Seconds(3);

        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.Equal(1, zone.Count(TriggerPhase.Enter));
        Assert.Equal(1, zone.Count(TriggerPhase.Exit));
        // Single also demands that lying on the ground adds no more contacts after the first
        // touch, and that the zone caused none.
        Assert.Equal("Ground", Assert.Single(boxHooks.Contacts).Other.Owner.Name);
    }
}
