using System.Numerics;

namespace Curbside.Platform.Rendering;

/// <summary>
/// The faces of a chunk's members that no eye can see, so baking leaves them out: a face whose every corner lies
/// within another solid, convex member of the chunk or of a wide chunk, and whose centre, a millimetre out along
/// its normal, is still inside it: a trunk's top inside its crown, a trunk's foot standing on the ground, but not
/// paint lying on the asphalt.
/// A chunk is rebuilt whenever a member changes, so its own members never leave a hole; a wide chunk's (the
/// ground) are not expected to move, and were one to, only faces turned into it would be missing.
/// </summary>
public sealed class BuriedFaces
{
    /// <summary>How near a solid's surface, in metres, a corner counts as within it.</summary>
    const float Touching = 0.001f;

    readonly List<bool> _buried = new();
    readonly List<int> _first = new();
    readonly List<Solid> _solids = new();
    readonly List<int> _near = new();

    /// <summary>Works out, for every member of <paramref name="chunk"/> drawn from <paramref name="meshes"/> (one
    /// a <see cref="MeshShape"/>), which faces are buried, against its own members and those of the wide chunks
    /// among <paramref name="chunks"/>.</summary>
    public void Find(StaticChunk chunk, IReadOnlyList<StaticChunk> chunks, IReadOnlyList<JoinedMesh> meshes)
    {
        _buried.Clear();
        _first.Clear();
        _solids.Clear();
        AddSolids(chunk, chunk, meshes);
        for (var i = 0; i < chunks.Count; i++)
            if (chunks[i].Wide && chunks[i] != chunk) AddSolids(chunks[i], chunk, meshes);
        var members = chunk.Members;
        for (var k = 0; k < members.Count; k++)
        {
            var m = members[k];
            var mesh = meshes[(int)m.Renderer.Shape];
            _first.Add(_buried.Count);
            _near.Clear();
            var centre = m.World.Translation;
            for (var s = 0; s < _solids.Count; s++)
                if (_solids[s].Item != m && Vector3.Distance(_solids[s].Centre, centre) <= _solids[s].Radius + m.Radius) _near.Add(s);
            var normals = Matrix4x4.Invert(m.World, out var inverse) ? Matrix4x4.Transpose(inverse) : m.World;
            for (var f = 0; f < mesh.Faces.Count; f++) _buried.Add(_near.Count > 0 && IsBuried(mesh, f, m.World, normals));
        }
    }

    /// <summary>Makes room for chunks of up to <paramref name="members"/> members of <paramref name="faces"/> faces
    /// in all, with up to <paramref name="solids"/> solids near, so finding their faces allocates nothing.</summary>
    public void Reserve(int members, int faces, int solids)
    {
        _first.EnsureCapacity(members);
        _buried.EnsureCapacity(faces);
        _solids.EnsureCapacity(solids);
        _near.EnsureCapacity(solids);
    }

    /// <summary>Whether face <paramref name="face"/> of member <paramref name="member"/> (in the chunk's order) is
    /// buried.</summary>
    public bool Buried(int member, int face) => _buried[_first[member] + face];

    /// <summary>Whether a face of a member posed by <paramref name="world"/> is buried; its normal turns by
    /// <paramref name="normals"/>.</summary>
    bool IsBuried(JoinedMesh mesh, int face, in Matrix4x4 world, in Matrix4x4 normals)
    {
        var (first, triangles) = mesh.Faces[face];
        var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Planes[face].Normal, normals));
        for (var n = 0; n < _near.Count; n++)
        {
            var solid = _solids[_near[n]];
            var within = true;
            var middle = Vector3.Zero;
            for (var i = 0; i < triangles * 3 && within; i++)
            {
                var corner = Vector3.Transform(mesh.Positions[mesh.Indices[first + i]], world);
                middle += corner;
                within = solid.Holds(corner, solid.Tolerance);
            }
            if (!within) continue;
            if (solid.Holds(middle / (triangles * 3) + normal * Touching, 0f)) return true;
        }
        return false;
    }

    void AddSolids(StaticChunk from, StaticChunk chunk, IReadOnlyList<JoinedMesh> meshes)
    {
        var own = from == chunk;
        // by index: a foreach over the read-only list would box its enumerator on every rebuild
        var members = from.Members;
        for (var k = 0; k < members.Count; k++)
        {
            var m = members[k];
            if (m.Renderer.Shape is not (MeshShape.Box or MeshShape.Cylinder or MeshShape.Cone or MeshShape.Sphere)) continue;
            if (!Matrix4x4.Invert(m.World, out var inverse)) continue;
            var centre = m.World.Translation;
            if (!own && Vector3.Distance(centre, chunk.Centre) > m.Radius + chunk.Radius) continue;
            // a millimetre in the world is the least of this in the mesh's own space
            var tolerance = Touching / MathF.Max(MathF.Max(m.Extent.X, m.Extent.Y), MathF.Max(m.Extent.Z, 1e-6f));
            _solids.Add(new Solid(m, inverse, meshes[(int)m.Renderer.Shape], centre, m.Radius, tolerance));
        }
    }

    readonly record struct Solid(StaticRenderItem Item, Matrix4x4 Inverse, JoinedMesh Mesh, Vector3 Centre, float Radius,
        float Tolerance)
    {
        public bool Holds(Vector3 point, float tolerance)
        {
            var local = Vector3.Transform(point, Inverse);
            var planes = Mesh.Planes;
            for (var p = 0; p < planes.Count; p++)
                if (Vector3.Dot(planes[p].Normal, local) + planes[p].D > tolerance) return false;
            return true;
        }
    }
}
