/*
 * Builds a small hub scene in code, so that the front-end behaviours can be tested without the
 * real layout. The constructor registers the scenes and creates the game, but the hub itself
 * appears at Arrive, which loads it and so runs Build. Build creates the objects, wires them into
 * the behaviours and stores these in the properties, which are null before the first arrival. Each
 * further Arrive repeats this with new objects, while the game and its preferences stay the same.
 * Disposing the fixture disposes the game.
 */
using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Game.FrontEnd;
using Curbside.Platform;
using Curbside.Platform.Animation;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;

namespace Curbside.Tests.FrontEnd;

/// <summary>A bare hub: the front-end behaviours wired to plain objects, ten cars of which car k costs
/// <see cref="Price"/>(k), and empty scenes for everywhere the hub leads.</summary>
sealed class HubFixture : IDisposable
{
    public const string Hub = "CarSelection";

    /// <summary>The price of car k: 0 for the car every player owns, 500 for car 1, then 1000 steps.</summary>
    public static int Price(int k) => k == 0 ? 0 : k == 1 ? 500 : 1000 * k;

    /// <summary>
    /// Loads nothing yet, which gives a test room to change engine state, such as the pointer lock,
    /// between construction and Arrive.
    /// </summary>
    public HubFixture(Action<PrefStore>? prefs = null)
    {
        var catalog = new SceneCatalog().Add(Hub, Build);
        // These scenes hold the ad objects and nothing else, so a test can leave the hub without
        // running any level code.
        foreach (var name in new[] { "Game", "LevelSelection", "LevelSelection 1", "FreeMode" })
            catalog.Add(name, e => AdServiceObjects.EnsureCreated(e));
        Game = new TestGame(catalog, prefs: prefs);
    }

    public TestGame Game { get; }
    /// <summary>
    /// Reassigned by each Build, as are the properties below. A reference a test took before a
    /// second Arrive still points at the old scene's object.
    /// </summary>
    public MainMenu Menu { get; private set; } = null!;
    public CarSelection Garage { get; private set; } = null!;
    public costomizationpnl Drive { get; private set; } = null!;
    public ModeSelection Modes { get; private set; } = null!;
    public Animator DailyAnimation { get; private set; } = null!;
    public Animator PlayAnimation { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// Takes the path from the root: a panel is found by its bare name, a label or bar as
    /// "Canvas/price", and a car as "players/Car3".
    /// </summary>
    public SceneObject Obj(string name) => Game.Find(name);

    /// <summary>Loads the hub and runs its first frame.</summary>
    public HubFixture Arrive()
    {
        Game.Load(Hub);
        return this;
    }

    void Build(Engine e)
    {
        AdServiceObjects.EnsureCreated(e);
        e.Create("GameManagar").Add(new GameManagar());
        var overlay = InterstitialOverlay.Create();
        var canvas = e.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new UiRect().Fill());
        // Panels are created without a parent while labels and bars go under the canvas, which
        // decides the path that Obj needs.
        SceneObject Panel(string name, bool active = true) => e.Create(name, null, active);
        Text Label(string name) => e.Create(name, canvas).Add(new Text());
        Image Bar(string name) => e.Create(name, canvas).Add(new Image());

        // The main menu and the daily panel start shown and the garage starts hidden. The
        // behaviours have to change this on arrival when the stored flags call for it.
        var mainmenu = Panel("mainmenu");
        var garagePanel = Panel("carselection", active: false);
        var daily = Panel("dailypnl");
        var drivePanel = Panel("costomizationpnl", active: false);
        var modes = Panel("modeselection", active: false);
        var players = Panel("players");
        var cars = new PlayerAttributes[CarSelection.CarCount];
        for (var k = 0; k < cars.Length; k++)
        {
            // Values grow or fall with the index so that a mix-up of cars shows in the bars. Car 4
            // gets speed 0.4, handling 0.2, Break 0.6 and price 4000. Car 9 still has a Break of
            // 0.1, so the bars stay between 0 and 1.
            cars[k] = new PlayerAttributes
            {
                player = e.Create("Car" + k, players, active: k == 0),
                speed = 0.1f * k, handling = 0.05f * k, Break = 1f - 0.1f * k, Acceleration = 0.3f, price = Price(k),
                Locked = k != 0,
            };
        }

        DailyAnimation = daily.Add(new Animator());
        PlayAnimation = mainmenu.Add(new Animator());
        // The menu's panel is "Loading" and the garage's is "loading": two objects whose names
        // differ only in case. The overlay is one object shared by the menu, the garage and the
        // mode selection.
        Menu = mainmenu.Add(new MainMenu
        {
            dailyreward = DailyAnimation, Playbutton = PlayAnimation, intersitial = overlay, dailypnl = daily,
            coins = Label("coins"), Dailycoins = Label("Dailycoins"), shop_coins = Label("shop_coins"),
            Loading = Panel("Loading", active: false), sound = Panel("sound"), costomizationpnl = drivePanel,
            carselection = garagePanel, mainmenu = mainmenu,
        });
        // The garage's loading panel starts shown, so a test that finds it hidden proves that the
        // garage closed it.
        Garage = e.Create("CarSelection").Add(new CarSelection
        {
            intersitial = overlay, ModeSelection = modes, players = players, mycam = Panel("mycam"),
            carselection = garagePanel, nextB = Panel("nextB"), previousB = Panel("previousB"), play = Panel("play"),
            buy = Panel("buy"), loading = Panel("loading"), price = Label("price"),
            totalEarninig = Label("totalEarninig"), ShopEarninig = Label("ShopEarninig"), speed = Bar("speed"),
            handle = Bar("handle"), Break = Bar("Break"), Acceleration = Bar("Acceleration"),
            playerattributes = cars, enogh_coin_panal = Panel("enogh_coin_panal", active: false),
            shop = Panel("shop", active: false), mainmenu = mainmenu,
        });
        Drive = drivePanel.Add(new costomizationpnl { startdrive = Panel("startdrive"), mode = Panel("mode") });
        Modes = e.Create("ModeSelection").Add(new ModeSelection
        {
            intersitial = overlay, CarSelection = garagePanel, modeselection = modes,
            loading = Panel("modeloading", active: false), players = players,
        });

        var cam = e.Create("mycamera");
        cam.Position = new System.Numerics.Vector3(0, 2, -6);
        Camera = cam.Add(new Camera { FieldOfView = 60f });
        cam.Add(new CamRotate { vehicleRoot = players });
    }

    public void Dispose() => Game.Dispose();
}
