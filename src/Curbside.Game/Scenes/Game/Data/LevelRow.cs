using System.Numerics;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>A level's time limit and where the car starts (1 m up: about where every car rides).</summary>
/// <param name="Time">Time limit, seconds (openings included).</param>
/// <param name="Spawn">Start position of the car.</param>
/// <param name="Yaw">Start heading, degrees (0 faces +z).</param>
public sealed record LevelRow(float Time, Vector3 Spawn, float Yaw);
