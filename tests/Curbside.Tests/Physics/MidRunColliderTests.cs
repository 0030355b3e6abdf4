/*
 * Runs scenes in which colliders are switched off and on, or bodies touch for the first time,
 * inside Garbage.NoneOver, and then checks that the physics still behaves. The measured delegates
 * only act and copy results into locals; the assertions follow afterwards, so their own work is
 * not measured. TouchCounter counts hooks in plain fields for the same reason, where a growing
 * list would allocate. One further test counts the world's bodies across a scene change.
 */
using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Curbside.Tests.Vehicles;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Physics;

/// <summary>Colliders joining and leaving bodies while a scene runs, and bodies touching for the first time: no
/// garbage, and the physics as before.</summary>
public class MidRunColliderTests
{
    sealed class TouchCounter : Behaviour
    {
        public int Contacts, Enters;
        public long FirstContactStep = -1;

        protected internal override void OnContact(Contact contact)
        {
            // The old count is compared, so the step is stored for the first contact only; -1
            // means there was none.
            if (Contacts++ == 0) FirstContactStep = Engine.Time.StepCount;
        }

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    [Fact]
    public void A_leg_switched_off_and_on_again_allocates_nothing_and_the_body_keeps_its_mass_and_footing()
    {
        SceneObject table = null!;
        BoxCollider leg = null!;
        TouchCounter legTouches = null!;
        using var game = Start(e =>
        {
            Ground(e);
            // the leg sits off the body's centre, so its shape is the offset one
            table = Body(e, "Table", new Vector3(0, 1.25f, 0), new Vector3(2, 0.5f, 2), mass: 100f);
            // The leg's centre is at 1.25 - 0.75 = 0.5 and it is 1 m high, so it just reaches the
            // ground and holds the table at y = 1.25.
            var legObject = Box(e, "Leg", new Vector3(0, -0.75f, 0), new Vector3(0.5f, 1f, 0.5f), parent: table);
            leg = legObject.Get<BoxCollider>()!;
            legTouches = legObject.Add(new TouchCounter());
        });
        game.Seconds(1);
        Assert.InRange(table.Position.Y, 1.2f, 1.3f);

        float lowest = 0, standing = 0;
        int touchesBefore = 0, touchesAfter = 0;
        Garbage.NoneOver("a leg switched off and on", () =>
        {
            // Without the leg the 0.5 m thick top drops to the ground and its centre rests at
            // 0.25.
            leg.Enabled = false;
            game.Steps(50);
            lowest = table.Position.Y;
            // Lifted before the leg returns: at y = 3 the leg's lower end is at 1.75, so it comes
            // back clear of the ground and has to land again to add a contact.
            table.Position = new Vector3(0, 3f, 0);
            touchesBefore = legTouches.Contacts;
            leg.Enabled = true;
            game.Steps(75);
            standing = table.Position.Y;
            touchesAfter = legTouches.Contacts;
        });

        Assert.InRange(lowest, 0.2f, 0.3f); // down on its top box
        Assert.InRange(standing, 1.2f, 1.3f); // back up on its leg
        Assert.True(touchesAfter > touchesBefore, "the leg touched the ground again");
        var body = table.Get<RigidBody>()!;
        // Any sideways speed left from the landing is subtracted, so the assertion sees only what
        // the impulse added. A mass changed by the leg's coming and going would give something
        // other than 0.5.
        var speed = body.Velocity.X;
        body.ApplyImpulse(new Vector3(50f, 0, 0));
        Assert.Equal(0.5f, body.Velocity.X - speed, 3); // 50 N·s on 100 kg
    }

