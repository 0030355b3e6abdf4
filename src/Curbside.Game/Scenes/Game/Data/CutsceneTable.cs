using System.Numerics;
using Curbside.Game.Presentation.Cutscenes;
using Curbside.Game.Scenes.Prefabs.Zones;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>The opening fly-overs of the trial drive and of levels 2, 3, 7 and 8.</summary>
public static class CutsceneTable
{
    static CameraPose Pose(float x, float y, float z, float lx, float ly, float lz) => new(new Vector3(x, y, z), new Vector3(lx, ly, lz));

    /// <summary>The trial drive: along the street to the finish and back down to the car.</summary>
    public static readonly CutsceneSpec Trial = new("zerocutt", 7f, new[]
    {
        Pose(-30, 40, -45, 0, 0, 30), Pose(25, 28, 60, 40, 0, 120), Pose(60, 14, 95, 80, 0, 120), Pose(2, 14, 40, 0, 1, 0),
        Pose(1, 6, -30, 0, 1, -10),
    });

    /// <summary>Level 2: round the supermarket car park to the free bay.</summary>
    public static readonly CutsceneSpec Level2 = new("lvl3cut", 13f, new[]
    {
        Pose(-50, 35, -40, 0, 0, 40), Pose(50, 30, 0, 0, 0, 45), Pose(45, 22, 90, 0, 0, 45), Pose(-30, 24, 70, 10, 0, 40),
        Pose(1, 14, 0, 0, 1, -20), Pose(2, 6, -50, 0, 1, -36),
    });

    /// <summary>Level 3: down the night streets.</summary>
    public static readonly CutsceneSpec Level3 = new("lvl2cut", 8f, new[]
    {
        Pose(0, 30, 150, 0, 0, 60), Pose(30, 20, 65, 0, 0, 0), Pose(2, 14, -10, 0, 1, -40), Pose(1, 6, -66, 0, 1, -50),
    });

    /// <summary>Level 7: over the water along the quay.</summary>
    public static readonly CutsceneSpec Level7 = new("lvl4cut", 8f, new[]
    {
        Pose(55, 25, 210, 15, 0, 120), Pose(50, 18, 80, 0, 0, 40), Pose(20, 6, -30, 15, 1, -14),
    });

    /// <summary>Level 8: round the mall and across both car parks.</summary>
    public static readonly CutsceneSpec Level8 = new("lvl9cut", 17f, new[]
    {
        Pose(-90, 40, 130, 0, 5, 110), Pose(-85, 30, 30, -38, 0, 40), Pose(0, 22, 60, -38, 0, 40), Pose(70, 26, 20, 38, 0, 40),
        Pose(30, 14, -40, 0, 0, 20), Pose(4, 6, -60, 0, 1, -46),
    });

    /// <summary>Every opening that the level controller ends.</summary>
    public static readonly CutsceneSpec[] All = { Trial, Level2, Level3, Level7, Level8 };

    /// <summary>Level 0's guide: up the street to the finish and back to the car (7 s, the guide zone's wait).</summary>
    public static readonly CutsceneSpec GuideOpening = new("lvl1startcut", 7f, new[]
    {
        Pose(2.5f, 4, 4, 0, 1, 20), Pose(1, 18, 70, 0, 0, 138), Pose(2.5f, 9, 152, 0, 0, 138), Pose(2.5f, 4, 5, 0, 1, 20),
    });

    /// <summary>Level 0's finish: a slow turn round the car (the 2 s the closing shows it).</summary>
    public static readonly CutsceneSpec GuideEnd = new("lvl1endcut", 2f, new[]
    {
        Pose(3, 3, 129, 0, 1, 138), Pose(-3, 3.6f, 129.5f, 0, 1, 138),
    });

    /// <summary>Level 1's race: along the starting grid (7 s, the race's wait).</summary>
    public static readonly CutsceneSpec RaceStart = new("racecut", 7f, new[]
    {
        Pose(6, 4, 0, -24, 1, 0), Pose(-8, 10, -3, -24, 1, 0), Pose(-30, 8, 2, -20, 1, 0), Pose(-34, 3.5f, -1, -16, 1, 0),
    });

    /// <summary>Level 4's sprint: round the two cars on the grid and up the avenue (7 s, the sprint's wait).</summary>
    public static readonly CutsceneSpec SprintStart = new("sprintcut", 7f, new[]
    {
        Pose(5, 5, -60, 2, 1, -72), Pose(5, 12, -85, 2, 1, -70), Pose(0, 30, 40, 0, 0, 166), Pose(-3, 3.5f, -82, 2, 1, -64),
    });

    /// <summary>Level 4's sprint line seen from the pavement.</summary>
    public static readonly CutsceneSpec SprintFinish = new("sprintfinishcam", 2f, new[]
    {
        Pose(-9, 4, 156, 2, 1, 166), Pose(-9, 4, 160, 2, 1, 166),
    });

    /// <summary>Level 1's finish line seen from the kerb.</summary>
    public static readonly CutsceneSpec RaceFinish = new("racefinishcam", 2f, new[]
    {
        Pose(-44, 4, 4, -52, 1, 0), Pose(-46, 4, 4, -54, 1, 0),
    });
}
