/*
 * Checks that the index runs FacingGroups returns for an eye still cover the triangles turned
 * towards it. Box makes triangles wound outward, and Grouped feeds them through the groups in two
 * passes, noting the index at which each triangle was placed. The tests then ask Runs for an eye
 * position and compare its runs with those places. One does so for random eyes, the other for a
 * single box whose answer can be worked out by hand.
 */
using System.Numerics;
using Curbside.Platform.Scene;
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>A baked mesh leaves out the groups of faces the eye sees only from behind: a face left out that the GL
/// would have drawn is a hole in the scenery, so the test must never leave out one that faces the eye.</summary>
public class FacingGroupsTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void No_face_turned_towards_the_eye_is_ever_left_out(float turnDegrees)
    {
        // The fixed seed gives the same boxes and eyes on each run, so a failure can be repeated.
        var random = new Random(7);
        var turn = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, turnDegrees * MathF.PI / 180f);
        // a street of boxes, some turned, and their faces as triangles wound outward
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        for (var i = 0; i < 12; i++)
        {
            var centre = new Vector3(random.NextSingle() * 20 - 10, random.NextSingle() * 4, random.NextSingle() * 20 - 10);
            var size = new Vector3(1 + random.NextSingle() * 3, 1 + random.NextSingle() * 6, 1 + random.NextSingle() * 3);
            var pose = i % 2 == 0 ? turn : Quaternion.Identity;
            foreach (var t in Box(centre, size, pose)) triangles.Add(t);
        }
        var (groups, placed) = Grouped(triangles, Vector3.Zero);

        Span<(int First, int Count)> runs = stackalloc (int, int)[FacingGroups.MaxRuns];
        var leftOut = 0;
        for (var e = 0; e < 400; e++)
        {
            var eye = new Vector3(random.NextSingle() * 120 - 60, random.NextSingle() * 30 - 2, random.NextSingle() * 120 - 60);
            var count = groups.Runs(eye, runs);
            foreach (var (index, t) in placed)
            {
                var drawn = false;
                foreach (var (first, n) in runs[..count]) drawn |= index >= first && index < first + n;
                if (drawn) continue;
                leftOut++;
                // The cross product points outward, so a negative dot puts the eye behind the
                // triangle's plane. An eye exactly in the plane gives 0 and fails too if the face
                // was left out.
                Assert.True(Vector3.Dot(Vector3.Cross(t.B - t.A, t.C - t.A), eye - t.A) < 0, $"a face towards {eye} was left out");
            }
        }
        // Without this, groups that draw everything would pass.
        Assert.True(leftOut > 0, "nothing was ever left out");
    }

    [Fact]
    public void A_box_seen_from_above_one_corner_leaves_out_its_far_sides_and_its_bottom()
    {
        var box = Box(new Vector3(0, 1, 0), new Vector3(2, 2, 2), Quaternion.Identity).ToList();
        var (groups, placed) = Grouped(box, new Vector3(0, 1, 0));
        var runs = new (int First, int Count)[FacingGroups.MaxRuns];

        // The box spans -1 to 1 in x and z and 0 to 2 in y, so this eye is beyond its three
        // positive sides.
        var shown = runs[..groups.Runs(new Vector3(10, 3, 4), runs)];

        var drawn = placed.Where(p => shown.Any(r => p.Index >= r.First && p.Index < r.First + r.Count))
            .Select(p => FacingGroups.Of(Vector3.Cross(p.T.B - p.T.A, p.T.C - p.T.A))).Distinct().Order().ToArray();
        Assert.Equal([0, 1, 4], drawn); // +x, +z and +y; not -x, -z nor -y
    }

    static (FacingGroups Groups, List<(int Index, (Vector3 A, Vector3 B, Vector3 C) T)> Placed) Grouped(
        List<(Vector3 A, Vector3 B, Vector3 C)> triangles, Vector3 centre)
    {
        var groups = new FacingGroups();
        groups.Clear(centre);
        var of = triangles.Select(t => FacingGroups.Of(Vector3.Cross(t.B - t.A, t.C - t.A))).ToArray();
        // The counts, in indices, must be complete before StartWriting, and the second pass must
        // take the same groups and amounts, or the places would not match what was counted.
        foreach (var g in of) groups.Count(g, 3);
        groups.StartWriting();
        var placed = new List<(int, (Vector3, Vector3, Vector3))>();
        for (var i = 0; i < triangles.Count; i++)
        {
            var t = triangles[i];
            placed.Add((groups.Take(of[i], 3), t));
            groups.Bound(of[i], t.A, t.B, t.C);
        }
        return (groups, placed);
    }

    static IEnumerable<(Vector3, Vector3, Vector3)> Box(Vector3 centre, Vector3 size, Quaternion pose)
    {
        foreach (var n in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, MathUtil.WorldUp, -MathUtil.WorldUp, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var u = new Vector3(n.Y, n.Z, n.X);
            var v = Vector3.Cross(n, u);
            // Scaled along the box's own axes before the pose turns it: the other way round would
            // skew a turned box. A size of 2 puts the +x face 1 * 2 * 0.5 = 1 from the centre.
            Vector3 At(float a, float b) => centre + Vector3.Transform((n + a * u + b * v) * size * 0.5f, pose);
            // cross(b - a, c - a) along n: u x v = n
            yield return (At(-1, -1), At(1, -1), At(1, 1));
            yield return (At(-1, -1), At(1, 1), At(-1, 1));
        }
    }
}
