using System.Numerics;
using Curbside.Platform.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// One <see cref="StaticChunk"/> as a mesh in world space per <see cref="MeshDetail"/> (one for all when it has no
/// round member, which looks the same at every level), built from the unit meshes with their faces' corners
/// joined (see <see cref="JoinedMesh"/>): each face's own corner carries its world normal, and every corner its
/// renderer's colour as the scene's suns light that face (see <see cref="SunLighting"/>) with its emission in the
/// tangent slot, and its plain colour, which the lamps light, in the colour slot; built for other suns, it is
/// built again. Its members go in from the highest top down, so paint and
/// asphalt are drawn before the ground under them, which the depth test then spares. Each mesh keeps its faces
/// grouped by the way they face (see <see cref="FacingGroups"/>), so a group the eye sees only from behind,
/// which the GL would cull after transforming every corner, is not drawn at all; the groups left are drawn in as
/// few calls as lie next to each other. It knows the chunk version it was last built from and is rebuilt in
/// place, so a chunk that changes costs no managed allocation; a chunk too big for 16-bit indices is not built.
/// </summary>
sealed class BakedChunk : IDisposable
{
    const int MaxCorners = ushort.MaxValue + 1;

    readonly FacingGroups[] _groups = Enumerable.Range(0, MeshDetails.Count).Select(_ => new FacingGroups()).ToArray();
    readonly Mesh[] _meshes = new Mesh[MeshDetails.Count];
    int _levels;

    /// <summary>The chunk version the meshes show; -1 before the first build.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>Whether every member made it into the meshes.</summary>
    public bool Complete { get; private set; }

    /// <summary>Replaces the meshes by those of <paramref name="chunk"/> as it is now, from the unit meshes, leaving
    /// out the faces buried in its members or in those of the wide chunks among <paramref name="chunks"/> (see
    /// <see cref="BuriedFaces"/>).</summary>
    public void Build(StaticChunk chunk, IReadOnlyList<StaticChunk> chunks, UnitMeshes meshes, in SunLighting suns)
    {
        Free();
        Version = chunk.Version;
        _levels = chunk.LargestRound > 0 ? MeshDetails.Count : 1;
        Complete = true;
        for (var level = 0; level < _levels && Complete; level++)
            Complete = TryBuild(chunk, chunks, meshes, (MeshDetail)level, suns, _groups[level], out _meshes[level]);
    }

    /// <summary>Draws the mesh at <paramref name="detail"/>, as seen from <paramref name="eye"/>, with the shader in use.</summary>
    public void Draw(MeshDetail detail, Vector3 eye)
    {
        var level = Math.Min((int)detail, _levels - 1);
        if (level < 0 || _meshes[level].VaoId == 0) return;
        var mesh = _meshes[level];
        Span<(int First, int Count)> runs = stackalloc (int, int)[FacingGroups.MaxRuns];
        var count = _groups[level].Runs(eye, runs);
        foreach (var (first, indices) in runs[..count]) DrawSink.Current.DrawElements(mesh.VaoId, first, indices);
    }

    /// <summary>Marks the meshes out of date, so the chunk is built again before it is drawn.</summary>
    public void Outdate() => Version = -1;

    /// <summary>Frees the meshes; the chunk shows nothing until built again.</summary>
    public void Dispose()
    {
        Free();
        Version = -1;
        Complete = false;
    }

    void Free()
    {
        for (var level = 0; level < _meshes.Length; level++)
        {
            if (_meshes[level].VaoId != 0) DrawSink.Current.Unload(_meshes[level]);
            _meshes[level] = default;
        }
        _levels = 0;
    }

