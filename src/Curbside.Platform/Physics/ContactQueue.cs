using System.Numerics;
using Curbside.Platform.Scene;
using Jitter2.Dynamics;

namespace Curbside.Platform.Physics;

/// <summary>
/// Collects the solid collisions Jitter2 begins during a step and queues one contact per side, handed out after the
/// step, so hooks never run inside the solver.
/// </summary>
internal sealed class ContactQueue
{
    readonly record struct Pending(ColliderState Self, int SelfOrder, Contact Contact)
    {
        public bool StillValid =>
            Self.Order == SelfOrder && Contact.Other.WorldState is ColliderState { InWorld: true };
    }

    readonly List<Arbiter> _begun = new(32);
    readonly List<Pending> _events = new(64);
    readonly Dictionary<ulong, ColliderState> _shapes;

    public ContactQueue(Dictionary<ulong, ColliderState> shapes)
    {
        _shapes = shapes;
        OnBeginCollide = Begin;
    }

    /// <summary>The handler every moving Jitter2 body raises when a contact pair begins.</summary>
    public readonly Action<Arbiter> OnBeginCollide;

    void Begin(Arbiter arbiter)
    {
        if (!_begun.Contains(arbiter)) _begun.Add(arbiter);
    }

    /// <summary>Turns the pairs begun in the last step into queued hooks for both sides.</summary>
    public void Collect()
    {
        for (var i = 0; i < _begun.Count; i++) Queue(_begun[i]);
        _begun.Clear();
    }

    /// <summary>Hands the queued contacts to <paramref name="sink"/>: each side's collider object, then its body's
    /// object.</summary>
    public void Drain(IPhysicsEventSink sink)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (!e.StillValid) continue;
            var own = e.Self.Collider.Owner;
            sink.Contact(own, e.Contact);
            var body = e.Self.Body?.Body.Owner;
            if (body != null && body != own && e.StillValid) sink.Contact(body, e.Contact);
        }
        _events.Clear();
    }

    void Queue(Arbiter arbiter)
    {
        if (arbiter.Handle.IsZero) return;
        ref var data = ref arbiter.Handle.Data;
        if (!_shapes.TryGetValue(data.Key.Key1, out var a) || !_shapes.TryGetValue(data.Key.Key2, out var b)) return;
        if (JitterBodyOf(a) != arbiter.Body1) (a, b) = (b, a);

        var body1 = arbiter.Body1;
        Vector3 point, normal;
        if (FirstContact(ref data, out var contact))
        {
            point = (body1.Position + contact.RelativePosition1).ToV();
            normal = -contact.Normal.ToV();
        }
        else
        {
            point = (body1.Position.ToV() + arbiter.Body2.Position.ToV()) * 0.5f;
            normal = Vector3.Normalize(body1.Position.ToV() - arbiter.Body2.Position.ToV());
            if (!float.IsFinite(normal.X)) normal = MathUtil.WorldUp;
        }
        var closing = MathF.Abs(Vector3.Dot(StepVelocity(a) - StepVelocity(b), normal));
        // the normal now points from body 2's side toward body 1: away from the other side for body 1
        _events.Add(new Pending(a, a.Order, new Contact(b.Collider, point, normal, closing)));
        _events.Add(new Pending(b, b.Order, new Contact(a.Collider, point, -normal, closing)));
    }

    static bool FirstContact(ref ContactData data, out ContactData.Contact contact)
    {
        contact = default;
        if ((data.UsageMask & ContactData.MaskContact0) != 0) contact = data.Contact0;
        else if ((data.UsageMask & ContactData.MaskContact1) != 0) contact = data.Contact1;
        else if ((data.UsageMask & ContactData.MaskContact2) != 0) contact = data.Contact2;
        else if ((data.UsageMask & ContactData.MaskContact3) != 0) contact = data.Contact3;
        else return false;
        return true;
    }

    static Jitter2.Dynamics.RigidBody? JitterBodyOf(ColliderState c) => c.Body?.J ?? c.StaticBody;

    static Vector3 StepVelocity(ColliderState c) => c.Body?.StepVelocity ?? Vector3.Zero;
}
