using System.Numerics;
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>Every unit mesh at every level of detail must be a closed solid wound outward and fit the unit cube, or
/// a far mesh would show holes, be culled from the front, or stand out of the place its renderer was given.</summary>
public class UnitFacesTests
{
    public static TheoryData<MeshShape, MeshDetail> Solids()
    {
        var data = new TheoryData<MeshShape, MeshDetail>();
        foreach (var shape in Enum.GetValues<MeshShape>())
            if (shape != MeshShape.Plane)
                foreach (var detail in Enum.GetValues<MeshDetail>()) data.Add(shape, detail);
        return data;
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Each_solid_is_closed_wound_outward_and_fits_the_unit_cube(MeshShape shape, MeshDetail detail)
    {
        var faces = UnitFaces.Of(shape, detail);
        var at = faces.Corners.Select(c => c.Position).ToArray();
        var ix = faces.Indices;
        Assert.NotEmpty(ix);

        foreach (var p in at) Assert.True(Vector3.Abs(p) is var a && a.X <= 0.5001f && a.Y <= 0.5001f && a.Z <= 0.5001f, $"{p} is out of the cube");
        // closed: every edge is walked once each way by the triangles on either side of it
        var edges = new Dictionary<(Key, Key), int>();
        double volume = 0;
        for (var t = 0; t < ix.Count; t += 3)
        {
            var (a, b, c) = (at[ix[t]], at[ix[t + 1]], at[ix[t + 2]]);
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
                edges[(Key.Of(from), Key.Of(to))] = edges.GetValueOrDefault((Key.Of(from), Key.Of(to))) + 1;
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
            // outward: the winding agrees with the face's normal, which points away from the solid's inside
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(winding, faces.Corners[ix[t]].Normal) > 0.99f, $"triangle {t / 3} is wound against its normal");
            var inside = shape == MeshShape.Ring ? RingCore((a + b + c) / 3) : Vector3.Zero;
            Assert.True(Vector3.Dot(winding, (a + b + c) / 3 - inside) > 0, $"triangle {t / 3} faces inward");
        }
        foreach (var ((from, to), count) in edges)
        {
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((to, from)), $"edge {from}-{to} is open");
        }
        Assert.True(volume > 0);
    }

    [Theory]
    [InlineData(MeshShape.Cylinder, 24)]
    [InlineData(MeshShape.Cone, 12)]
    [InlineData(MeshShape.Sphere, 20)]
    [InlineData(MeshShape.Ring, 48)]
    public void A_round_shape_has_fewer_triangles_at_each_farther_level_down_to_a_handful(MeshShape shape, int far)
    {
        var triangles = Enum.GetValues<MeshDetail>().Select(d => UnitFaces.Of(shape, d).Indices.Count / 3).ToArray();

        Assert.True(triangles[0] > triangles[1] && triangles[1] > triangles[2], string.Join(", ", triangles));
        Assert.Equal(far, triangles[2]);
    }

    [Theory]
    [InlineData(MeshShape.Box)]
    [InlineData(MeshShape.Plane)]
    public void A_flat_sided_shape_is_the_same_at_every_level(MeshShape shape)
    {
        var detailed = UnitFaces.Of(shape, MeshDetail.Detailed);
        foreach (var detail in Enum.GetValues<MeshDetail>())
        {
            var faces = UnitFaces.Of(shape, detail);
            Assert.Equal(detailed.Corners, faces.Corners);
            Assert.Equal(detailed.Indices, faces.Indices);
        }
    }

    [Theory]
    [InlineData(200f, MeshDetail.Detailed)]
    [InlineData(MeshDetails.CoarseBelowPixels, MeshDetail.Detailed)]
    [InlineData(MeshDetails.CoarseBelowPixels - 0.01f, MeshDetail.Coarse)]
    [InlineData(MeshDetails.FarBelowPixels, MeshDetail.Coarse)]
    [InlineData(MeshDetails.FarBelowPixels - 0.01f, MeshDetail.Far)]
    [InlineData(0f, MeshDetail.Far)]
    public void The_fewer_pixels_a_mesh_covers_the_coarser_it_is_drawn(float pixelRadius, MeshDetail expected) =>
        Assert.Equal(expected, MeshDetails.For(pixelRadius));

    // the centre of the ring's tube nearest a point on it
    static Vector3 RingCore(Vector3 p)
    {
        var flat = new Vector3(p.X, 0, p.Z);
        return Vector3.Normalize(flat) * 0.4f;
    }

    // positions from either side of a seam differ in the last bits
    readonly record struct Key(int X, int Y, int Z)
    {
        public static Key Of(Vector3 p) => new((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
    }
}
