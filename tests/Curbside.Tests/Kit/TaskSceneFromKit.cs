using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Scenes.Prefabs;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Game.Scenes.Prefabs.Hud;
using Curbside.Game.Scenes.Prefabs.Panels;
using Curbside.Game.TaskLevels;
using Curbside.Platform;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;
using Curbside.Tests.Harness;
using Curbside.Tests.Physics;

namespace Curbside.Tests.Kit;

/// <summary>A task scene composed from the kit alone, as a new scene would compose itself: skeleton, HUD, driving
/// controls, panels and the ten cars, wired to a <see cref="GamePlay1"/>. Loaded as "GamePlay 1" with the selected
/// car's object active.</summary>
sealed class TaskSceneFromKit : IDisposable
{
    public TaskSceneFromKit(Action<PrefStore>? prefs = null)
    {
        var catalog = new SceneCatalog().Add(SceneNames.Tasks, Build)
            .Add(SceneNames.FreeMode, e => e.Create("FreeMode"))
            .Add(SceneNames.CarSelection, e => e.Create("Hub"))
            .Add(SceneNames.CareerList, e => e.Create("Career"));
        Game = new TestGame(catalog, prefs: prefs);
        Game.Load(SceneNames.Tasks);
        Controller = GamePlay1.instanceee!;
        var car = Controller.Buses[Game.Prefs.GetInt("SelectedBike", 0)].buss;
        car.Position = new Vector3(0, 1f, 0);
        car.SetActive(true);
        Game.Frame();
    }

    public TestGame Game { get; }
    public GamePlay1 Controller { get; }

    public void Dispose() => Game.Dispose();

    static void Build(Engine engine)
    {
        var furniture = SceneSkeleton.Build(engine, LevelHud.CanvasName, LevelHud.SortOrder);
        var tasks = engine.Create("GamePlay1").Add(new GamePlay1 { intersitial = furniture.Interstitial });
        var coins = LevelHud.Build(furniture.Canvas, tasks);
        coins.Owner.Add(new CoinBalance { Coins = coins });
        tasks.rcc_canvas = DrivingControlsLayout.Build(engine);
        LevelPanels.Build(LevelPanels.Canvas(engine), tasks);
        var cars = CarBuilder.BuildAll(engine);
        tasks.Buses = cars.Select(c => new busses { buss = c, particle = c.Find("particle")! }).ToArray();
        PhysicsScene.Box(engine, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
    }
}
