using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>A place on the ground (x, z) and a heading in degrees.</summary>
public readonly record struct Spot(Vector2 At, float Yaw);
