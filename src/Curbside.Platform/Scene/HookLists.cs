namespace Curbside.Platform.Scene;

/// <summary>
/// The behaviours that override a per-step hook (frame, after-frame, physics step, app pause), kept in the order
/// they came live, so the loop visits only those that need it. Destroyed behaviours are dropped in one pass at the
/// end of a frame that destroyed any.
/// </summary>
internal sealed class HookLists(HookFailures failures)
{
    readonly List<Behaviour> _frame = new();
    readonly List<Behaviour> _late = new();
    readonly List<Behaviour> _physics = new();
    readonly List<Behaviour> _appPause = new();
    bool _dirty;
    static readonly Predicate<Behaviour> Destroyed;

    // made with the first engine: a lambda's delegate is made on its first call, here the first destroy in play
    static HookLists() => Destroyed = b => b.Owner.IsDestroyed;

    /// <summary>Adds a behaviour that came live to the lists of the hooks its type overrides.</summary>
    public void Register(Behaviour b)
    {
        b.Hooks = HookSets.Of(b.GetType());
        if ((b.Hooks & HookSet.Frame) != 0) _frame.Add(b);
        if ((b.Hooks & HookSet.LateFrame) != 0) _late.Add(b);
        if ((b.Hooks & HookSet.PhysicsStep) != 0) _physics.Add(b);
        if ((b.Hooks & HookSet.AppPause) != 0) _appPause.Add(b);
    }

    /// <summary>Runs <paramref name="hook"/> (one of frame, after-frame, physics step) on every behaviour that has
    /// had its first frame and is active and enabled. Behaviours that come live during the pass wait for the
    /// next.</summary>
    public void Run(HookSet hook)
    {
        var list = hook switch
        {
            HookSet.Frame => _frame,
            HookSet.LateFrame => _late,
            _ => _physics,
        };
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case HookSet.Frame: b.OnFrame(); break;
                    case HookSet.LateFrame: b.OnLateFrame(); break;
                    case HookSet.PhysicsStep: b.OnPhysicsStep(); break;
                }
            }
            catch (Exception ex) { failures.Report(b, hook.ToString(), ex); }
        }
    }

    /// <summary>Tells every active and enabled behaviour that the app paused or resumed.</summary>
    public void RunAppPause(bool paused)
    {
        for (var i = 0; i < _appPause.Count; i++)
        {
            var b = _appPause[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.OnAppPause(paused); }
            catch (Exception ex) { failures.Report(b, "OnAppPause", ex); }
        }
    }

    /// <summary>Notes that behaviours were destroyed, so <see cref="Compact"/> has work.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>Drops destroyed behaviours, if any were destroyed since the last call.</summary>
    public void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        _frame.RemoveAll(Destroyed);
        _late.RemoveAll(Destroyed);
        _physics.RemoveAll(Destroyed);
        _appPause.RemoveAll(Destroyed);
    }
}
