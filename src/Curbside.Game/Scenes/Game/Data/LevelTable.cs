using System.Numerics;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>Time limits and start poses of the ten levels and the trial drive.</summary>
public static class LevelTable
{
    // seconds a player takes over an instruction card; the clock runs through cards and openings, so a level
    // gives that time back on top of its driving time
    const float Card = 5f;

    /// <summary>Rows by "selectedlevel". Each driving time is about twice what a clean drive needs, so a first try can
    /// fail and a good one has time over; the limit adds the level's opening and the reading of its instruction
    /// cards, so no level's driving time is eaten by what it shows first.</summary>
    public static readonly LevelRow[] Levels =
    {
        new(90f, Card + 7f, new Vector3(0, 1f, -20), 0f),
        new(120f, Card + 7f, new Vector3(-20, 1f, -2.5f), 90f),
        new(90f, 13f + Card, new Vector3(0, 1f, -38), 0f),
        new(100f, 8f, new Vector3(0, 1f, -52), 0f),
        new(60f, 0f, new Vector3(0, 1f, -72), 0f),
        new(70f, Card, new Vector3(-45, 1f, 0), 90f),
        new(70f, Card, new Vector3(0, 1f, -14), 0f),
        new(130f, 8f, new Vector3(15, 1f, -16), 0f),
        new(100f, 17f + Card, new Vector3(0, 1f, -48), 0f),
        new(200f, 0f, new Vector3(-90, 1f, -72), 0f),
    };

    /// <summary>The trial drive's start pose ("SPWN"); its time is not counted.</summary>
    public static readonly LevelRow TrialDrive = new(0f, 0f, new Vector3(0, 1f, -14), 0f);
}
