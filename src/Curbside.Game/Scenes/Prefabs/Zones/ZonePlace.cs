using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>Where one zone lies.</summary>
/// <param name="Kind">What it is.</param>
/// <param name="At">Ground position (x, z); for a bay of a lot, ignored.</param>
/// <param name="Yaw">Heading of travel through it, degrees.</param>
/// <param name="Width">Width across the heading, for lines across a road.</param>
/// <param name="Bay">For a parking bay: the bay of the level's first lot, or -1 to use <paramref name="At"/>.</param>
public sealed record ZonePlace(ZoneKind Kind, Vector2 At, float Yaw = 0f, float Width = 8f, int Bay = -1);
