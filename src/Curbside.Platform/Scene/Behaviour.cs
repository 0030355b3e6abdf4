using Curbside.Platform.Loop;
using Curbside.Platform.Physics;

namespace Curbside.Platform.Scene;

/// <summary>
/// Game logic attached to a scene object. The engine calls the hooks; the rules of when each runs live in
/// <see cref="Lifecycle"/> and <see cref="Loop.FrameLoop"/> and are pinned by the engine's lifecycle tests.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool EnabledHookRan;
    internal HookSet Hooks;
    internal readonly List<TimedSequence> Sequences = new();
    // steps booked by After belong to the round they were booked in; ending the sequences starts a new one
    internal int SequenceRound;

    /// <summary>A disabled behaviour gets no frame, physics or trigger hooks; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner is { IsLive: true, ActiveInHierarchy: true }) Engine.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>True when the behaviour's hooks run: enabled, on a live object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Owner is { IsLive: true, ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>Once, on the object's first activation.</summary>
    protected internal virtual void OnCreated() { }
    /// <summary>On every activation (and when the behaviour is enabled on an active object).</summary>
    protected internal virtual void OnEnabled() { }
    /// <summary>On every deactivation (and when the behaviour is disabled on an active object).</summary>
    protected internal virtual void OnDisabled() { }
    /// <summary>Once in the behaviour's life, before its first frame hook.</summary>
    protected internal virtual void OnFirstFrame() { }
    /// <summary>Every frame, while active and enabled.</summary>
    protected internal virtual void OnFrame() { }
    /// <summary>After every behaviour's frame hook.</summary>
    protected internal virtual void OnLateFrame() { }
    /// <summary>Every fixed physics step, before the vehicles and the world step.</summary>
    protected internal virtual void OnPhysicsStep() { }
    /// <summary>Once when another body's collider starts to overlap this object's trigger (or this body enters another's trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>On every physics step while the overlap lasts, also for a kinematic body standing still.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>Once when the overlap ends.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>Once when a solid collision with another collider begins.</summary>
    protected internal virtual void OnContact(Contact contact) { }
    /// <summary>When the app goes to the background (true) or comes back (false).</summary>
    protected internal virtual void OnAppPause(bool paused) { }
    /// <summary>Once, when the object is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Calls <paramref name="method"/> once after <paramref name="seconds"/> of scaled time. Survives
    /// deactivation; dropped when the object is destroyed first.</summary>
    public void Invoke(Action method, float seconds) => Engine.Scheduler.Delay(this, method, seconds, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="first"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action method, float first, float interval) =>
        Engine.Scheduler.Delay(this, method, first, Math.Max(interval, 0.0001f));

    /// <summary>Drops every pending delayed and repeating call of this behaviour.</summary>
    public void CancelInvokes() => Engine.Scheduler.CancelCalls(this);

    /// <summary>Ends every timed sequence of this behaviour at once; none of them resumes.</summary>
    public void StopSequences()
    {
        foreach (var s in Sequences) s.Stop();
        Sequences.Clear();
        SequenceRound++;
    }

    /// <summary>Starts a timed sequence: runs at once up to its first wait. It ends when the object is deactivated
    /// or destroyed and never resumes.</summary>
    public TimedSequence StartSequence(IEnumerator<Wait> routine) => Engine.Scheduler.StartSequence(this, routine);

    /// <summary>Calls <paramref name="step"/> once after <paramref name="seconds"/> of scaled time, unless the
    /// object is deactivated or destroyed first or the sequences are stopped: a timed sequence of one wait, with
    /// no garbage when the delegate is kept. Not dropped by <see cref="CancelInvokes"/>; nothing is booked on an
    /// inactive object.</summary>
    public void After(float seconds, Action step) => Engine.Scheduler.After(this, step, seconds);
}
