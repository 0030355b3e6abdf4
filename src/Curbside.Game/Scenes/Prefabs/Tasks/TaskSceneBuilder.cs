/*
 * Assembles a complete task scene from its table and text and returns the controller that runs it.
 * One controller is passed from step to step, and each step stores the objects it makes in the
 * controller's fields. The order matters: HUD, driving controls and panels come before the tasks,
 * which read some of those fields, and the area comes before the landmarks and tasks placed in it.
 * The guides come last, when the area is complete.
 */
using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Game.Scenes.Prefabs.Effects;
using Curbside.Game.Scenes.Prefabs.Guides;
using Curbside.Game.Scenes.Prefabs.Hud;
using Curbside.Game.Scenes.Prefabs.Panels;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Game.TaskLevels;
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>Composes a task scene from the kit and its table: the task controller with the level HUD and panels,
/// the ten cars on the start, the area, the five tasks and what lies around them.</summary>
public static class TaskSceneBuilder
{
    /// <summary>Builds the scene of <paramref name="table"/> into <paramref name="engine"/>.</summary>
    public static GamePlay1 Build(Engine engine, TaskSceneLayout table, TaskSceneText text)
    {
        var furniture = SceneSkeleton.Build(engine, LevelHud.CanvasName, LevelHud.SortOrder);
        engine.Render.SetSkybox(table.Sky);
        var tasks = engine.Create("GamePlay1").Add(new GamePlay1());
        tasks.intersitial = furniture.Interstitial;
        Sun(engine);

        Hud(furniture.Canvas, tasks);
        tasks.rcc_canvas = DrivingControlsLayout.Build(engine);
        Panels(engine, tasks, text);

        // The landmarks' footprints are handed over as reserved ground before the area is built,
        // although the landmarks themselves can only be added once it exists.
        var area = LevelBuilder.Build(engine, table.Area with { Reserved = table.Landmarks.Select(LandmarkBuilder.Footprint).ToArray() });
        LandmarkBuilder.Build(area, table.Landmarks);
        area.SetActive(true);
        tasks.Buses = Cars(engine, tasks, table.Spawn);
        CarBuilder.DrivingCamera(engine);
        new TaskBuilder(tasks, area, table, furniture.Canvas).Build();
        GuideBuilder.Build(engine, [area]);
        return tasks;
    }

    static void Sun(Engine engine)
    {
        var sun = engine.Create("directionlight");
        sun.Rotation = MathUtil.FromEulerDegrees(new Vector3(50, -35, 0));
        sun.Add(new Light());
    }

    static void Hud(SceneObject hud, GamePlay1 tasks)
    {
        // Comes first because the lines below use the time panel and timer text as already set on
        // the controller.
        var balance = LevelHud.Build(hud, tasks);
        balance.Owner.Add(new CoinBalance { Coins = balance });
        // the task timer lives on the time panel: shown by a task start, it times a fresh 100 s
        tasks.timepnl.SetActive(false);
        // 1 minute 40 is the timer's 100 s, so the panel shows the right figure before the first
        // tick. Change both together.
        tasks.timer.Value = "01:40 ";
        tasks.timepnl.Add(new TaskLevels.Timer { Timertxt = tasks.timer });
        tasks.twohundred = LevelHud.PlusTwoHundred(hud);
        tasks.twohundred.Add(new AUTOOFF2SEC());
        tasks.coinscanvas = EffectTemplates.CoinGain();
        tasks.Effects.Fill(hud.Engine, tasks.coinscanvas);
        TaskHud.Build(hud, tasks);
    }

    static void Panels(Engine engine, GamePlay1 tasks, TaskSceneText text)
    {
        var canvas = LevelPanels.Canvas(engine);
        tasks.startgamepnl = LevelPanels.Instruction(canvas, "startgamepnl", text.Title, text.Welcome, "DRIVE", null);
        // The counts 50 and 100 here are plain text, repeated in TaskBuilder's names and
        // instructions, so a new goal has to be written in each.
        tasks.box50instruction = LevelPanels.Instruction(canvas, "box50instruction", "BOX RUN",
            "Collect 50 boxes before the time runs out.", "OK", null);
        tasks.coins100instruction = LevelPanels.Instruction(canvas, "coins100instruction", "COIN TRAIL",
            "Collect 100 coins before the time runs out.", "OK", null);
        LevelPanels.Build(canvas, tasks, PanelWords.Task);
        // Has to follow LevelPanels.Build, which receives the controller and supplies the button.
        tasks.next_button.SetActive(text.OffersNext);
    }

    /// <summary>
    /// Builds the cars and gives each a row with its effects. The templates are created once and
    /// shared by all rows, so the pools are filled once and not per car.
    /// </summary>
    static busses1[] Cars(Engine engine, GamePlay1 tasks, Spot spawn)
    {
        var cars = CarBuilder.BuildAll(engine, () => new GameOver1());
        var rows = new busses1[cars.Length];
        var explosion = EffectTemplates.Explosion();
        var sparks = EffectTemplates.CoinGlint();
        var box = EffectTemplates.BoxBurst();
        var oil = EffectTemplates.OilDrum();
        var plus = EffectTemplates.PlusOne();
        foreach (var effect in (ReadOnlySpan<Template>)[sparks, box, plus]) tasks.Effects.Fill(engine, effect);
        // a crash ends the task: one of each is ever on show
        tasks.Effects.Fill(engine, explosion, 1);
        tasks.Effects.Fill(engine, oil, 1);
        for (var i = 0; i < cars.Length; i++)
        {
            var car = cars[i];
            // Car i is matched with row i of CarTable, so both lists must keep the same order. All
            // cars stand on the same spot and heading; only the height differs, by each car's
            // tuning, with 0.05 of clearance so the wheels don't start in the ground.
            car.Position = new Vector3(spawn.At.X, CarBuilder.RideHeight(CarTable.Cars[i].Tuning) + 0.05f, spawn.At.Y);
            car.Rotation = MathUtil.Yaw(spawn.Yaw);
            rows[i] = new busses1
            {
                buss = car, TntParticle = explosion, sparksparticle = sparks, boxparticle = box, oildrum = oil, plus1 = plus,
            };
        }
        return rows;
    }
}
