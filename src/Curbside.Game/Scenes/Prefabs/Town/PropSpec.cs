using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>One placed thing.</summary>
/// <param name="Kind">What it is.</param>
/// <param name="At">Ground position (x, z).</param>
/// <param name="Yaw">Heading, degrees.</param>
/// <param name="Size">Size where the kind has one.</param>
/// <param name="Variant">Colour or shape choice.</param>
public sealed record PropSpec(PropKind Kind, Vector2 At, float Yaw = 0f, Vector3 Size = default, int Variant = 0);
