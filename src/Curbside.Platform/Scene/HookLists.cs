namespace Curbside.Platform.Scene;

/// <summary>
/// The behaviours that override a per-step hook (frame, after-frame, physics step, app pause), kept in the order
/// they came live, so the loop visits only those that need it. Destroyed behaviours are dropped in one pass at the
/// end of a frame that destroyed any. A scene keeps hundreds of hooked behaviours on inactive objects (other
/// levels' props, pooled effects), so each hook also keeps the places of those that could run, made anew only
/// after one of them changed (see <see cref="Changed"/>).
/// </summary>
internal sealed class HookLists(HookFailures failures)
{
    readonly Hook _frame = new();
    readonly Hook _late = new();
    readonly Hook _physics = new();
    readonly List<Behaviour> _appPause = new();
    bool _dirty;
    // bumped whenever a behaviour may have become able or unable to run; the places of runnable ones are then stale
    int _version;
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
        _version++;
    }

    /// <summary>A behaviour may have become able to run its hooks or unable to: it came live, was activated,
    /// deactivated, enabled or disabled, or had its first frame.</summary>
    public void Changed() => _version++;

    /// <summary>Behaviours the last <see cref="Run"/> of <paramref name="hook"/> looked at (for tests).</summary>
    internal int Visited(HookSet hook) => Of(hook).Visited;

    /// <summary>Runs <paramref name="hook"/> (one of frame, after-frame, physics step) on every behaviour that has
    /// had its first frame and is active and enabled. Behaviours that come live during the pass wait for the
    /// next.</summary>
    public void Run(HookSet hook)
    {
        var h = Of(hook);
        var all = h.All;
        var count = all.Count;
        if (h.Version != _version) h.FindRunnable(_version);
        var version = _version;
        h.Visited = 0;
        for (var r = 0; r < h.Runnable.Count; r++)
        {
            var i = h.Runnable[r];
            Call(all[i], hook, h);
            // one that an earlier hook of this pass switched on may run in it too, in its place
            if (_version == version) continue;
            for (i++; i < count; i++) Call(all[i], hook, h);
            return;
        }
    }

    void Call(Behaviour b, HookSet hook, Hook h)
    {
        h.Visited++;
        if (!Runs(b)) return;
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

    static bool Runs(Behaviour b) => b.Started && b.IsActiveAndEnabled;

    Hook Of(HookSet hook) => hook switch
    {
        HookSet.Frame => _frame,
        HookSet.LateFrame => _late,
        _ => _physics,
    };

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
        _frame.All.RemoveAll(Destroyed);
        _late.All.RemoveAll(Destroyed);
        _physics.All.RemoveAll(Destroyed);
        _appPause.RemoveAll(Destroyed);
        _version++;
    }

    /// <summary>One hook's behaviours and the places among them of those that could run when last looked.</summary>
    sealed class Hook
    {
        public readonly List<Behaviour> All = new();
        public readonly List<int> Runnable = new();
        public int Version = -1;
        public int Visited;

        public void Add(Behaviour b)
        {
            All.Add(b);
            // room for all of them at once, made as they come live, so switching them on in play allocates nothing
            if (Runnable.Capacity < All.Capacity) Runnable.Capacity = All.Capacity;
        }

        public void FindRunnable(int version)
        {
            Version = version;
            Runnable.Clear();
            for (var i = 0; i < All.Count; i++)
                if (Runs(All[i])) Runnable.Add(i);
        }
    }
}
