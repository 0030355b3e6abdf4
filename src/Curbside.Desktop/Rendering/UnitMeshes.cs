using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Two low-poly meshes per <see cref="MeshShape"/>, at unit size, uploaded once: a detailed one, and a coarse one
/// for meshes a few pixels across, which spares vertices where nobody can see them. Triangles share no corners:
/// each corner carries its face's normal, which gives the flat-shaded look; patterns need no texture coordinates.
/// </summary>
sealed class UnitMeshes : IDisposable
{
    /// <summary>Number of shapes.</summary>
    public static readonly int ShapeCount = Enum.GetValues<MeshShape>().Length;
    /// <summary>Number of meshes: every shape, detailed then coarse.</summary>
    public static readonly int Count = 2 * ShapeCount;

    readonly Mesh[] _meshes = new Mesh[Count];

    /// <summary>Builds and uploads every shape.</summary>
    public UnitMeshes()
    {
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            _meshes[Index(shape, false)] = Upload(Triangles(shape, false));
            _meshes[Index(shape, true)] = Upload(Triangles(shape, true));
        }
    }

    /// <summary>The uploaded mesh at <paramref name="index"/> (see <see cref="Index"/>).</summary>
    public Mesh this[int index] => _meshes[index];

    /// <summary>Where the detailed or coarse mesh of <paramref name="shape"/> is kept.</summary>
    public static int Index(MeshShape shape, bool coarse) => (int)shape + (coarse ? ShapeCount : 0);

    /// <summary>Frees every mesh.</summary>
    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    /// <summary>The triangles of a shape, three corners each, wound so that they face outward.</summary>
    static List<Vector3> Triangles(MeshShape shape, bool coarse)
    {
        var tris = new List<Vector3>();
        var round = coarse ? 8 : 16;
        switch (shape)
        {
            case MeshShape.Box: Box(tris); break;
            case MeshShape.Cylinder: Lathe(tris, [new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f)], round); break;
            case MeshShape.Cone: Lathe(tris, [new(0, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)], round); break;
            case MeshShape.Sphere: Lathe(tris, SphereProfile(coarse ? 5 : 8), coarse ? 7 : 12); break;
            case MeshShape.Plane:
                Face(tris, new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), MathUtil.WorldUp);
                break;
            case MeshShape.Ring: Torus(tris, 0.4f, 0.1f, coarse ? 12 : 24, coarse ? 4 : 6); break;
        }
        return tris;
    }

    static void Box(List<Vector3> tris)
    {
        for (var axis = 0; axis < 3; axis++)
        for (var sign = -1; sign <= 1; sign += 2)
        {
            var n = Axis(axis) * sign;
            var u = Axis((axis + 1) % 3) * 0.5f;
            var v = Axis((axis + 2) % 3) * 0.5f;
            var c = n * 0.5f;
            Face(tris, c - u - v, c + u - v, c + u + v, c - u + v, n);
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
    static void Lathe(List<Vector3> tris, Vector2[] profile, int segments)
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
                Face(tris, At(lo, a0), At(lo, a1), At(hi, a1), At(hi, a0), outward);
            }
        }
    }

    static void Torus(List<Vector3> tris, float major, float minor, int segments, int sides)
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
            Face(tris, At(s, t), At(s + 1, t), At(s + 1, t + 1), At(s, t + 1), quadCentre - tubeCentre);
        }
    }

    /// <summary>A quad as two triangles (degenerate halves dropped), each wound to face <paramref name="outward"/>.</summary>
    static void Face(List<Vector3> tris, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(tris, a, b, c, outward);
        Triangle(tris, a, c, d, outward);
    }

    static void Triangle(List<Vector3> tris, Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-10f) return;
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        tris.Add(a);
        tris.Add(b);
        tris.Add(c);
    }

    static unsafe Mesh Upload(List<Vector3> tris)
    {
        var mesh = new Mesh(tris.Count, tris.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < tris.Count; i += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(tris[i + 1] - tris[i], tris[i + 2] - tris[i]));
            for (var k = 0; k < 3; k++)
            {
                v[i + k] = tris[i + k];
                n[i + k] = normal;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
