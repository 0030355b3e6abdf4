using Curbside.Game.Core;
using Curbside.Game.Scenes.CareerTasks;
using Curbside.Game.Scenes.FreeMode;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Game.Scenes.Routes;
using Curbside.Platform.Storage;

namespace Curbside.Game.Autopilot;

/// <summary>One line of the benchmark's table: a scene, the level it plays (the "Game" scene only; -1 is the trial
/// drive) and the routes driven through it in turn, one a run; none for a scene with nothing to drive.</summary>
public sealed record BenchRow(string Name, string Scene, int? Level, RouteStep[][] Routes)
{
    const int TrialDrive = -1;

    /// <summary>Every level, the trial drive and every other scene, in the order a player meets them.</summary>
    public static IReadOnlyList<BenchRow> All()
    {
        var rows = new List<BenchRow>
        {
            new("splash", SceneNames.Splash, null, []),
            new("hub", SceneNames.CarSelection, null, []),
            new("trial drive", SceneNames.Game, TrialDrive, [LevelRoutes.TrialDrive]),
            new("parking list", SceneNames.ParkingList, null, []),
        };
        for (var level = 0; level < LevelShortcut.LevelCount; level++) rows.Add(ForLevel(level));
        rows.Add(new("career list", SceneNames.CareerList, null, []));
        rows.Add(new("career tasks", SceneNames.Tasks, null, CareerTasksRoutes.Tasks));
        rows.Add(new("free mode tasks", SceneNames.FreeMode, null, FreeModeRoutes.Tasks));
        return rows;
    }

    /// <summary>The row of a single-scene benchmark: the level asked for, else the scene's own row.</summary>
    public static BenchRow For(int? level, string scene) =>
        level is { } l ? ForLevel(l) : All().FirstOrDefault(r => r.Scene == scene && r.Level is null or TrialDrive)
                                        ?? ForLevel(LevelShortcut.HeaviestLevel);

    static BenchRow ForLevel(int level) => new($"level {level + 1}", SceneNames.Game, level, [LevelRoutes.Levels[level]]);

    /// <summary>Sets the progress that makes <see cref="Scene"/> open on this row's level.</summary>
    public void Prepare(PrefStore prefs)
    {
        if (Level == TrialDrive)
        {
            prefs.SetInt("startlvl", 0);
            prefs.SetInt("selectedlevel", 0);
        }
        else if (Level is { } level) LevelShortcut.Apply(prefs, level);
    }
}
