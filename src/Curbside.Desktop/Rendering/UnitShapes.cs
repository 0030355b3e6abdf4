using Curbside.Platform.Rendering;

namespace Curbside.Desktop.Rendering;

/// <summary>The faces of every <see cref="MeshShape"/> at every <see cref="MeshDetail"/>, and the same with their
/// corners joined, worked out on the CPU alone: made on any thread (the start-up makes them while the window
/// opens), then uploaded by <see cref="UnitMeshes"/>.</summary>
sealed class UnitShapes
{
    readonly UnitFaces[] _faces = new UnitFaces[UnitMeshes.Count];
    readonly JoinedMesh[] _joined = new JoinedMesh[UnitMeshes.Count];

    /// <summary>Works every shape out.</summary>
    public UnitShapes()
    {
        foreach (var shape in Enum.GetValues<MeshShape>())
        foreach (var detail in Enum.GetValues<MeshDetail>())
        {
            var index = UnitMeshes.Index(shape, detail);
            _faces[index] = UnitFaces.Of(shape, detail);
            _joined[index] = new JoinedMesh(_faces[index].Corners, _faces[index].Indices);
        }
    }

    /// <summary>The faces of the mesh at <paramref name="index"/> (see <see cref="UnitMeshes.Index"/>).</summary>
    public UnitFaces Faces(int index) => _faces[index];

    /// <summary>The mesh at <paramref name="index"/> with its faces' corners joined.</summary>
    public JoinedMesh Joined(int index) => _joined[index];
}
