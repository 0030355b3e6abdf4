using System.Numerics;
using System.Runtime.InteropServices;

namespace Curbside.Desktop.Rendering;

/// <summary>What the shader needs of one drawn mesh, laid out as seven vec4 vertex attributes.</summary>
[StructLayout(LayoutKind.Sequential)]
struct MeshInstance
{
    /// <summary>Size in bytes, the stride of the instance buffer.</summary>
    public const int Bytes = 7 * 16;
    /// <summary>Number of vec4 attributes.</summary>
    public const int Attributes = 7;

    /// <summary>Rows of the affine world transform (column-vector form: rotation and scale, then translation).</summary>
    public Vector4 Row0, Row1, Row2;
    /// <summary>Base colour.</summary>
    public Vector4 Color;
    /// <summary>Second colour of the pattern.</summary>
    public Vector4 PatternColor;
    /// <summary>Pattern number, repeats per metre, emission, pattern offset x.</summary>
    public Vector4 Surface;
    /// <summary>Mesh size in metres (for patterns), pattern offset y.</summary>
    public Vector4 Extra;

    /// <summary>An instance placed by a System.Numerics world matrix.</summary>
    public MeshInstance(in Matrix4x4 world, Vector4 color, Vector4 patternColor, int pattern, float patternScale,
        float emission, Vector2 offset, Vector3 meshScale)
    {
        Row0 = new Vector4(world.M11, world.M21, world.M31, world.M41);
        Row1 = new Vector4(world.M12, world.M22, world.M32, world.M42);
        Row2 = new Vector4(world.M13, world.M23, world.M33, world.M43);
        Color = color;
        PatternColor = patternColor;
        Surface = new Vector4(pattern, patternScale, emission, offset.X);
        Extra = new Vector4(meshScale, offset.Y);
    }
}
