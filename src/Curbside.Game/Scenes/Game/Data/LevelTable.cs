using System.Numerics;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>Time limits and start poses of the ten levels and the trial drive.</summary>
public static class LevelTable
{
    /// <summary>Rows by "selectedlevel". Each limit is about twice what a clean drive needs (the autopilot's
    /// time, openings included), so a first try can fail and a good one has time over.</summary>
    public static readonly LevelRow[] Levels =
    {
        new(90f, new Vector3(0, 1f, -20), 0f),
        new(120f, new Vector3(-20, 1f, -2.5f), 90f),
        new(90f, new Vector3(0, 1f, -38), 0f),
        new(100f, new Vector3(0, 1f, -52), 0f),
        new(60f, new Vector3(0, 1f, -72), 0f),
        new(70f, new Vector3(-45, 1f, 0), 90f),
        new(70f, new Vector3(0, 1f, -14), 0f),
        new(130f, new Vector3(15, 1f, -16), 0f),
        new(100f, new Vector3(0, 1f, -48), 0f),
        new(200f, new Vector3(-90, 1f, -72), 0f),
    };

    /// <summary>The trial drive's start pose ("SPWN"); its time is not counted.</summary>
    public static readonly LevelRow TrialDrive = new(0f, new Vector3(0, 1f, -14), 0f);
}
