using System.Numerics;
using Curbside.Platform.Ads;
using Curbside.Platform.App;
using Curbside.Platform.Audio;
using Curbside.Platform.Input;
using Curbside.Platform.Loop;
using Curbside.Platform.Physics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;
using Curbside.Platform.Tween;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Platform;

/// <summary>
/// The running game: scene objects, the frame loop and the services behaviours use. One thread drives it by
/// calling <see cref="Frame"/>. Each frame, in order: a pending scene load; input and UI clicks; fixed physics
/// steps (physics-step hooks, vehicles, world step, trigger and contact hooks); first-frame hooks; frame hooks;
/// due delayed calls and sequences, then platform events; late frame hooks; tweens; destroys, then the
/// first-frame hooks of objects created during the frame.
/// </summary>
public sealed class Engine
{
    const int MaxStepsPerFrame = 5;

    readonly List<SceneObject> _roots = new();
    readonly List<Behaviour> _frame = new();
    readonly List<Behaviour> _late = new();
    readonly List<Behaviour> _physics = new();
    readonly List<Behaviour> _appPause = new();
    readonly List<Behaviour> _pendingStart = new();
    readonly List<SceneObject> _pendingDestroy = new();
    readonly List<SceneObject> _batch = new();
    readonly HashSet<(Type, string)> _reportedFailures = new();
    readonly List<IFrameService> _frameServices = new();
    int _batchDepth;
    int _behaviourListsDirty;

    /// <summary>Creates an engine over the given services; no scene is loaded yet.</summary>
    public Engine(EngineServices services, SceneCatalog catalog)
    {
        Log = services.Log;
        Clock = services.Clock;
        App = services.App;
        Prefs = services.Prefs;
        Time = new GameTime();
        Scheduler = new Scheduler(Time, RunDelayedCall, ResumeSequence);
        Scenes = new SceneManager(this, catalog);
        Input = new InputState();
        Render = new RenderSettings();
        Ui = new UiSystem(this);
        Tweens = new TweenEngine(Log);
        Audio = new AudioSystem(services.AudioBackend, Log);
        Physics = new PhysicsWorld(this);
        Vehicles = new VehicleSystem(this);
        Ads = services.CreateAds(this);
        if (Ads is IFrameService pump) _frameServices.Add(pump);
    }

    /// <summary>The loop's clock: scale, scaled and unscaled delta, step length.</summary>
    public GameTime Time { get; }
    /// <summary>Delayed calls, repeating calls and timed sequences.</summary>
    public Scheduler Scheduler { get; }
    /// <summary>Scene loading by name.</summary>
    public SceneManager Scenes { get; }
    /// <summary>The platform log.</summary>
    public ILog Log { get; }
    /// <summary>The wall clock (local date and time).</summary>
    public IClock Clock { get; }
    /// <summary>Quit, open URL, internet reachability.</summary>
    public IAppServices App { get; }
    /// <summary>The persistent preference store.</summary>
    public PrefStore Prefs { get; }
    /// <summary>This frame's keyboard, gamepad and pointer state.</summary>
    public InputState Input { get; }
    /// <summary>Sky, fog and light of the running scene.</summary>
    public RenderSettings Render { get; }
    /// <summary>Canvases, layout and pointer clicks.</summary>
    public UiSystem Ui { get; }
    /// <summary>UI tweens.</summary>
    public TweenEngine Tweens { get; }
    /// <summary>Audio sources and the global listener.</summary>
    public AudioSystem Audio { get; }
    /// <summary>Rigid bodies, colliders, triggers and contacts.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Vehicle controllers, AI drivers and the mobile control mode.</summary>
    public VehicleSystem Vehicles { get; }
    /// <summary>The ad-mediation SDK.</summary>
    public IAdSdk Ads { get; }

    /// <summary>Every root object of the running scene, survivors included.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Raised when a quit has been asked for; the host ends the loop.</summary>
    public bool QuitRequested { get; internal set; }

    // ---- objects ----------------------------------------------------------------------------------

