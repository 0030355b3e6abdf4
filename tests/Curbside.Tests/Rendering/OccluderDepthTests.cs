using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Rendering.Occlusion;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>A box the occluders hide is not drawn at all, so a box found hidden that shows even one pixel past them
/// is a hole in the scene: the test must never hide what the eye could see.</summary>
public class OccluderDepthTests
{
    const float TanHalfHeight = 0.577f, TanHalfWidth = TanHalfHeight * 16f / 9f, Near = 0.1f;

    // an eye at the origin looking along +z, and an 8 m by 6 m wall 10 m ahead
    static readonly OcclusionView Ahead = View(Vector3.Zero, 0f, 0f);
    static readonly Matrix4x4 Wall = Pose(new Vector3(0, 0, 10), new Vector3(8, 6, 1), 0f);

    [Theory]
    // box centre, box size, hidden
    [InlineData(0f, 0f, 20f, 2f, 2f, 2f, true)] // straight behind
    [InlineData(0f, 0f, 11.5f, 2f, 2f, 2f, true)] // against its back
    [InlineData(2f, 1f, 60f, 6f, 4f, 6f, true)] // far behind, large
    [InlineData(8f, 0f, 20f, 2f, 2f, 2f, false)] // partly past its side
    [InlineData(0f, 6.5f, 20f, 2f, 2f, 2f, false)] // partly over its top
    [InlineData(0f, 0f, 5f, 1f, 1f, 1f, false)] // in front of it
    [InlineData(0f, 0f, 10f, 8f, 6f, 1f, false)] // the wall itself
    [InlineData(0f, 0f, 12f, 10f, 8f, 6f, false)] // a chunk holding the wall
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, false)] // round the eye, through the near plane
    public void A_box_is_hidden_only_when_the_wall_covers_all_of_it(float x, float y, float z, float sx, float sy, float sz, bool hidden)
    {
        var depth = new OccluderDepth();
        depth.Begin(Ahead);
        Assert.True(depth.Add(Wall));

        var half = new Vector3(sx, sy, sz) / 2;
        Assert.Equal(hidden, depth.Hides(new AxisBox(new Vector3(x, y, z) - half, new Vector3(x, y, z) + half)));
    }

    [Theory]
    // eye, and what the box stands for
    [InlineData(0f, 0f, 10f)] // inside the wall
    [InlineData(0f, 0f, 9.45f)] // just before its face: the wall reaches the near plane
    public void An_occluder_the_eye_is_in_or_at_hides_nothing(float x, float y, float z)
    {
        var depth = new OccluderDepth();
        depth.Begin(View(new Vector3(x, y, z), 0f, 0f));

        Assert.False(depth.Add(Wall));
        Assert.Equal(0, depth.Occluders);
        Assert.False(depth.Hides(new AxisBox(new Vector3(-1, -1, 30), new Vector3(1, 1, 32))));
    }

    [Fact]
    public void Every_box_found_hidden_is_hidden_from_every_point_of_it_on_screen()
    {
        var random = new Random(11);
        var depth = new OccluderDepth();
        int hidden = 0, hiddenByRays = 0;
        for (var scene = 0; scene < 300; scene++)
        {
            var eye = new Vector3(Range(random, -5, 5), Range(random, 0.5f, 4), Range(random, -5, 5));
            var yaw = Range(random, -180, 180);
            var view = View(eye, yaw, Range(random, -15, 15));
            depth.Begin(view);
            var walls = new List<Matrix4x4>();
            for (var w = 0; w < 4; w++)
            {
                var at = eye + Ground(yaw + Range(random, -30, 30)) * Range(random, 4, 20) + new Vector3(0, Range(random, -1, 3), 0);
                var wall = Pose(at, new Vector3(Range(random, 2, 12), Range(random, 2, 10), Range(random, 0.3f, 4)), Range(random, -90, 90));
                if (depth.Add(wall)) walls.Add(wall);
            }
            for (var b = 0; b < 60; b++)
            {
                // far boxes, and boxes that graze a wall, partly inside it or just behind or before it
                var at = b % 3 != 0 || walls.Count == 0
                    ? eye + Ground(yaw + Range(random, -35, 35)) * Range(random, 8, 60) + new Vector3(0, Range(random, -2, 6), 0)
                    : Vector3.Transform(new Vector3(Range(random, -0.7f, 0.7f), Range(random, -0.7f, 0.7f), Range(random, -1.5f, 1.5f)), walls[b % walls.Count]);
                var half = b % 3 != 0
                    ? new Vector3(Range(random, 0.2f, 3), Range(random, 0.2f, 3), Range(random, 0.2f, 3))
                    : new Vector3(Range(random, 0.05f, 0.6f), Range(random, 0.05f, 0.6f), Range(random, 0.05f, 0.6f));
                var box = new AxisBox(at - half, at + half);
                var byRays = HiddenByRays(view, walls, box);
                hiddenByRays += byRays ? 1 : 0;
                if (!depth.Hides(box)) continue;
                hidden++;
                Assert.True(byRays, $"a box at {at} seen from {eye} was hidden but shows past the walls");
            }
        }
        // the coarse cells may let a few through, never most
        Assert.True(hidden > hiddenByRays / 2, $"only {hidden} of {hiddenByRays} hidden boxes were found");
    }

    [Fact]
    public void Drawing_occluders_and_testing_boxes_allocates_nothing()
    {
        var depth = new OccluderDepth();
        var box = new AxisBox(new Vector3(-1, -1, 19), new Vector3(1, 1, 21));
        Garbage.NoneOver("occlusion", () =>
        {
            for (var i = 0; i < 20; i++)
            {
                depth.Begin(Ahead);
                depth.Add(Wall);
                Assert.True(depth.Hides(box));
            }
        });
    }

    /// <summary>Whether every sample point of the box's faces that is on screen lies behind some wall.</summary>
    static bool HiddenByRays(OcclusionView view, List<Matrix4x4> walls, in AxisBox box)
    {
        const int Steps = 6;
        var inverses = walls.Select(w => Matrix4x4.Invert(w, out var inverse) ? inverse : throw new InvalidOperationException()).ToList();
        for (var axis = 0; axis < 3; axis++)
            for (var side = 0; side < 2; side++)
                for (var u = 0; u <= Steps; u++)
                    for (var v = 0; v <= Steps; v++)
                    {
                        var t = new Vector3(u, v, side * Steps) / Steps;
                        var local = axis == 0 ? new Vector3(t.Z, t.X, t.Y) : axis == 1 ? new Vector3(t.X, t.Z, t.Y) : t;
                        var p = box.Min + local * (box.Max - box.Min);
                        var e = view.ToEye(p);
                        if (e.Z < view.Near) return false;
                        if (MathF.Abs(e.X / e.Z) > view.TanHalfWidth || MathF.Abs(e.Y / e.Z) > view.TanHalfHeight) continue;
                        if (!inverses.Any(inverse => Blocks(inverse, view.Position, p))) return false;
                    }
        return true;
    }

    // whether the segment from the eye to just short of the point passes through the posed unit cube
    static bool Blocks(in Matrix4x4 inverse, Vector3 from, Vector3 to)
    {
        var o = Vector3.Transform(from, inverse);
        var d = Vector3.Transform(to, inverse) - o;
        float enter = 0f, leave = 1f - 1e-4f;
        for (var a = 0; a < 3; a++)
        {
            var (oa, da) = (o[a], d[a]);
            if (MathF.Abs(da) < 1e-9f)
            {
                if (MathF.Abs(oa) > 0.5f) return false;
                continue;
            }
            var t0 = (-0.5f - oa) / da;
            var t1 = (0.5f - oa) / da;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }
        return enter <= leave;
    }

    internal static OcclusionView View(Vector3 eye, float yawDegrees, float pitchDegrees)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, pitchDegrees * MathF.PI / 180f, 0f);
        return new OcclusionView(eye, Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(MathUtil.WorldUp, turn),
            Vector3.Transform(Vector3.UnitZ, turn), TanHalfWidth, TanHalfHeight, Near);
    }

    internal static Matrix4x4 Pose(Vector3 centre, Vector3 size, float yawDegrees) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);

    static Vector3 Ground(float yawDegrees) =>
        Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f));

    static float Range(Random random, float from, float to) => from + random.NextSingle() * (to - from);
}
