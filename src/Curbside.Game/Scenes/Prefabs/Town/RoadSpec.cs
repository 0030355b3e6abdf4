using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>A straight road from one ground point to another, with its lines, kerbs and pavements.</summary>
/// <param name="From">Start (x, z).</param>
/// <param name="To">End (x, z).</param>
/// <param name="Width">Asphalt width, metres.</param>
/// <param name="Pavements">Kerbs and pavements on both sides.</param>
/// <param name="Dressed">Buildings, trees and lamps grow along it.</param>
public sealed record RoadSpec(Vector2 From, Vector2 To, float Width = 8f, bool Pavements = true, bool Dressed = true);
