using Curbside.Platform.Scene;

namespace Curbside.Platform.Loop;

/// <summary>
/// Delayed calls, repeating calls and timed-sequence waits, all on scaled time. Due entries run by due time,
/// first scheduled first. A delayed call survives deactivation and dies with its object; a sequence dies with
/// deactivation (see <see cref="Lifecycle"/>).
/// </summary>
public sealed class Scheduler
{
    struct Entry
    {
        public Behaviour Owner;
        public Action? Call;
        public float Interval;
        public TimedSequence? Sequence;
        // a step booked by After, dropped when the owner's sequences end after it was booked
        public bool IsStep;
        public int Round;
    }

    readonly PriorityQueue<Entry, (double Due, long Order)> _queue = new(256);
    readonly GameTime _time;
    readonly HookFailures _failures;
    long _order;
    // the entries a cancel puts back, kept so that switching a behaviour off makes no garbage
    readonly List<(Entry, (double, long))> _kept = new();

    internal Scheduler(GameTime time, HookFailures failures)
    {
        _time = time;
        _failures = failures;
    }

    /// <summary>Entries waiting, cancelled ones included until they come due.</summary>
    public int Pending => _queue.Count;

    internal void Delay(Behaviour owner, Action call, float seconds, float interval)
    {
        var entry = new Entry { Owner = owner, Call = call, Interval = interval };
        _queue.Enqueue(entry, (_time.Now + Math.Max(seconds, 0f), ++_order));
    }

    internal void After(Behaviour owner, Action step, float seconds)
    {
        if (!owner.Owner.ActiveInHierarchy || owner.Owner.IsDestroyed) return;
        var entry = new Entry { Owner = owner, Call = step, IsStep = true, Round = owner.SequenceRound };
        _queue.Enqueue(entry, (_time.Now + Math.Max(seconds, 0f), ++_order));
    }

    internal void CancelCalls(Behaviour owner)
    {
        if (_queue.Count == 0) return;
        var keep = _kept;
        while (_queue.TryDequeue(out var e, out var p))
            if (e.Owner != owner || e.Call == null || e.IsStep) keep.Add((e, p));
        foreach (var (e, p) in keep) _queue.Enqueue(e, p);
        keep.Clear();
    }

    internal TimedSequence StartSequence(Behaviour owner, IEnumerator<Wait> routine)
    {
        var seq = new TimedSequence(owner, routine);
        if (!owner.Owner.ActiveInHierarchy || owner.Owner.IsDestroyed)
        {
            seq.IsFinished = true;
            return seq;
        }
        owner.Sequences.Add(seq);
        Advance(seq);
        return seq;
    }

    /// <summary>Runs the sequence up to its next wait and queues the wait.</summary>
    internal void Advance(TimedSequence seq)
    {
        if (seq.IsFinished) return;
        bool more;
        try
        {
            more = seq.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            _failures.Report(seq.Owner, "sequence", ex);
            more = false;
        }
        if (!more || seq.IsFinished)
        {
            seq.IsFinished = true;
            seq.Owner.Sequences.Remove(seq);
            return;
        }
        var wait = seq.Routine.Current.Seconds;
        var entry = new Entry { Owner = seq.Owner, Sequence = seq };
        _queue.Enqueue(entry, (_time.Now + Math.Max(wait, 0f), ++_order));
    }

    /// <summary>Runs everything due by now; entries scheduled during the pass wait for the next frame.</summary>
    internal void RunDue()
    {
        var cutoff = _order;
        while (_queue.TryPeek(out var e, out var p) && p.Due <= _time.Now && p.Order <= cutoff)
        {
            _queue.Dequeue();
            if (e.Owner.Owner.IsDestroyed || (e.IsStep && e.Round != e.Owner.SequenceRound)) continue;
            if (e.Sequence != null)
            {
                Advance(e.Sequence);
                continue;
            }
            if (e.Interval > 0f) _queue.Enqueue(e, (p.Due + e.Interval, ++_order));
            try { e.Call!(); }
            catch (Exception ex) { _failures.Report(e.Owner, e.Call!.Method.Name, ex); }
        }
    }

    internal void Clear() => _queue.Clear();
}
