using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Lifecycle;

/// <summary>One frame with something at every stage, journalled in the order the loop runs them.</summary>
public class FrameOrderTests
{
    /// <summary>Journals the physics-step, trigger, frame and after-frame hooks; the zone's also changes the scene
    /// after the frame, as a button pressed in a late hook would.</summary>
    sealed class Stage(List<string> journal, string name) : Behaviour
    {
        public Action? Late;

        protected internal override void OnPhysicsStep() => journal.Add($"{name}.step");
        protected internal override void OnTriggerEnter(Collider other) => journal.Add($"{name}.enter");
        protected internal override void OnTriggerStay(Collider other) => journal.Add($"{name}.stay");
        protected internal override void OnFrame() => journal.Add($"{name}.frame");
        protected internal override void OnLateFrame()
        {
            journal.Add($"{name}.late");
            Late?.Invoke();
        }
    }

    [Fact]
    public void A_frame_runs_steps_triggers_first_frame_frame_calls_late_tweens_destroys_then_new_first_frames()
    {
        var journal = new List<string>();
        Stage zone = null!;
        SceneObject sleeper = null!, doomed = null!;
        Probe caller = null!;
        using var game = new TestGame(new SceneCatalog().Add("S", e =>
        {
            var z = e.Create("zone");
            z.Add(new BoxCollider { Size = new Vector3(4), IsTrigger = true });
            zone = z.Add(new Stage(journal, "zone"));
            var car = e.Create("car");
            car.Add(new BoxCollider { Size = Vector3.One });
            car.Add(new RigidBody { UseGravity = false }).IsKinematic = true;
            car.Add(new Stage(journal, "car"));
            sleeper = e.Create("sleeper", active: false);
            sleeper.Add(new Probe(journal, "s"));
            doomed = e.Create("doomed");
            doomed.Add(new Probe(journal, "d"));
            caller = e.Create("caller").Add(new Probe(journal, "o"));
        }));
        game.Load("S");
        // the load frame is shorter than a physics step, so the next frame runs the first one
        Assert.Equal(0, game.Engine.Time.StepCount);

        sleeper.SetActive(true);
        caller.Invoke(caller.Ping, 0f);
        game.Engine.Tweens.To(null, 0f, 1f, 1f, _ => journal.Add("tween"));
        zone.Late = () =>
        {
            zone.Late = null;
            game.Engine.Create("newcomer").Add(new Probe(journal, "n"));
            game.Engine.Destroy(doomed);
        };
        journal.Clear();
        game.Frame();

        Assert.Equal(1, game.Engine.Time.StepCount);
        Assert.Equal(new[]
        {
            "zone.step", "car.step",
            "zone.enter", "car.enter", "zone.stay", "car.stay",
            "s.first",
            "zone.frame", "car.frame",
            "o.ping",
            "zone.late", "n.created", "n.enabled", "car.late",
            "tween",
            "d.disabled", "d.destroyed",
            "n.first",
        }, journal);
    }
}
