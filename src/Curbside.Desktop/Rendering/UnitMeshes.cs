using System.Numerics;
using Curbside.Platform.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The low-poly meshes of every <see cref="MeshShape"/> at unit size and every <see cref="MeshDetail"/> (see
/// <see cref="UnitShapes"/>), uploaded once: the fewer pixels a mesh covers, the fewer vertices it spares where
/// nobody can see them. The corners are indexed, so a quad costs four vertices instead of six. Patterns need no
/// texture coordinates.
/// </summary>
sealed class UnitMeshes : IDisposable
{
    /// <summary>Number of shapes.</summary>
    public static readonly int ShapeCount = Enum.GetValues<MeshShape>().Length;
    /// <summary>Number of meshes: every shape at every level of detail, a level after another.</summary>
    public static readonly int Count = MeshDetails.Count * ShapeCount;

    readonly Mesh[] _meshes = new Mesh[Count];
    readonly JoinedMesh[] _joined = new JoinedMesh[Count];
    readonly JoinedMesh[][] _joinedAt = new JoinedMesh[MeshDetails.Count][];

    /// <summary>Uploads every shape of <paramref name="shapes"/>.</summary>
    public UnitMeshes(UnitShapes shapes)
    {
        for (var index = 0; index < Count; index++)
        {
            _meshes[index] = Upload(shapes.Faces(index));
            _joined[index] = shapes.Joined(index);
        }
        foreach (var detail in Enum.GetValues<MeshDetail>())
            _joinedAt[(int)detail] = Enum.GetValues<MeshShape>().Select(shape => _joined[Index(shape, detail)]).ToArray();
    }

    /// <summary>The uploaded mesh at <paramref name="index"/> (see <see cref="Index"/>).</summary>
    public Mesh this[int index] => _meshes[index];

    /// <summary>The mesh at <paramref name="index"/> with its faces' corners joined, for baking.</summary>
    public JoinedMesh Joined(int index) => _joined[index];

    /// <summary>Every shape's joined mesh at <paramref name="detail"/>, a <see cref="MeshShape"/> an entry.</summary>
    public IReadOnlyList<JoinedMesh> JoinedAt(MeshDetail detail) => _joinedAt[(int)detail];

    /// <summary>Where the mesh of <paramref name="shape"/> at <paramref name="detail"/> is kept.</summary>
    public static int Index(MeshShape shape, MeshDetail detail) => (int)shape + (int)detail * ShapeCount;

    /// <summary>Frees every mesh.</summary>
    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    static Mesh Upload(UnitFaces faces)
    {
        var mesh = new Mesh(faces.Corners.Count, faces.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < faces.Corners.Count; i++) (v[i], n[i]) = faces.Corners[i];
        var ix = mesh.IndicesAs<ushort>();
        for (var i = 0; i < faces.Indices.Count; i++) ix[i] = faces.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
