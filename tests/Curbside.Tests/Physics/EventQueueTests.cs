/*
 * Checks that a physics step stores its trigger and contact events until DrainEvents hands them to
 * a sink, and in which order they arrive. The test calls Step on the world directly rather than
 * running a frame, so it decides itself when the queue is drained. Sink writes each event as a
 * string, so the whole order can be compared as one list.
 */
using System.Numerics;
using Curbside.Platform.Loop;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Physics;

/// <summary>The world's step only queues its events; whoever drains them gets them in a stable order.</summary>
public class EventQueueTests
{
    sealed class Sink : IPhysicsEventSink
    {
        public readonly List<string> Events = new();
        public void Trigger(TriggerPhase phase, Collider on, Collider other) =>
            Events.Add($"{phase} {on.Owner.Name}<{other.Owner.Name}");
        public void Contact(SceneObject on, Contact contact) => Events.Add($"Contact {on.Name}<{contact.Other.Owner.Name}");
    }

    [Fact]
    public void A_step_raises_no_hook_and_the_drain_hands_out_triggers_by_registration_then_contacts_once()
    {
        HookRecorder first = null!;
        using var game = Start(e =>
        {
            Ground(e);
            first = Box(e, "A", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true).Add(new HookRecorder());
            Box(e, "B", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
            // sunk a little into the ground, inside both zones: its first step begins the one contact pair
            Body(e, "Crate", new Vector3(0, 0.45f, 0), new Vector3(1, 1, 1));
        });
        var physics = game.Engine.Physics;

        physics.Step(GameTime.FixedDelta);
        Assert.Empty(first.Triggers);

        var sink = new Sink();
        physics.DrainEvents(sink);
        // A was created before B, so its events come first. Within a pair both Enters precede both
        // Stays, and the zone's side precedes the crate's.
        Assert.Equal(new[]
        {
            "Enter A<Crate", "Enter Crate<A", "Stay A<Crate", "Stay Crate<A",
            "Enter B<Crate", "Enter Crate<B", "Stay B<Crate", "Stay Crate<B",
            "Contact Ground<Crate", "Contact Crate<Ground",
        }, sink.Events);
        Assert.Empty(first.Triggers);

        // The recorded strings are cleared so that the second drain, with no step in between,
        // shows whether the first one emptied the queue.
        sink.Events.Clear();
        physics.DrainEvents(sink);
        Assert.Empty(sink.Events);
    }
}
