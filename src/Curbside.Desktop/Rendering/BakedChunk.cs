using System.Numerics;
using Curbside.Platform.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// One <see cref="StaticChunk"/> as two meshes in world space, a detailed and a coarse one, each drawn with one
/// call: every corner carries its face's world normal and its renderer's colour and emission (in the tangent
/// slot). Its members go in from the highest top down, so paint and asphalt are drawn before the ground under them,
/// which the depth test then spares. It knows the chunk version it was built from; a chunk too big for 16-bit
/// indices is not built.
/// </summary>
sealed class BakedChunk : IDisposable
{
    const int MaxCorners = ushort.MaxValue + 1;

    readonly Mesh _detailed;
    readonly Mesh _coarse;

    /// <summary>Builds both meshes of <paramref name="chunk"/> from the unit meshes.</summary>
    public BakedChunk(StaticChunk chunk, UnitMeshes meshes)
    {
        Version = chunk.Version;
        Complete = TryBuild(chunk, meshes, false, out _detailed) && TryBuild(chunk, meshes, true, out _coarse);
    }

    /// <summary>The chunk version the meshes show.</summary>
    public int Version { get; }

    /// <summary>Whether every member made it into the meshes.</summary>
    public bool Complete { get; }

    /// <summary>Draws the detailed or coarse mesh with the shader in use.</summary>
    public void Draw(bool coarse)
    {
        var mesh = coarse ? _coarse : _detailed;
        if (mesh.VaoId == 0) return;
        DrawSink.Current.DrawElements(mesh.VaoId, mesh.TriangleCount * 3);
    }

    /// <summary>Frees both meshes.</summary>
    public void Dispose()
    {
        if (_detailed.VaoId != 0) DrawSink.Current.Unload(_detailed);
        if (_coarse.VaoId != 0) DrawSink.Current.Unload(_coarse);
    }

    static bool TryBuild(StaticChunk chunk, UnitMeshes meshes, bool coarse, out Mesh mesh)
    {
        mesh = default;
        int corners = 0, indices = 0;
        foreach (var m in chunk.Members)
        {
            var index = UnitMeshes.Index(m.Renderer.Shape, coarse);
            corners += meshes.Corners(index).Count;
            indices += meshes.Indices(index).Count;
        }
        if (corners == 0 || corners > MaxCorners) return corners == 0;

        mesh = new Mesh(corners, indices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTangents();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TangentsAs<Vector4>();
        var ix = mesh.IndicesAs<ushort>();
        int corner = 0, at = 0;
        foreach (var m in HighestFirst(chunk.Members))
        {
            var index = UnitMeshes.Index(m.Renderer.Shape, coarse);
            var world = m.World;
            // normals turn as the shader turns them: divided by the squared scales, then by the matrix
            var inverseSquares = Vector3.One / Vector3.Max(m.Extent * m.Extent, new Vector3(1e-12f));
            var material = m.Renderer.Material;
            var look = new Vector4(Colors.Rgb(material.Color), Math.Clamp(material.Emission, 0f, 1f));
            var first = corner;
            foreach (var (position, normal) in meshes.Corners(index))
            {
                v[corner] = Vector3.Transform(position, world);
                n[corner] = Vector3.Normalize(Vector3.TransformNormal(normal * inverseSquares, world));
                t[corner] = look;
                corner++;
            }
            foreach (var i in meshes.Indices(index)) ix[at++] = (ushort)(first + i);
        }
        Raylib.UploadMesh(ref mesh, false);
        return true;
    }

    // a stable order, so members at one height keep theirs
    static IEnumerable<StaticRenderItem> HighestFirst(IReadOnlyList<StaticRenderItem> members) =>
        members.OrderByDescending(Top);

    // every unit mesh fits the unit cube: its top is half the cube's height above its centre
    static float Top(StaticRenderItem m) => m.World.M42 + 0.5f * (MathF.Abs(m.World.M12) + MathF.Abs(m.World.M22) + MathF.Abs(m.World.M32));
}
