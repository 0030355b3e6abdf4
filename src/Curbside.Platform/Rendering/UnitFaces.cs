using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>
/// The faces of a <see cref="MeshShape"/> at unit size and a <see cref="MeshDetail"/>: every face a quad of four
/// corners of its own carrying the face's normal, which gives the flat-shaded look, and one or two triangles over
/// them wound to face outward (a quad's degenerate half is dropped). Every shape is closed and fits the unit cube.
/// </summary>
public sealed class UnitFaces
{
    readonly List<(Vector3 Position, Vector3 Normal)> _corners = new();
    readonly List<ushort> _indices = new();

    /// <summary>Corners, <see cref="JoinedMesh.FaceCorners"/> a face, each with its face's outward normal.</summary>
    public IReadOnlyList<(Vector3 Position, Vector3 Normal)> Corners => _corners;
    /// <summary>Triangles, three corners each, a face's one after another.</summary>
    public IReadOnlyList<ushort> Indices => _indices;

    /// <summary>The faces of <paramref name="shape"/> at <paramref name="detail"/>.</summary>
    public static UnitFaces Of(MeshShape shape, MeshDetail detail)
    {
        var faces = new UnitFaces();
        var round = detail switch { MeshDetail.Detailed => 16, MeshDetail.Coarse => 8, _ => 6 };
        switch (shape)
        {
            case MeshShape.Box: faces.Box(); break;
            case MeshShape.Cylinder: faces.Lathe([new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f)], round); break;
            case MeshShape.Cone: faces.Lathe([new(0, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)], round); break;
            case MeshShape.Sphere:
                var (segments, stacks) = detail switch { MeshDetail.Detailed => (12, 8), MeshDetail.Coarse => (7, 5), _ => (5, 3) };
                faces.Lathe(SphereProfile(stacks), segments);
                break;
            case MeshShape.Plane:
                faces.Face(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), MathUtil.WorldUp);
                break;
            case MeshShape.Ring:
                var (around, sides) = detail switch { MeshDetail.Detailed => (24, 6), MeshDetail.Coarse => (12, 4), _ => (8, 3) };
                faces.Torus(0.4f, 0.1f, around, sides);
                break;
        }
        return faces;
    }

    void Box()
    {
        for (var axis = 0; axis < 3; axis++)
        for (var sign = -1; sign <= 1; sign += 2)
        {
            var n = Axis(axis) * sign;
            var u = Axis((axis + 1) % 3) * 0.5f;
            var v = Axis((axis + 2) % 3) * 0.5f;
            var c = n * 0.5f;
            Face(c - u - v, c + u - v, c + u + v, c - u + v, n);
        }
    }

    static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? MathUtil.WorldUp : Vector3.UnitZ;

    static Vector2[] SphereProfile(int stacks)
    {
        var profile = new Vector2[stacks + 1];
        for (var i = 0; i <= stacks; i++)
        {
            var a = MathF.PI * i / stacks - MathF.PI / 2;
            profile[i] = new Vector2(i == 0 || i == stacks ? 0 : 0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a));
        }
        return profile;
    }

    /// <summary>Spins a profile of (radius, height) points about the y axis.</summary>
    void Lathe(Vector2[] profile, int segments)
    {
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            for (var p = 0; p + 1 < profile.Length; p++)
            {
                Vector3 At(Vector2 q, float a) => new(q.X * MathF.Cos(a), q.Y, q.X * MathF.Sin(a));
                var lo = profile[p];
                var hi = profile[p + 1];
                // the solids are convex around the origin, so each face's centre points outward
                var outward = (At(lo, a0) + At(lo, a1) + At(hi, a1) + At(hi, a0)) / 4;
                Face(At(lo, a0), At(lo, a1), At(hi, a1), At(hi, a0), outward);
            }
        }
    }

    void Torus(float major, float minor, int segments, int sides)
    {
        Vector3 At(int s, int t)
        {
            var a = MathF.Tau * s / segments;
            var b = MathF.Tau * t / sides;
            var r = major + minor * MathF.Cos(b);
            return new Vector3(r * MathF.Cos(a), minor * MathF.Sin(b), r * MathF.Sin(a));
        }
        for (var s = 0; s < segments; s++)
        for (var t = 0; t < sides; t++)
        {
            var am = MathF.Tau * (s + 0.5f) / segments;
            var tubeCentre = new Vector3(major * MathF.Cos(am), 0, major * MathF.Sin(am));
            var quadCentre = (At(s, t) + At(s + 1, t + 1)) / 2;
            Face(At(s, t), At(s + 1, t), At(s + 1, t + 1), At(s, t + 1), quadCentre - tubeCentre);
        }
    }

    /// <summary>A quad as two triangles (degenerate halves dropped), each wound to face <paramref name="outward"/>,
    /// its four corners shared by both and carrying the face's normal.</summary>
    void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-10f) normal = Vector3.Cross(c - a, d - a);
        if (normal.LengthSquared() < 1e-10f) return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, outward) < 0) normal = -normal;
        var first = _corners.Count;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, d]) _corners.Add((p, normal));
        Triangle(first, 0, 1, 2);
        Triangle(first, 0, 2, 3);
    }

    void Triangle(int first, int i, int j, int k)
    {
        var a = _corners[first + i].Position;
        var b = _corners[first + j].Position;
        var c = _corners[first + k].Position;
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-10f) return;
        if (Vector3.Dot(n, _corners[first].Normal) < 0) (j, k) = (k, j);
        _indices.Add((ushort)(first + i));
        _indices.Add((ushort)(first + j));
        _indices.Add((ushort)(first + k));
    }
}
