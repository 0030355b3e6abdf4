/*
 * Sets up the task scene that the kit tests play. The constructor registers the scene builder with
 * three stub scenes, loads the task scene, moves the selected car to its starting place and runs
 * one more frame, so a test begins with a game already under way. Build does the composing and
 * must keep its order, because later pieces take the controller and canvas made by earlier ones.
 */
using System.Numerics;
using Curbside.Game.Core;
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
/// controls, panels and the ten cars, wired to a <see cref="GamePlay1"/>. Loaded as "GamePlay 1" the selected car
/// standing on open ground.</summary>
sealed class TaskSceneFromKit : IDisposable
{
    public TaskSceneFromKit(Action<PrefStore>? prefs = null)
    {
        // The stubs give the panel buttons somewhere to go, each holding one object.
        var catalog = new SceneCatalog().Add(SceneNames.Tasks, Build)
            .Add(SceneNames.FreeMode, e => e.Create("FreeMode"))
            .Add(SceneNames.CarSelection, e => e.Create("Hub"))
            .Add(SceneNames.CareerList, e => e.Create("Career"));
        Game = new TestGame(catalog, prefs: prefs);
        Game.Load(SceneNames.Tasks);
        // Read only after the load, since the controller is created by Build.
        Controller = GamePlay1.instanceee!;
        // Uses the same key and default as the tests, so with nothing saved car 0 is placed.
        Controller.Buses[Game.Prefs.GetInt("SelectedBike", 0)].buss.Position = new Vector3(0, 1f, 0);
        Game.Frame();
    }

    public TestGame Game { get; }
    public GamePlay1 Controller { get; }

    public void Dispose() => Game.Dispose();

    static void Build(Engine engine)
    {
        var furniture = SceneSkeleton.Build(engine, LevelHud.CanvasName, LevelHud.SortOrder);
        // The controller comes after the skeleton, whose interstitial it takes, and before the HUD
        // and panels, which are built against it.
        var tasks = engine.Create("GamePlay1").Add(new GamePlay1 { intersitial = furniture.Interstitial });
        tasks.coins = LevelHud.Build(furniture.Canvas, tasks);
        tasks.startgamepnl = engine.Create("startgamepnl", null, active: false);
        tasks.rcc_canvas = DrivingControlsLayout.Build(engine);
        LevelPanels.Build(LevelPanels.Canvas(engine), tasks);
        var cars = CarBuilder.BuildAll(engine);
        // Keeps the order of BuildAll, so that a saved car index means the same car in Buses.
        tasks.Buses = cars.Select(c => new busses1 { buss = c }).ToArray();
        PhysicsScene.Box(engine, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
    }
}
