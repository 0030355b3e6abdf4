using Curbside.Platform.Scene;

namespace Curbside.Platform.Physics;

/// <summary>Takes the trigger and contact events a physics step queued, when the loop drains them after the step
/// (see <see cref="PhysicsWorld.DrainEvents"/>).</summary>
internal interface IPhysicsEventSink
{
    /// <summary>An overlap of <paramref name="on"/> with <paramref name="other"/> began, goes on or ended.</summary>
    void Trigger(TriggerPhase phase, Collider on, Collider other);

    /// <summary>A solid collision of the collider on <paramref name="on"/> (or under its body) began.</summary>
    void Contact(SceneObject on, Contact contact);
}