    [Theory]
    [InlineData(ContactAndBodyTests.Removal.Deactivate)]
    [InlineData(ContactAndBodyTests.Removal.DisableCollider)]
    public void A_floor_switched_off_and_on_again_allocates_nothing_and_holds_a_box_again(
        ContactAndBodyTests.Removal removal)
    {
        SceneObject floor = null!, box = null!;
        using var game = Start(e =>
        {
            floor = Box(e, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            // The pit's top is at y = -20, so a 1 m box that has fallen through the missing floor
            // comes to rest at -19.5.
            Box(e, "Pit", new Vector3(0, -20.5f, 0), new Vector3(10, 1, 10));
            box = Body(e, "Box", new Vector3(0, 0.5f, 0), Vector3.One);
        });
        var collider = floor.Get<BoxCollider>()!;
        game.Seconds(1);

        float fallen = 0, held = 0;
        Garbage.NoneOver("a floor switched off and on", () =>
        {
            Switch(false);
            game.Steps(150);
            fallen = box.Position.Y;
            Switch(true);
            // The box is put above the restored floor, whose top is at 0; if the floor holds, the
            // box settles at 0.5, otherwise it falls back towards the pit.
            box.Position = new Vector3(0, 3, 0);
            game.Steps(100);
            held = box.Position.Y;
        });

        Assert.InRange(fallen, -19.6f, -19.4f);
        Assert.InRange(held, 0.45f, 0.55f);

        void Switch(bool on)
        {
            if (removal == ContactAndBodyTests.Removal.Deactivate) floor.SetActive(on);
            else collider.Enabled = on;
        }
    }

    [Fact]
    public void A_switched_off_floor_leaves_the_world_with_its_scene()
    {
        using var game = new TestGame(new SceneCatalog()
            .Add("Yard", e => Box(e, "Floor", Vector3.Zero, new Vector3(10, 1, 10)))
            .Add("Empty", _ => { })).Load("Yard");
        // Taken while the floor is still on. It is the scene's only collider, so one less is the
        // count expected once the scene is gone.
        var withoutFloor = game.Engine.Physics.JitterBodies - 1;
        game.Find("Floor").SetActive(false);
        game.Frame();

        game.Load("Empty");

        Assert.Equal(withoutFloor, game.Engine.Physics.JitterBodies);
    }

    [Fact]
    public void A_riding_trigger_switched_off_and_on_again_mid_drive_allocates_nothing_and_still_fires()
    {
        TouchCounter sensor = null!;
        using var s = new DrivingScene(extra: e =>
        {
            var wide = Box(e, "Sensor", Vector3.Zero, new Vector3(8, 2, 2), trigger: true, parent: e.Find("Car"));
            sensor = wide.Add(new TouchCounter());
            // crates floating beside the road, clear of the car and the ground
            for (var i = 0; i < 150; i++) Body(e, "Crate", new Vector3(3f, 1f, 8 + i * 4), Vector3.One, gravity: false);
        });
        s.Input = new DriveInput { Throttle = 1 };
        while (s.Car.Owner.Position.Z < 10f) s.Game.Frame();
        var trigger = sensor.Owner.Get<BoxCollider>()!;

        // Each run of the measured delegate fills the next slot. Both must be filled, as a slot
        // left at 0 fails the assertion below.
        var entered = new int[2];
        var stretch = 0;
        Garbage.NoneOver("a riding trigger switched off and on", () =>
        {
            trigger.Enabled = false;
            s.Game.Steps(25);
            // Read while the trigger is off, so the difference counts only the crates entered
            // after it came back.
            var before = sensor.Enters;
            trigger.Enabled = true;
            s.Game.Steps(50);
            entered[stretch++] = sensor.Enters - before;
        });

        Assert.All(entered, n => Assert.True(n > 0, $"entered {n} crates"));
    }

    [Fact]
    public void Fresh_bodies_touching_the_ground_and_each_other_for_the_first_time_allocate_nothing()
    {
        var crates = new TouchCounter[4];
        using var game = Start(e =>
        {
            Ground(e);
            // two stacks: the near one lands in the first stretch, the high one in the second
            Vector3[] at = [new(0, 1.5f, 0), new(0, 3f, 0), new(10, 10f, 0), new(10, 11.5f, 0)];
            for (var i = 0; i < at.Length; i++) crates[i] = Body(e, "Crate", at[i], Vector3.One).Add(new TouchCounter());
        });
        // The lowest crate starts with 1 m of air beneath it, so two steps get the scene going
        // without any first touch being used up.
        game.Steps(2);
        var firstStretchEnds = game.Engine.Time.StepCount + 60;

        Garbage.NoneOver("bodies landing", () => game.Steps(60));

        // This has to hold for the next assertion to mean anything: a crate that touched nothing
        // keeps -1, which would pass as an early first contact.
        Assert.All(crates, c => Assert.True(c.Contacts > 0));
        Assert.All(crates[..2], c => Assert.True(c.FirstContactStep <= firstStretchEnds));
        Assert.All(crates[2..], c => Assert.True(c.FirstContactStep > firstStretchEnds));
    }
}
