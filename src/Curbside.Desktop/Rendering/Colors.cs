using System.Numerics;
using Curbside.Platform.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>Conversions from the engine's colours to raylib's and the shaders'.</summary>
static class Colors
{
    /// <summary>As 8-bit channels, alpha included.</summary>
    public static Color Bytes(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>As a shader vec4.</summary>
    public static Vector4 Vec4(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>As a shader vec3, alpha dropped.</summary>
    public static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
