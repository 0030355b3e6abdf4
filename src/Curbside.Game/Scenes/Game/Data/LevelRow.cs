using System.Numerics;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>A level's time limit and where the car starts (1 m up: about where every car rides).</summary>
/// <param name="Drive">Seconds of driving the level allows.</param>
/// <param name="Shown">Seconds its opening and instruction cards take; the clock runs through them, so the limit
/// gives them back.</param>
/// <param name="Spawn">Start position of the car.</param>
/// <param name="Yaw">Start heading, degrees (0 faces +z).</param>
public sealed record LevelRow(float Drive, float Shown, Vector3 Spawn, float Yaw)
{
    /// <summary>The time limit, seconds: the driving time and what is shown before it.</summary>
    public float Time => Drive + Shown;
}