    static bool TryBuild(StaticChunk chunk, IReadOnlyList<StaticChunk> chunks, UnitMeshes meshes, MeshDetail detail,
        in SunLighting suns, FacingGroups groups, out Mesh mesh)
    {
        mesh = default;
        groups.Clear(chunk.Centre);
        Hidden.Find(chunk, chunks, meshes.JoinedAt(detail));
        var members = HighestFirst(chunk.Members);
        // first the size of each group, so the triangles can be written group after group
        int corners = 0, indices = 0;
        for (var k = 0; k < members.Length; k++)
        {
            var m = chunk.Members[members[k].Member];
            var joined = meshes.Joined(UnitMeshes.Index(m.Renderer.Shape, detail));
            corners += joined.Positions.Count;
            var world = m.World;
            var faces = joined.Faces;
            for (var f = 0; f < faces.Count; f++)
            {
                if (Hidden.Buried(members[k].Member, f)) continue;
                indices += faces[f].Triangles * 3;
                groups.Count(Facing(joined, faces[f].FirstIndex, world), faces[f].Triangles * 3);
            }
        }
        if (indices == 0 || corners > MaxCorners) return indices == 0;

        mesh = new Mesh(corners, indices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTangents();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TangentsAs<Vector4>();
        var colors = mesh.ColorsAs<Color>();
        var ix = mesh.IndicesAs<ushort>();
        groups.StartWriting();
        var corner = 0;
        for (var k = 0; k < members.Length; k++)
        {
            var m = chunk.Members[members[k].Member];
            var joined = meshes.Joined(UnitMeshes.Index(m.Renderer.Shape, detail));
            var world = m.World;
            // normals turn as the shader turns them: divided by the squared scales, then by the matrix
            var inverseSquares = Vector3.One / Vector3.Max(m.Extent * m.Extent, new Vector3(1e-12f));
            var material = m.Renderer.Material;
            var color = Colors.Rgb(material.Color);
            var emission = Math.Clamp(material.Emission, 0f, 1f);
            var plain = Colors.Bytes(material.Color.WithAlpha(1f));
            var positions = joined.Positions;
            var normals = joined.Normals;
            for (var c = 0; c < positions.Count; c++)
            {
                v[corner + c] = Vector3.Transform(positions[c], world);
                n[corner + c] = Vector3.Normalize(Vector3.TransformNormal(normals[c] * inverseSquares, world));
                t[corner + c] = new Vector4(color * suns.Of(n[corner + c], emission), emission);
                colors[corner + c] = plain;
            }
            var unit = joined.Indices;
            var faces = joined.Faces;
            for (var f = 0; f < faces.Count; f++)
            {
                if (Hidden.Buried(members[k].Member, f)) continue;
                var (from, triangles) = faces[f];
                var group = Facing(joined, from, world);
                var at = groups.Take(group, triangles * 3);
                for (var i = 0; i < triangles * 3; i++) ix[at + i] = (ushort)(corner + unit[from + i]);
                for (var i = 0; i < triangles * 3; i += 3) groups.Bound(group, v[ix[at + i]], v[ix[at + i + 1]], v[ix[at + i + 2]]);
            }
            corner += positions.Count;
        }
        Raylib.UploadMesh(ref mesh, false);
        return true;
    }

    // one renderer's chunks are baked on one thread, so one scratch list serves them all
    static (float Top, int Member)[] _order = new (float, int)[64];
    static readonly BuriedFaces Hidden = new();
    static readonly Comparison<(float Top, int Member)> Highest = (a, b) => a.Top != b.Top ? b.Top.CompareTo(a.Top) : a.Member.CompareTo(b.Member);

    /// <summary>Makes room for baking chunks of up to <paramref name="members"/> members from <paramref name="meshes"/>,
    /// with up to <paramref name="solids"/> solids near, so baking them allocates nothing.</summary>
    public static void Reserve(int members, int solids, UnitMeshes meshes)
    {
        if (_order.Length < members) _order = new (float, int)[members];
        var faces = 0;
        var detailed = meshes.JoinedAt(MeshDetail.Detailed);
        for (var i = 0; i < detailed.Count; i++) faces = Math.Max(faces, detailed[i].Faces.Count);
        Hidden.Reserve(members, members * faces, solids);
    }

    /// <summary>The members' indices from the highest top down; members at one height keep their order.</summary>
    static ReadOnlySpan<(float Top, int Member)> HighestFirst(IReadOnlyList<StaticRenderItem> members)
    {
        if (_order.Length < members.Count) _order = new (float, int)[Math.Max(members.Count, 2 * _order.Length)];
        var order = _order.AsSpan(0, members.Count);
        for (var i = 0; i < order.Length; i++) order[i] = (Top(members[i]), i);
        order.Sort(Highest);
        return order;
    }

    // every unit mesh fits the unit cube: its top is half the cube's height above its centre
    static float Top(StaticRenderItem m) => m.World.M42 + 0.5f * (MathF.Abs(m.World.M12) + MathF.Abs(m.World.M22) + MathF.Abs(m.World.M32));

    /// <summary>The group of the face whose first triangle starts at <paramref name="at"/>, by the way that
    /// triangle faces in the world as wound, which is how the GL culls it.</summary>
    static int Facing(JoinedMesh joined, int at, in Matrix4x4 world)
    {
        var a = Vector3.Transform(joined.Positions[joined.Indices[at]], world);
        var b = Vector3.Transform(joined.Positions[joined.Indices[at + 1]], world);
        var c = Vector3.Transform(joined.Positions[joined.Indices[at + 2]], world);
        return FacingGroups.Of(Vector3.Cross(b - a, c - a));
    }
}
