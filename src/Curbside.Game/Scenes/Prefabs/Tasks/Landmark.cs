using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>One landmark of a task area.</summary>
/// <param name="Kind">What it is.</param>
/// <param name="Place">Where it stands and which way it faces.</param>
/// <param name="Size">Width, height and depth where the kind has a size.</param>
/// <param name="Variant">Colour choice.</param>
public sealed record Landmark(LandmarkKind Kind, Spot Place, Vector3 Size = default, int Variant = 0);
