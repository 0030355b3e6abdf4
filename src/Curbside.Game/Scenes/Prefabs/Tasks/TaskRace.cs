using System.Numerics;
using Curbside.Game.Scenes.Prefabs.Zones;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>Task 4's race: where the player lines up, the rival and its route, and the finish line.</summary>
/// <param name="PlayerStart">The player's start pose.</param>
/// <param name="Rival">The AI car.</param>
/// <param name="Route">The rival's route (x, z), ending past the line.</param>
/// <param name="Finish">The finish line's place and heading of travel.</param>
/// <param name="Width">The finish line's width.</param>
public sealed record TaskRace(Spot PlayerStart, Rival Rival, Vector2[] Route, Spot Finish, float Width);
