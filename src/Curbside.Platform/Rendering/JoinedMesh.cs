using System.Numerics;

namespace Curbside.Platform.Rendering;

/// <summary>
/// A unit mesh whose faces share their corners where they meet, for baking. Every face keeps one corner of its
/// own, carrying the face's normal, and it is the last corner of each of the face's triangles: the GL takes a
/// triangle's flat shader outputs from its last corner, so the faces look as they do with corners of their own,
/// while the mesh has about a third of the corners to transform.
/// </summary>
public sealed class JoinedMesh
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<ushort> _indices = new();
    readonly List<(int FirstIndex, int Triangles)> _faces = new();
    readonly List<Plane> _planes = new();

    /// <summary>Joins the corners of the faces of a unit mesh: <paramref name="corners"/> four per face, each with
    /// the face's normal, and <paramref name="indices"/> the triangles over them, a face's one after another.</summary>
    public JoinedMesh(IReadOnlyList<(Vector3 Position, Vector3 Normal)> corners, IReadOnlyList<ushort> indices)
    {
        var shared = new Dictionary<Vector3, ushort>();
        for (var at = 0; at < indices.Count;)
        {
            var face = indices[at] / FaceCorners;
            var own = (ushort)_positions.Count;
            var (ownPosition, normal) = corners[face * FaceCorners];
            _positions.Add(ownPosition);
            _normals.Add(normal);
            shared.TryAdd(ownPosition, own);
            var first = _indices.Count;
            for (; at < indices.Count && indices[at] / FaceCorners == face; at += 3)
            {
                Span<ushort> t = [indices[at], indices[at + 1], indices[at + 2]];
                // turning the triangle keeps its winding: the face's own corner goes last
                var turn = t[0] == face * FaceCorners ? 1 : t[1] == face * FaceCorners ? 2 : 0;
                for (var k = 0; k < 3; k++)
                {
                    var corner = t[(k + turn) % 3];
                    _indices.Add(k == 2 ? own : Shared(shared, corners[corner].Position, normal));
                }
            }
            _faces.Add((first, (_indices.Count - first) / 3));
            _planes.Add(new Plane(normal, -Vector3.Dot(normal, ownPosition)));
        }
    }

    /// <summary>Corners a face has in the unit meshes.</summary>
    public const int FaceCorners = 4;

    /// <summary>Corner positions.</summary>
    public IReadOnlyList<Vector3> Positions => _positions;
    /// <summary>Corner normals: a face's own corner carries its face's.</summary>
    public IReadOnlyList<Vector3> Normals => _normals;
    /// <summary>Triangles, three corners each, a face's one after another.</summary>
    public IReadOnlyList<ushort> Indices => _indices;
    /// <summary>Where each face's triangles start in <see cref="Indices"/>, and how many it has.</summary>
    public IReadOnlyList<(int FirstIndex, int Triangles)> Faces => _faces;
    /// <summary>The plane of each face, its normal outward: a convex mesh holds the points behind all of them.</summary>
    public IReadOnlyList<Plane> Planes => _planes;

    ushort Shared(Dictionary<Vector3, ushort> shared, Vector3 position, Vector3 normal)
    {
        if (shared.TryGetValue(position, out var index)) return index;
        index = (ushort)_positions.Count;
        _positions.Add(position);
        _normals.Add(normal); // never a triangle's last corner, so never read
        shared[position] = index;
        return index;
    }
}
