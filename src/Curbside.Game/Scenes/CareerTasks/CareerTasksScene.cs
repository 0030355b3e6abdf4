using Curbside.Game.Core;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Tasks;
using Curbside.Game.TaskLevels;
using Curbside.Platform;

namespace Curbside.Game.Scenes.CareerTasks;

/// <summary>Builds the "GamePlay 1" scene that the career list opens: the airfield with its five tasks, and the
/// career's level table.</summary>
public static class CareerTasksScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Tasks;

    static readonly TaskSceneText Text = new("AIRFIELD",
        "Five tasks wait on the airfield. Drive into a glowing marker and hold still to start one.", OffersNext: true);

    /// <summary>Builds the scene into <paramref name="engine"/>.</summary>
    public static void Build(Engine engine)
    {
        var tasks = TaskSceneBuilder.Build(engine, CareerTasksTable.Layout, Text);
        var levels = Parts.Group(engine.Create("CareerLevels"), "Levels", default);
        tasks.LevelAttributes1 = new LevelAttributes1[CareerTasksTable.Levels];
        for (var i = 0; i < tasks.LevelAttributes1.Length; i++)
        {
            // each level's finish effect, which the finish judge puts out when that level is the one chosen
            tasks.LevelAttributes1[i] = new LevelAttributes1 { time = 100f, finishParticals = Parts.Group(levels, "finishParticals" + i, default) };
        }
    }
}