    /// <summary>Creates an object; outside a scene build or instantiation it enters the scene at once.</summary>
    public SceneObject Create(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name, parent, active);
        if (parent == null) _roots.Add(obj);
        if (_batchDepth > 0 || (parent != null && !parent.IsLive)) _batch.Add(obj);
        else GoLive(obj);
        return obj;
    }

    /// <summary>Builds <paramref name="template"/> at a world pose and brings it into the scene.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject root = null!;
        BuildBatch(() =>
        {
            root = template.Build(this);
            if (parent != null) root.SetParent(parent);
            root.Position = position;
            root.Rotation = rotation;
        });
        return root;
    }

    /// <summary>Builds <paramref name="template"/> at the world origin with no rotation.</summary>
    public SceneObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _pendingDestroy.Add(obj);
    }

    /// <summary>The first root object called <paramref name="name"/>, or a path "root/child".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.IsDestroyed || r.Name != head) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots)
            if (!r.IsDestroyed) r.CollectInChildren(list);
        return list;
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Registers a service the loop ticks after the due delayed calls of each frame.</summary>
    public void AddFrameService(IFrameService service) => _frameServices.Add(service);

    // ---- the frame --------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (capped).</summary>
    public void Frame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        realDelta = Math.Min(realDelta, GameTime.MaxFrameDelta);

        // 1. scene load; anything created since the last frame (a click handled outside the loop) first gets
        // its first-frame hook, so it can still mark itself to survive
        if (Scenes.Pending != null) RunPendingStarts();
        Scenes.ApplyPending();

        Time.FrameCount++;
        Time.UnscaledDeltaTime = realDelta;
        Time.UnscaledNow += realDelta;
        var scaled = realDelta * Time.TimeScale;
        Time.FrameNow += scaled;

        // 2. input
        Input.BeginFrame();
        Ui.ProcessPointer();

        // 3. fixed steps
        var steps = 0;
        while (Time.FixedNow + GameTime.FixedDelta <= Time.FrameNow + 1e-9 && steps < MaxStepsPerFrame)
        {
            Time.FixedNow += GameTime.FixedDelta;
            Time.Now = Time.FixedNow;
            Time.DeltaTime = GameTime.FixedDelta;
            Time.InPhysicsStep = true;
            RunList(_physics, HookSet.PhysicsStep);
            Vehicles.Step(GameTime.FixedDelta);
            Physics.Step(GameTime.FixedDelta);
            Time.InPhysicsStep = false;
            Time.StepCount++;
            steps++;
        }
        if (steps == MaxStepsPerFrame && Time.FixedNow < Time.FrameNow - GameTime.FixedDelta) Time.FixedNow = Time.FrameNow;
        Physics.Interpolate(Math.Clamp((float)((Time.FrameNow - Time.FixedNow) / GameTime.FixedDelta), 0f, 1f));

        Time.Now = Time.FrameNow;
        Time.DeltaTime = scaled;

        // 4. first frame
        RunPendingStarts();
        // 5. every frame
        RunList(_frame, HookSet.Frame);
        // 6. delayed calls and sequences, then platform events
        Scheduler.RunDue();
        foreach (var s in _frameServices) s.Tick(this);
        // 7. after every frame
        RunList(_late, HookSet.LateFrame);
        // 8. tweens
        Tweens.Advance(scaled, realDelta);
        // 9. destroys, then first-frame hooks of what this frame created
        RunPendingDestroys();
        RunPendingStarts();
        CompactBehaviourLists();

        Audio.Tick(this);
        Prefs.Tick(Time.UnscaledNow);
    }

    /// <summary>Tells every behaviour that the app paused or resumed; a pause also writes the preferences.</summary>
    public void SetAppPaused(bool paused)
    {
        if (paused) Prefs.Flush();
        for (var i = 0; i < _appPause.Count; i++)
        {
            var b = _appPause[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.OnAppPause(paused); }
            catch (Exception ex) { ReportHookFailure(b, "OnAppPause", ex); }
        }
    }

    /// <summary>Ends the game: preferences are written at once.</summary>
    public void Shutdown()
    {
        Prefs.Flush();
        Audio.Shutdown();
    }

    void RunList(List<Behaviour> list, HookSet hook)
    {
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
            catch (Exception ex) { ReportHookFailure(b, hook.ToString(), ex); }
        }
    }

    void RunPendingStarts()
    {
        // first-frame hooks may activate more objects; those join the same pass
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            try { b.OnFirstFrame(); }
            catch (Exception ex) { ReportHookFailure(b, "OnFirstFrame", ex); }
        }
        _pendingStart.Clear();
    }

    void RunDelayedCall(Behaviour owner, Action call)
    {
        try { call(); }
        catch (Exception ex) { ReportHookFailure(owner, call.Method.Name, ex); }
    }

    void ResumeSequence(TimedSequence seq) => Scheduler.Advance(seq);

    // ---- triggers and contacts (raised by the physics world) ---------------------------------------

    internal void RaiseTrigger(TriggerPhase phase, Collider on, Collider other)
    {
        RaiseTriggerOn(on.Owner, phase, other);
        var body = on.AttachedBody?.Owner;
        if (body != null && body != on.Owner) RaiseTriggerOn(body, phase, other);
    }

    void RaiseTriggerOn(SceneObject obj, TriggerPhase phase, Collider other)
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
            catch (Exception ex) { ReportHookFailure(b, "OnTrigger" + phase, ex); }
        }
    }

    internal void RaiseContact(SceneObject obj, Contact contact)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { b.OnContact(contact); }
            catch (Exception ex) { ReportHookFailure(b, "OnContact", ex); }
        }
    }

    /// <summary>A hook that threw ends there; the game goes on. Each failing hook is logged once.</summary>
    internal void ReportHookFailure(Behaviour b, string hook, Exception ex)
    {
        if (_reportedFailures.Add((b.GetType(), hook)))
            Log.Error($"{b.GetType().Name}.{hook} on \"{b.Owner}\" stopped: {ex.GetType().Name}: {ex.Message}");
    }

    // ---- lifecycle (called by scene objects and the scene manager) ----------------------------------

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void BuildBatch(Action build)
    {
        _batchDepth++;
        var start = _batch.Count;
        try { build(); }
        finally { _batchDepth--; }
        if (_batchDepth > 0) return;
        // bring every new tree in, roots first, in creation order
        var created = _batch.GetRange(start, _batch.Count - start);
        _batch.RemoveRange(start, _batch.Count - start);
        // a set, so that building a scene of many thousand objects stays linear
        var members = new HashSet<SceneObject>(created);
        foreach (var obj in created) MarkLive(obj);
        foreach (var obj in created)
            if (obj.Parent == null || !members.Contains(obj.Parent)) ActivateTree(obj);
    }

    void GoLive(SceneObject obj)
    {
        MarkLive(obj);
        ActivateTree(obj);
    }

    void MarkLive(SceneObject obj)
    {
        if (obj.IsLive) return;
        obj.IsLive = true;
        for (var i = 0; i < obj.Components.Count; i++) Register(obj.Components[i]);
        for (var i = 0; i < obj.ChildCount; i++) MarkLive(obj.Child(i));
    }

    void Register(Component c)
    {
        if (c is not Behaviour b) return;
        b.Hooks = HookSets.Of(b.GetType());
        if ((b.Hooks & HookSet.Frame) != 0) _frame.Add(b);
        if ((b.Hooks & HookSet.LateFrame) != 0) _late.Add(b);
        if ((b.Hooks & HookSet.PhysicsStep) != 0) _physics.Add(b);
        if ((b.Hooks & HookSet.AppPause) != 0) _appPause.Add(b);
    }

    internal void OnComponentAddedLive(Component c)
    {
        Register(c);
        if (!c.Owner.ActiveInHierarchy) return;
        c.OnOwnerActivated();
        if (c is Behaviour b) ActivateBehaviour(b);
    }

    void ActivateTree(SceneObject obj)
    {
        var parentActive = obj.Parent == null || obj.Parent.ActiveInHierarchy;
        if (!parentActive || !obj.ActiveSelf || obj.IsDestroyed) return;
        obj.ActiveInHierarchy = true;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) components[i].OnOwnerActivated();
        for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++)
            if (components[i] is Behaviour b) ActivateBehaviour(b);
        if (!obj.ActiveInHierarchy) return;
        for (var i = 0; i < obj.ChildCount; i++) ActivateTree(obj.Child(i));
    }

    void ActivateBehaviour(Behaviour b)
    {
        if (!b.Created)
        {
            b.Created = true;
            try { b.OnCreated(); }
            catch (Exception ex) { ReportHookFailure(b, "OnCreated", ex); }
        }
        if (!b.Enabled || !b.Owner.ActiveInHierarchy || b.EnabledHookRan) return;
        b.EnabledHookRan = true;
        try { b.OnEnabled(); }
        catch (Exception ex) { ReportHookFailure(b, "OnEnabled", ex); }
        if (!b.Started) _pendingStart.Add(b);
    }

    void DeactivateTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        for (var i = 0; i < obj.ChildCount; i++) DeactivateTree(obj.Child(i));
        obj.ActiveInHierarchy = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) DeactivateBehaviour(b);
            components[i].OnOwnerDeactivated();
        }
    }

    void DeactivateBehaviour(Behaviour b)
    {
        foreach (var s in b.Sequences) s.IsFinished = true;
        b.Sequences.Clear();
        if (!b.EnabledHookRan) return;
        b.EnabledHookRan = false;
        try { b.OnDisabled(); }
        catch (Exception ex) { ReportHookFailure(b, "OnDisabled", ex); }
    }

    internal void OnActiveSelfChanged(SceneObject obj)
    {
        if (!obj.IsLive) return;
        var parentActive = obj.Parent == null || obj.Parent.ActiveInHierarchy;
        if (obj.ActiveSelf && parentActive) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    internal void OnHierarchyChanged(SceneObject obj)
    {
        if (!obj.IsLive) return;
        var shouldBe = obj.ActiveSelf && (obj.Parent == null || obj.Parent.ActiveInHierarchy);
        if (shouldBe && !obj.ActiveInHierarchy) ActivateTree(obj);
        else if (!shouldBe && obj.ActiveInHierarchy) DeactivateTree(obj);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.Enabled) ActivateBehaviour(b);
        else if (b.EnabledHookRan)
        {
            b.EnabledHookRan = false;
            try { b.OnDisabled(); }
            catch (Exception ex) { ReportHookFailure(b, "OnDisabled", ex); }
        }
    }

    void RunPendingDestroys()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        DeactivateTree(obj);
        MarkDestroyed(obj);
        if (obj.Parent != null) obj.SetParentOnDestroy();
        else _roots.Remove(obj);
        _behaviourListsDirty++;
    }

    void MarkDestroyed(SceneObject obj)
    {
        for (var i = 0; i < obj.ChildCount; i++) MarkDestroyed(obj.Child(i));
        obj.IsDestroyed = true;
        obj.IsDestroyPending = false;
        foreach (var c in obj.Components)
        {
            if (c is Behaviour { Created: true } b)
            {
                try { b.OnDestroyed(); }
                catch (Exception ex) { ReportHookFailure(b, "OnDestroyed", ex); }
            }
            c.OnOwnerDestroyed();
        }
    }

    internal void UnloadSceneObjects()
    {
        var doomed = new List<SceneObject>();
        foreach (var r in _roots)
            if (!r.SurvivesLoads) doomed.Add(r);
        foreach (var r in doomed) DestroyNow(r);
        _pendingDestroy.RemoveAll(o => o.IsDestroyed);
        _pendingStart.RemoveAll(b => b.Owner.IsDestroyed);
        CompactBehaviourLists();
    }

    void CompactBehaviourLists()
    {
        if (_behaviourListsDirty == 0) return;
        _behaviourListsDirty = 0;
        _frame.RemoveAll(b => b.Owner.IsDestroyed);
        _late.RemoveAll(b => b.Owner.IsDestroyed);
        _physics.RemoveAll(b => b.Owner.IsDestroyed);
        _appPause.RemoveAll(b => b.Owner.IsDestroyed);
    }
}
