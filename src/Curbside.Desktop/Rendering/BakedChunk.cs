using System.Numerics;
using Curbside.Platform.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// One <see cref="StaticChunk"/> as two meshes in world space, a detailed and a coarse one, each drawn with one
/// call: every corner carries its face's world normal and its renderer's colour and emission (in the tangent
/// slot). It knows the chunk version it was last built from and is rebuilt in place, so a chunk that changes
/// costs no managed allocation; a chunk too big for 16-bit indices is not built.
/// </summary>
sealed class BakedChunk : IDisposable
{
    const int MaxCorners = ushort.MaxValue + 1;

    Mesh _detailed;
    Mesh _coarse;

    /// <summary>The chunk version the meshes show; -1 before the first build.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>Whether every member made it into the meshes.</summary>
    public bool Complete { get; private set; }

    /// <summary>Replaces both meshes by those of <paramref name="chunk"/> as it is now, from the unit meshes.</summary>
    public void Build(StaticChunk chunk, UnitMeshes meshes)
    {
        Free();
        Version = chunk.Version;
        Complete = TryBuild(chunk, meshes, false, out _detailed) && TryBuild(chunk, meshes, true, out _coarse);
    }

    /// <summary>Draws the detailed or coarse mesh with the shader in use.</summary>
    public void Draw(bool coarse)
    {
        var mesh = coarse ? _coarse : _detailed;
        if (mesh.VaoId == 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        unsafe { Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null); }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Frees both meshes; the chunk shows nothing until built again.</summary>
    public void Dispose()
    {
        Free();
        Version = -1;
        Complete = false;
    }

    void Free()
    {
        if (_detailed.VaoId != 0) Raylib.UnloadMesh(_detailed);
        if (_coarse.VaoId != 0) Raylib.UnloadMesh(_coarse);
        _detailed = default;
        _coarse = default;
    }

    static bool TryBuild(StaticChunk chunk, UnitMeshes meshes, bool coarse, out Mesh mesh)
    {
        mesh = default;
        var members = chunk.Members;
        int corners = 0, indices = 0;
        for (var k = 0; k < members.Count; k++)
        {
            var index = UnitMeshes.Index(members[k].Renderer.Shape, coarse);
            corners += meshes.Corners(index).Length;
            indices += meshes.Indices(index).Length;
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
        for (var k = 0; k < members.Count; k++)
        {
            var m = members[k];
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
}
