using System.Numerics;
using Curbside.Platform.Ads;
using Curbside.Platform.App;
using Curbside.Platform.Audio;
using Curbside.Platform.Input;
using Curbside.Platform.Loop;
using Curbside.Platform.Physics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Settings;
using Curbside.Platform.Storage;
using Curbside.Platform.Tween;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Platform;

/// <summary>
/// The running game: the services behaviours use, and the objects of the running scene. One thread drives it by
/// calling <see cref="Frame"/>; the order of a frame is <see cref="FrameLoop"/>'s, the hooks of objects coming and
/// going are <see cref="Lifecycle"/>'s, and a hook that throws is reported by <see cref="HookFailures"/>.
/// </summary>
public sealed class Engine
{
    readonly HookLists _hooks;

    /// <summary>The per-step hook lists (for tests).</summary>
    internal HookLists Hooks => _hooks;

    /// <summary>Creates an engine over the given services; no scene is loaded yet.</summary>
    public Engine(EngineServices services, SceneCatalog catalog)
    {
        Log = services.Log;
        Clock = services.Clock;
        App = services.App;
        Prefs = services.Prefs;
        Settings = services.Settings ?? new SettingsStore(null, Log);
        HookFailures = new HookFailures(Log);
        _hooks = new HookLists(HookFailures);
        Lifecycle = new Lifecycle(_hooks, HookFailures);
        Renderables = new RenderRegistry(Lifecycle.Roots);
        Loop = new FrameLoop(this, Lifecycle, _hooks, new PhysicsHooks(HookFailures));
        Time = new GameTime();
        Scheduler = new Scheduler(Time, HookFailures);
        Scenes = new SceneManager(this, catalog);
        Input = new InputState();
        Render = new RenderSettings();
        Ui = new UiSystem(this);
        Tweens = new TweenEngine(Log);
        Audio = new AudioSystem(services.AudioBackend, Log);
        Physics = new PhysicsWorld();
        Vehicles = new VehicleSystem(this);
        Ads = services.CreateAds(this);
        if (Ads is IFrameService pump) Loop.AddService(pump);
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
    /// <summary>The player's settings, kept apart from the progress.</summary>
    public SettingsStore Settings { get; }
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

    /// <summary>The mesh renderers, cameras and lights that show, in hierarchy order.</summary>
    public RenderRegistry Renderables { get; }

    /// <summary>Every root object of the running scene, survivors included.</summary>
    public IReadOnlyList<SceneObject> Roots => Lifecycle.Roots;

    /// <summary>Raised when a quit has been asked for; the host ends the loop.</summary>
    public bool QuitRequested { get; internal set; }

    internal Lifecycle Lifecycle { get; }
    /// <summary>Pose changes made so far, counted for <see cref="SceneObject.MovedAt"/>.</summary>
    internal long PoseChanges;
    internal HookFailures HookFailures { get; }
    internal FrameLoop Loop { get; }

    // ---- objects ----------------------------------------------------------------------------------

    /// <summary>Creates an object; outside a scene build or instantiation it enters the scene at once.</summary>
    public SceneObject Create(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name, parent, active);
        Lifecycle.Enter(obj);
        return obj;
    }

    /// <summary>Builds <paramref name="template"/> at a world pose and brings it into the scene.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject root = null!;
        Lifecycle.BuildBatch(() =>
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
    public void Destroy(SceneObject obj) => Lifecycle.RequestDestroy(obj);

    /// <summary>The first root object at <paramref name="path"/>: a root's name, or "root/child".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        var roots = Lifecycle.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (r.IsDestroyed || !head.SequenceEqual(r.Name)) continue;
            if (slash < 0) return r;
            var found = r.Find(path.AsSpan(slash + 1));
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        var roots = Lifecycle.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed) roots[i].CollectInChildren(list);
        return list;
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Registers a service the loop ticks after the due delayed calls of each frame.</summary>
    public void AddFrameService(IFrameService service) => Loop.AddService(service);

    // ---- running ----------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (capped), in the order
    /// <see cref="FrameLoop"/> gives.</summary>
    public void Frame(float realDelta) => Loop.Run(realDelta);

    /// <summary>Tells every behaviour that the app paused or resumed; a pause also writes the preferences.</summary>
    public void SetAppPaused(bool paused)
    {
        if (paused)
        {
            Prefs.Flush();
            Settings.Flush();
        }
        _hooks.RunAppPause(paused);
    }

    /// <summary>Ends the game: preferences are written at once.</summary>
    public void Shutdown()
    {
        Prefs.Flush();
        Settings.Flush();
        Audio.Shutdown();
    }
}
