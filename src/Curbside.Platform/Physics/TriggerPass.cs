namespace Curbside.Platform.Physics;

/// <summary>
/// Trigger volumes outside the Jitter2 world: after each step every body collider is tested against every
/// trigger box, and enter / stay / exit follow from the previous step's overlaps. Stay comes on every overlapping
/// step, the entering one included. Jitter2's own contacts skip
/// kinematic and sleeping bodies, which a frozen car standing in a zone needs. Allocation-free once warm.
/// </summary>
internal sealed class TriggerPass
{
    readonly record struct Pending(
        TriggerPhase Phase, ColliderState Trigger, int TriggerOrder, ColliderState Other, int OtherOrder)
    {
        public bool StillValid => Trigger.Order == TriggerOrder && Other.Order == OtherOrder;
    }

    readonly List<Pending> _events = new(256);

    /// <summary>Finds this step's overlaps and queues their hooks, triggers and bodies in registration order. Free
    /// triggers (on no body) get their boxes anew only when <paramref name="freeTriggersMayHaveMoved"/>.</summary>
    public void Run(List<ColliderState> triggers, List<ColliderState> bodyColliders, bool freeTriggersMayHaveMoved)
    {
        for (var i = 0; i < bodyColliders.Count; i++) UpdateFromBody(bodyColliders[i]);
        for (var i = 0; i < triggers.Count && freeTriggersMayHaveMoved; i++)
        {
            var t = triggers[i];
            if (t.Body == null && t.PoseChanged(out var stamp))
            {
                t.Box = t.ComputeWorldBox();
                t.PoseStamp = stamp;
            }
        }

        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            (t.PreviousOverlaps, t.Overlaps) = (t.Overlaps, t.PreviousOverlaps);
            t.Overlaps.Clear();
            for (var j = 0; j < bodyColliders.Count; j++)
            {
                var o = bodyColliders[j];
                if (!Pairs(t, o) || !WorldBox.Overlap(t.Box, o.Box)) continue;
                t.Overlaps.Add(o);
                if (!t.PreviousOverlaps.Contains(o))
                    _events.Add(new Pending(TriggerPhase.Enter, t, t.Order, o, o.Order));
                _events.Add(new Pending(TriggerPhase.Stay, t, t.Order, o, o.Order));
            }
            for (var j = 0; j < t.PreviousOverlaps.Count; j++)
            {
                var o = t.PreviousOverlaps[j];
                if (!t.Overlaps.Contains(o)) _events.Add(new Pending(TriggerPhase.Exit, t, t.Order, o, o.Order));
            }
        }
    }

    /// <summary>Hands the queued events to <paramref name="sink"/>, each on the trigger side, then the body side. A
    /// collider that left the world during an earlier event's hook gets no more of them.</summary>
    public void Drain(IPhysicsEventSink sink)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (!e.StillValid) continue;
            sink.Trigger(e.Phase, e.Trigger.Collider, e.Other.Collider);
            if (!e.StillValid) continue;
            sink.Trigger(e.Phase, e.Other.Collider, e.Trigger.Collider);
        }
        _events.Clear();
    }

    /// <summary>Forgets a collider's overlaps without exit hooks (it was deactivated, disabled or destroyed).</summary>
    public static void Forget(ColliderState leaving, List<ColliderState> triggers)
    {
        if (leaving.IsTrigger)
        {
            leaving.Overlaps.Clear();
            leaving.PreviousOverlaps.Clear();
        }
        if (leaving.Body == null) return;
        for (var i = 0; i < triggers.Count; i++)
        {
            triggers[i].Overlaps.Remove(leaving);
            triggers[i].PreviousOverlaps.Remove(leaving);
        }
    }

    static void UpdateFromBody(ColliderState c)
    {
        var j = c.Body?.J;
        if (j == null) return;
        c.Box = WorldBox.InFrame(j.Position.ToV(), j.Orientation.ToQ(), c.Local);
    }

    /// <summary>Whether trigger <paramref name="t"/> tests body collider <paramref name="o"/>: never itself or its
    /// own body, and a pair of two riding triggers only once.</summary>
    static bool Pairs(ColliderState t, ColliderState o)
    {
        if (o == t) return false;
        if (t.Body == null) return true;
        if (o.Body == t.Body) return false;
        return !o.IsTrigger || t.Order < o.Order;
    }
}
