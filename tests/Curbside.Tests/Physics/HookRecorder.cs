/*
 * Keeps trigger hooks in one list in arrival order, each with the other collider's tag and the
 * engine's step count when the hook ran, so tests can compare counts, order and timing between two
 * objects. Contacts go into a list of their own, without a step.
 */
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Tests.Physics;

/// <summary>Records the trigger and contact hooks its object receives, with the physics step they came on.</summary>
sealed class HookRecorder : Behaviour
{
    public readonly List<(TriggerPhase Phase, string Tag, long Step)> Triggers = new();
    public readonly List<Contact> Contacts = new();

    /// <summary>
    /// A null tag counts the phase whatever the other collider's tag.
    /// </summary>
    public int Count(TriggerPhase phase, string? tag = null) =>
        Triggers.Count(t => t.Phase == phase && (tag == null || t.Tag == tag));

    protected internal override void OnTriggerEnter(Collider other) => Add(TriggerPhase.Enter, other);
    protected internal override void OnTriggerStay(Collider other) => Add(TriggerPhase.Stay, other);
    protected internal override void OnTriggerExit(Collider other) => Add(TriggerPhase.Exit, other);
    protected internal override void OnContact(Contact contact) => Contacts.Add(contact);

    void Add(TriggerPhase phase, Collider other) => Triggers.Add((phase, other.Tag, Engine.Time.StepCount));
}
