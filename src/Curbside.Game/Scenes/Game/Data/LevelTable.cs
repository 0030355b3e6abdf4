using System.Numerics;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>Time limits and start poses of the ten levels and the trial drive.</summary>
public static class LevelTable
{
    /// <summary>Rows by "selectedlevel".</summary>
    public static readonly LevelRow[] Levels =
    {
        new(150f, new Vector3(0, 1f, -20), 0f),
        new(180f, new Vector3(-20, 1f, -2.5f), 90f),
        new(120f, new Vector3(0, 1f, -38), 0f),
        new(180f, new Vector3(0, 1f, -52), 0f),
        new(150f, new Vector3(0, 1f, -72), 0f),
        new(150f, new Vector3(-45, 1f, 0), 90f),
        new(150f, new Vector3(0, 1f, -14), 0f),
        new(180f, new Vector3(15, 1f, -16), 0f),
        new(180f, new Vector3(0, 1f, -48), 0f),
        new(240f, new Vector3(-90, 1f, -72), 0f),
    };

    /// <summary>The trial drive's start pose ("SPWN"); its time is not counted.</summary>
    public static readonly LevelRow TrialDrive = new(0f, new Vector3(0, 1f, -14), 0f);
}
