using System.Numerics;
using Curbside.Platform.Scene;
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>Baked scenery joins the corners of a mesh's faces: each triangle must keep its corners and winding,
/// and end on a corner of its own face's that carries the face's normal, or the flat shading would change.</summary>
public class JoinedMeshTests
{
    public static TheoryData<string> Shapes => ["cube", "cone"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_keeps_its_corners_and_winding_and_ends_on_its_faces_own_corner(string shape)
    {
        var (corners, indices) = shape == "cube" ? Cube() : Cone(8);
        var joined = new JoinedMesh(corners, indices);

        Assert.Equal(indices.Count, joined.Indices.Count);
        Assert.True(joined.Positions.Count < corners.Count);
        var owners = new Dictionary<int, int>();
        var faceOf = 0;
        foreach (var (first, triangles) in joined.Faces)
        {
            for (var t = 0; t < triangles; t++)
            {
                var at = first + 3 * t;
                var face = indices[at] / JoinedMesh.FaceCorners;
                Span<Vector3> was = [corners[indices[at]].Position, corners[indices[at + 1]].Position, corners[indices[at + 2]].Position];
                Span<Vector3> now = [joined.Positions[joined.Indices[at]], joined.Positions[joined.Indices[at + 1]], joined.Positions[joined.Indices[at + 2]]];
                var turn = was.IndexOf(now[0]);
                Assert.True(turn >= 0);
                for (var k = 0; k < 3; k++) Assert.Equal(was[(turn + k) % 3], now[k]);

                var last = joined.Indices[at + 2];
                Assert.Equal(corners[face * JoinedMesh.FaceCorners].Normal, joined.Normals[last]);
                Assert.Equal(faceOf, owners.GetValueOrDefault(last, faceOf));
                owners[last] = faceOf;
            }
            faceOf++;
        }
    }

    // four corners a face with its outward normal, and its triangles, as the unit meshes make them
    static (List<(Vector3 Position, Vector3 Normal)> Corners, List<ushort> Indices) Cube()
    {
        var corners = new List<(Vector3 Position, Vector3 Normal)>();
        var indices = new List<ushort>();
        foreach (var n in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, MathUtil.WorldUp, -MathUtil.WorldUp, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var u = new Vector3(n.Y, n.Z, n.X) * 0.5f;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            Quad(corners, indices, [c - u - v, c + u - v, c + u + v, c - u + v], n, true);
        }
        return (corners, indices);
    }

    // a cone's sides meet at the tip, where each side's quad has two corners in one place and one triangle left
    static (List<(Vector3 Position, Vector3 Normal)> Corners, List<ushort> Indices) Cone(int sides)
    {
        var corners = new List<(Vector3 Position, Vector3 Normal)>();
        var indices = new List<ushort>();
        var tip = new Vector3(0, 1, 0);
        for (var s = 0; s < sides; s++)
        {
            var a0 = MathF.Tau * s / sides;
            var a1 = MathF.Tau * (s + 1) / sides;
            var p0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var p1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n = Vector3.Normalize(Vector3.Cross(p1 - p0, tip - p0));
            Quad(corners, indices, [p0, p1, tip, tip], n, false);
        }
        return (corners, indices);
    }

    static void Quad(List<(Vector3 Position, Vector3 Normal)> corners, List<ushort> indices, Vector3[] at, Vector3 normal, bool both)
    {
        var first = (ushort)corners.Count;
        foreach (var p in at) corners.Add((p, normal));
        // wound so the cross of the first two edges points along the normal
        void Triangle(int i, int j, int k)
        {
            var (a, b, c) = (at[i], at[j], at[k]);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0) (j, k) = (k, j);
            indices.AddRange([(ushort)(first + i), (ushort)(first + j), (ushort)(first + k)]);
        }
        Triangle(0, 1, 2);
        if (both) Triangle(0, 2, 3);
    }
}
