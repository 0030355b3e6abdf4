using System.Numerics;
using Curbside.Game.Core;
using Curbside.Platform;
using Curbside.Platform.Audio;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;

namespace Curbside.Tests.Zones;

/// <summary>
/// What the small zone scenes share: a progress store with its two sounds, the player's car (body, box, vehicle
/// controller, tag "Player") parked away from every zone, trigger zones that count what they see, and steps that
/// hold the car in a zone for an exact number of physics steps. Effects are templates that make objects named after
/// them ("fx:tnt", ...).
/// </summary>
abstract class ZoneFixture : IDisposable
{
    public static readonly Vector3 Parking = new(0, 0, -200);

    double _mark;

    readonly string _scene;

    /// <summary>Makes the game; the derived fixture calls <see cref="Load"/> once its own set-up is in place.</summary>
    protected ZoneFixture(string scene, Action<PrefStore>? prefs)
    {
        _scene = scene;
        var catalog = new SceneCatalog().Add(scene, Build);
        foreach (var other in new[] { "Game", "CarSelection", "FreeMode", "LevelSelection", "LevelSelection 1" })
            if (other != scene) catalog.Add(other, _ => { });
        Game = new TestGame(catalog, prefs: prefs);
    }

    /// <summary>Loads the scene.</summary>
    protected void Load() => Game.Load(_scene);

    public TestGame Game { get; }
    public Engine Engine => Game.Engine;
    public GameManagar Store { get; private set; } = null!;
    public SceneObject Car { get; private set; } = null!;
    public VehicleController Vehicle => Car.Get<VehicleController>()!;
    public RigidBody Body => Car.Body!;
    public SceneObject Music => Store.bgmusic!.Owner;
    public SceneObject LevelStart => Store.lvlstart!.Owner;

    /// <summary>Game time since the last <see cref="Mark"/>.</summary>
    public double Elapsed => Engine.Time.Now - _mark;

    void Build(Engine e)
    {
        var store = e.Create("Store");
        Store = store.Add(new GameManagar
        {
            bgmusic = e.Create("Music", store).Add(new AudioSource()),
            lvlstart = e.Create("LevelStart", store, active: false).Add(new AudioSource()),
        });
        Car = NewCar(e, "Car", "Player");
        BuildScene(e);
    }

    /// <summary>The scene's own part: its controller and whatever the test dresses it with.</summary>
    protected abstract void BuildScene(Engine e);

    /// <summary>A car body with a vehicle controller, parked away from every zone.</summary>
    public static SceneObject NewCar(Engine e, string name, string tag)
    {
        var car = e.Create(name);
        car.Tag = tag;
        car.Position = Parking;
        car.Add(new RigidBody { UseGravity = false });
        car.Add(new BoxCollider { Size = new Vector3(2, 1.5f, 4) });
        car.Add(new VehicleController());
        return car;
    }

    /// <summary>A trigger box of 6 by 3 by 6 m at <paramref name="at"/>, with a counter and the behaviour.</summary>
    public SceneObject Zone(string name, Vector3 at, Behaviour? behaviour = null, string tag = "Untagged",
        SceneObject? parent = null, bool active = true)
    {
        var zone = Engine.Create(name, parent, active);
        zone.Tag = tag;
        zone.Position = at;
        return MakeZone(zone, behaviour);
    }

    /// <summary>Gives an existing object the 6 by 3 by 6 m trigger box, the counter and the behaviour.</summary>
    public SceneObject MakeZone(SceneObject zone, Behaviour? behaviour = null)
    {
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 3, 6) });
        // counted first, so a zone that switches itself off still counts the arrival that made it
        zone.Add(new TriggerCounter());
        if (behaviour != null) zone.Add(behaviour);
        return zone;
    }

    public Template Effect(string name) => new(name, e => e.Create("fx:" + name));

    public SceneObject Panel(string name, bool active = false) => Engine.Create(name, active: active);

    /// <summary>Starts the clock that <see cref="Elapsed"/> and <see cref="RunTo"/> read.</summary>
    public void Mark() => _mark = Engine.Time.Now;

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the mark.</summary>
    public void RunTo(double seconds)
    {
        while (Elapsed < seconds - 1e-6) Game.Frame();
    }

    /// <summary>A named step: moves the car into the zone, runs frames until the zone saw it enter and marks that
    /// moment.</summary>
    public void Enter(SceneObject zone, SceneObject? car = null) => Game.Step($"enter \"{zone.Name}\"", () =>
    {
        var counter = zone.Get<TriggerCounter>()!;
        var before = counter.Enters;
        (car ?? Car).Position = zone.Position;
        for (var i = 0; i < 10 && counter.Enters == before; i++) Game.Frame();
        if (counter.Enters == before) throw new Xunit.Sdk.XunitException("the car never entered");
        _mark = counter.LastEnterTime;
    });

    /// <summary>A named step: runs frames until the zone has counted <paramref name="stays"/> stay steps in
    /// all.</summary>
    public void StayUntil(SceneObject zone, int stays) => Game.Step($"stay in \"{zone.Name}\" for {stays} steps", () =>
    {
        var counter = zone.Get<TriggerCounter>()!;
        for (var i = 0; i < stays * 3 + 10 && counter.Stays < stays; i++) Game.Frame();
        if (counter.Stays != stays) throw new Xunit.Sdk.XunitException($"it counted {counter.Stays} stays");
    });

    /// <summary>Takes the car out of every zone; it leaves on the next physics step.</summary>
    public void Leave(SceneObject? car = null) => (car ?? Car).Position = Parking;

    public int Stays(SceneObject zone) => zone.Get<TriggerCounter>()!.Stays;

    public SceneObject? Spawned(string effect) => Engine.Find("fx:" + effect);

    public int CountSpawned(string effect) => Engine.Roots.Count(r => r.Name == "fx:" + effect && !r.IsDestroyed);

    public void Dispose() => Game.Dispose();

    /// <summary>Counts what a zone's trigger reports, so a test can hold a car inside for exactly n steps.</summary>
    sealed class TriggerCounter : Behaviour
    {
        public int Enters, Stays;
        public double LastEnterTime;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Enters++;
            LastEnterTime = Engine.Time.Now;
        }

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }
}
