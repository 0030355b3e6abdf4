using System.Numerics;

namespace Curbside.Platform.Physics;

/// <summary>An impulse (N·s) applied at a world point.</summary>
internal readonly record struct Impulse(Vector3 Amount, Vector3 Point);
