/*
 * Checks the axis-aligned box computed from a world matrix against a brute-force one built from
 * eight transformed corners, then the intersection and union of boxes, including empty ones.
 */
using System.Numerics;
using Curbside.Platform.Scene;
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

public class AxisBoxTests
{
    [Theory]
    // size x y z, yaw degrees
    [InlineData(4, 2, 1, 0)]
    [InlineData(4, 2, 1, 30)]
    [InlineData(200, 0.2f, 3, 90)]
    [InlineData(1, 1, 1, 45)]
    public void The_box_of_a_posed_unit_mesh_holds_its_corners_tightly(float x, float y, float z, float yaw)
    {
        // Scale comes first, then yaw, then translation; with row vectors the leftmost matrix
        // applies first.
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateFromQuaternion(MathUtil.Yaw(yaw))
                    * Matrix4x4.CreateTranslation(3, 1, -7);
        var box = AxisBox.Of(world);

        var corners = Enumerable.Range(0, 8)
            .Select(i => Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world)).ToList();
        var min = corners.Aggregate(Vector3.Min);
        var max = corners.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(min, box.Min) < 1e-3f, $"{box.Min} against {min}");
        Assert.True(Vector3.Distance(max, box.Max) < 1e-3f, $"{box.Max} against {max}");
    }

    [Fact]
    public void Boxes_meet_in_what_they_share_and_join_into_what_holds_both()
    {
        var a = new AxisBox(new Vector3(0, 0, 0), new Vector3(4, 1, 4));
        var b = new AxisBox(new Vector3(2, -1, 3), new Vector3(6, 0.5f, 9));
        var apart = new AxisBox(new Vector3(10, 0, 0), new Vector3(11, 1, 1));

        // The shared box takes the larger minimum and the smaller maximum per axis: x runs from
        // max(0, 2) to min(4, 6).
        Assert.Equal(new AxisBox(new Vector3(2, 0, 3), new Vector3(4, 0.5f, 4)), a.Intersect(b));
        Assert.True(a.Intersect(apart).IsEmpty);
        Assert.True(AxisBox.None.Intersect(a).IsEmpty);
        Assert.Equal(new AxisBox(new Vector3(0, -1, 0), new Vector3(6, 1, 9)), a.Union(b));
        Assert.Equal(a, AxisBox.None.Union(a));
        // An empty intersection must add nothing to a union, even when it is not None itself.
        Assert.Equal(a, a.Union(a.Intersect(apart)));
    }
}
