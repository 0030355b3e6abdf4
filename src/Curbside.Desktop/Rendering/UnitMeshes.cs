using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Two low-poly meshes per <see cref="MeshShape"/>, at unit size, uploaded once: a detailed one, and a coarse one
/// for meshes a few pixels across, which spares vertices where nobody can see them. Only the triangles of one face
/// share corners, so each corner carries its face's normal, which gives the flat-shaded look; the corners are
/// indexed, so a quad costs four vertices instead of six. Patterns need no texture coordinates.
/// </summary>
sealed class UnitMeshes : IDisposable
{
    /// <summary>Number of shapes.</summary>
    public static readonly int ShapeCount = Enum.GetValues<MeshShape>().Length;
    /// <summary>Number of meshes: every shape, detailed then coarse.</summary>
    public static readonly int Count = 2 * ShapeCount;

    readonly Mesh[] _meshes = new Mesh[Count];
    readonly JoinedMesh[] _joined = new JoinedMesh[Count];

    /// <summary>Builds and uploads every shape.</summary>
    public UnitMeshes()
    {
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            foreach (var coarse in (ReadOnlySpan<bool>)[false, true])
            {
                var index = Index(shape, coarse);
                var faces = Build(shape, coarse);
                _meshes[index] = Upload(faces);
                _joined[index] = new JoinedMesh(faces.Corners, faces.Indices);
            }
        }
    }

    /// <summary>The uploaded mesh at <paramref name="index"/> (see <see cref="Index"/>).</summary>
    public Mesh this[int index] => _meshes[index];

    /// <summary>The mesh at <paramref name="index"/> with its faces' corners joined, for baking.</summary>
    public JoinedMesh Joined(int index) => _joined[index];

    /// <summary>Where the detailed or coarse mesh of <paramref name="shape"/> is kept.</summary>
    public static int Index(MeshShape shape, bool coarse) => (int)shape + (coarse ? ShapeCount : 0);

    /// <summary>Frees every mesh.</summary>
    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    /// <summary>The faces of a shape, wound so that they face outward.</summary>
    static Faces Build(MeshShape shape, bool coarse)
    {
        var faces = new Faces();
        var round = coarse ? 8 : 16;
        switch (shape)
        {
            case MeshShape.Box: Box(faces); break;
            case MeshShape.Cylinder: Lathe(faces, [new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f)], round); break;
            case MeshShape.Cone: Lathe(faces, [new(0, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)], round); break;
            case MeshShape.Sphere: Lathe(faces, SphereProfile(coarse ? 5 : 8), coarse ? 7 : 12); break;
            case MeshShape.Plane:
                Face(faces, new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), MathUtil.WorldUp);
                break;
            case MeshShape.Ring: Torus(faces, 0.4f, 0.1f, coarse ? 12 : 24, coarse ? 4 : 6); break;
        }
        return faces;
    }

    static void Box(Faces faces)
    {
        for (var axis = 0; axis < 3; axis++)
        for (var sign = -1; sign <= 1; sign += 2)
        {
            var n = Axis(axis) * sign;
            var u = Axis((axis + 1) % 3) * 0.5f;
            var v = Axis((axis + 2) % 3) * 0.5f;
            var c = n * 0.5f;
            Face(faces, c - u - v, c + u - v, c + u + v, c - u + v, n);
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
    static void Lathe(Faces faces, Vector2[] profile, int segments)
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
                Face(faces, At(lo, a0), At(lo, a1), At(hi, a1), At(hi, a0), outward);
            }
        }
    }

    static void Torus(Faces faces, float major, float minor, int segments, int sides)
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
            Face(faces, At(s, t), At(s + 1, t), At(s + 1, t + 1), At(s, t + 1), quadCentre - tubeCentre);
        }
    }

    /// <summary>A quad as two triangles (degenerate halves dropped), each wound to face <paramref name="outward"/>,
    /// its four corners shared by both and carrying the face's normal.</summary>
    static void Face(Faces faces, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-10f) normal = Vector3.Cross(c - a, d - a);
        if (normal.LengthSquared() < 1e-10f) return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, outward) < 0) normal = -normal;
        var first = faces.Corners.Count;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, d]) faces.Corners.Add((p, normal));
        Triangle(faces, first, 0, 1, 2);
        Triangle(faces, first, 0, 2, 3);
    }

    static void Triangle(Faces faces, int first, int i, int j, int k)
    {
        var a = faces.Corners[first + i].Position;
        var b = faces.Corners[first + j].Position;
        var c = faces.Corners[first + k].Position;
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-10f) return;
        if (Vector3.Dot(n, faces.Corners[first].Normal) < 0) (j, k) = (k, j);
        faces.Indices.Add((ushort)(first + i));
        faces.Indices.Add((ushort)(first + j));
        faces.Indices.Add((ushort)(first + k));
    }

    static Mesh Upload(Faces faces)
    {
        var mesh = new Mesh(faces.Corners.Count, faces.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < faces.Corners.Count; i++) (v[i], n[i]) = faces.Corners[i];
        faces.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Corners with their face's normal, and the triangles over them.</summary>
    sealed class Faces
    {
        public readonly List<(Vector3 Position, Vector3 Normal)> Corners = new();
        public readonly List<ushort> Indices = new();
    }
}
