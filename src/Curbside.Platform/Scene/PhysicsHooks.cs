using Curbside.Platform.Physics;

namespace Curbside.Platform.Scene;

/// <summary>
/// Raises the trigger and contact hooks of a physics step on the behaviours of the objects involved: a trigger
/// event goes to the collider's object and then, if it hangs from a body on another object, to the body's object.
/// Objects that are inactive or destroyed by the time their event comes get nothing.
/// </summary>
internal sealed class PhysicsHooks(HookFailures failures) : IPhysicsEventSink
{
    public void Trigger(TriggerPhase phase, Collider on, Collider other)
    {
        RaiseTrigger(on.Owner, phase, other);
        var body = on.AttachedBody?.Owner;
        if (body != null && body != on.Owner) RaiseTrigger(body, phase, other);
    }

    public void Contact(SceneObject on, Contact contact)
    {
        if (!on.ActiveInHierarchy || on.IsDestroyed) return;
        var components = on.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { b.OnContact(contact); }
            catch (Exception ex) { failures.Report(b, "OnContact", ex); }
        }
    }

    void RaiseTrigger(SceneObject obj, TriggerPhase phase, Collider other)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: b.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: b.OnTriggerStay(other); break;
                    case TriggerPhase.Exit: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { failures.Report(b, "OnTrigger" + phase, ex); }
        }
    }
}
