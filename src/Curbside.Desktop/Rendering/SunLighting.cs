using System.Numerics;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The scene's directional lights (a black one is none) and its ambient colour, as the scene shader lights a face
/// with them: baked scenery is lit once, when it is built, by the same sum.
/// </summary>
readonly record struct SunLighting(Vector3 Direction0, Vector3 Color0, Vector3 Direction1, Vector3 Color1, Vector3 Ambient)
{
    /// <summary>What a face of <paramref name="normal"/> turned to the eye multiplies its colour by, glowing
    /// <paramref name="emission"/> of itself.</summary>
    public Vector3 Of(Vector3 normal, float emission)
    {
        var light = Ambient + Color0 * Share(normal, Direction0) + Color1 * Share(normal, Direction1);
        return Vector3.Lerp(light, new Vector3(1.15f), emission);
    }

    static float Share(Vector3 normal, Vector3 direction) => 0.15f + 0.85f * MathF.Max(Vector3.Dot(normal, -direction), 0f);
}
