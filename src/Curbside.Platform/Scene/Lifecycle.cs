using Curbside.Platform.UI;

namespace Curbside.Platform.Scene;

/// <summary>
/// How objects come into the scene and leave it, and the hooks that go with it. An object activates parent before
/// children: each behaviour gets "when created" on its first activation, then "when enabled", and waits for its
/// first frame. A deactivation goes children before parent: "when disabled", and the behaviour's timed sequences
/// end. A destroy asked for during a frame is carried out at its end: the tree deactivates, then every behaviour
/// that was created gets "when destroyed". Objects built in one batch (a scene, a template) come live together,
/// roots first in creation order, so a builder can wire them before any hook runs.
/// </summary>
internal sealed class Lifecycle(HookLists lists, HookFailures failures)
{
    readonly List<SceneObject> _roots = new();
    readonly List<Behaviour> _pendingStart = new();
    readonly List<SceneObject> _pendingDestroy = new();
    readonly List<SceneObject> _batch = new();
    int _batchDepth;

    /// <summary>Every root object, survivors of loads included.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Brings a new object in: at once, or with its batch when one is being built (or its parent is not
    /// live yet).</summary>
    public void Enter(SceneObject obj)
    {
        if (obj.Parent == null) _roots.Add(obj);
        if (_batchDepth > 0 || (obj.Parent != null && !obj.Parent.IsLive)) _batch.Add(obj);
        else
        {
            MarkLive(obj);
            ActivateTree(obj);
        }
    }

    /// <summary>Runs <paramref name="build"/>; everything it creates comes live when the outermost batch
    /// ends.</summary>
    public void BuildBatch(Action build)
    {
        _batchDepth++;
        var start = _batch.Count;
        try { build(); }
        finally { _batchDepth--; }
        if (_batchDepth > 0) return;
        var created = _batch.GetRange(start, _batch.Count - start);
        _batch.RemoveRange(start, _batch.Count - start);
        // a set, so that building a scene of many thousand objects stays linear
        var members = new HashSet<SceneObject>(created);
        foreach (var obj in created) MarkLive(obj);
        foreach (var obj in created)
            if (obj.Parent == null || !members.Contains(obj.Parent)) ActivateTree(obj);
    }

    /// <summary>Queues <paramref name="obj"/> and its children for destruction at the end of the frame.</summary>
    public void RequestDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _pendingDestroy.Add(obj);
    }

    /// <summary>Runs the first-frame hook of every behaviour waiting for it; those its hooks activate join the
    /// same pass.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            lists.Changed();
            try { b.OnFirstFrame(); }
            catch (Exception ex) { failures.Report(b, "OnFirstFrame", ex); }
        }
        _pendingStart.Clear();
    }

    /// <summary>Carries out the destroys asked for so far.</summary>
    public void RunPendingDestroys()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    /// <summary>Destroys every root not marked to survive loads, at once.</summary>
    public void UnloadScene()
    {
        var doomed = new List<SceneObject>();
        foreach (var r in _roots)
            if (!r.SurvivesLoads) doomed.Add(r);
        foreach (var r in doomed) DestroyNow(r);
        _pendingDestroy.RemoveAll(o => o.IsDestroyed);
        _pendingStart.RemoveAll(b => b.Owner.IsDestroyed);
        lists.Compact();
    }

    // ---- changes reported by scene objects and behaviours ----------------------------------------

    public void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    public void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    public void OnComponentAddedLive(Component c)
    {
        if (c is Behaviour added) lists.Register(added);
        if (!c.Owner.ActiveInHierarchy) return;
        if (c is Canvas) c.Engine.Renderables.Reorder(c.Owner);
        c.OnOwnerActivated();
        if (c is Behaviour b) ActivateBehaviour(b);
    }

    public void OnActiveSelfChanged(SceneObject obj)
    {
        if (!obj.IsLive) return;
        var parentActive = obj.Parent == null || obj.Parent.ActiveInHierarchy;
        if (obj.ActiveSelf && parentActive) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    public void OnHierarchyChanged(SceneObject obj)
    {
        if (!obj.IsLive) return;
        var shouldBe = obj.ActiveSelf && (obj.Parent == null || obj.Parent.ActiveInHierarchy);
        if (shouldBe && !obj.ActiveInHierarchy) ActivateTree(obj);
        else if (!shouldBe && obj.ActiveInHierarchy) DeactivateTree(obj);
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.Enabled) ActivateBehaviour(b);
        else Disable(b);
    }

    // ---- activation ----------------------------------------------------------------------------------

    void MarkLive(SceneObject obj)
    {
        if (obj.IsLive) return;
        obj.IsLive = true;
        lists.Changed();
        for (var i = 0; i < obj.Components.Count; i++)
            if (obj.Components[i] is Behaviour b) lists.Register(b);
        for (var i = 0; i < obj.ChildCount; i++) MarkLive(obj.Child(i));
    }

    void ActivateTree(SceneObject obj)
    {
        var parentActive = obj.Parent == null || obj.Parent.ActiveInHierarchy;
        if (!parentActive || !obj.ActiveSelf || obj.IsDestroyed) return;
        obj.ActiveInHierarchy = true;
        lists.Changed();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) components[i].OnOwnerActivated();
        for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++)
            if (components[i] is Behaviour b) ActivateBehaviour(b);
        if (!obj.ActiveInHierarchy) return;
        for (var i = 0; i < obj.ChildCount; i++) ActivateTree(obj.Child(i));
    }

    void ActivateBehaviour(Behaviour b)
    {
        lists.Changed();
        if (!b.Created)
        {
            b.Created = true;
            try { b.OnCreated(); }
            catch (Exception ex) { failures.Report(b, "OnCreated", ex); }
        }
        if (!b.Enabled || !b.Owner.ActiveInHierarchy || b.EnabledHookRan) return;
        b.EnabledHookRan = true;
        try { b.OnEnabled(); }
        catch (Exception ex) { failures.Report(b, "OnEnabled", ex); }
        if (!b.Started) _pendingStart.Add(b);
    }

    void DeactivateTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        for (var i = 0; i < obj.ChildCount; i++) DeactivateTree(obj.Child(i));
        obj.ActiveInHierarchy = false;
        lists.Changed();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                foreach (var s in b.Sequences) s.IsFinished = true;
                b.Sequences.Clear();
                b.SequenceRound++;
                Disable(b);
            }
            components[i].OnOwnerDeactivated();
        }
    }

    void Disable(Behaviour b)
    {
        lists.Changed();
        if (!b.EnabledHookRan) return;
        b.EnabledHookRan = false;
        try { b.OnDisabled(); }
        catch (Exception ex) { failures.Report(b, "OnDisabled", ex); }
    }

    // ---- destruction ---------------------------------------------------------------------------------

    void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        DeactivateTree(obj);
        MarkDestroyed(obj);
        if (obj.Parent != null) obj.SetParentOnDestroy();
        else _roots.Remove(obj);
        lists.MarkDirty();
    }

    void MarkDestroyed(SceneObject obj)
    {
        for (var i = 0; i < obj.ChildCount; i++) MarkDestroyed(obj.Child(i));
        obj.IsDestroyed = true;
        obj.IsDestroyPending = false;
        // by index: a foreach over the read-only list would allocate an enumerator for every object destroyed
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour { Created: true } b)
            {
                try { b.OnDestroyed(); }
                catch (Exception ex) { failures.Report(b, "OnDestroyed", ex); }
            }
            c.OnOwnerDestroyed();
        }
    }
}
