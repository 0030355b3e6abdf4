using System.Numerics;
using Curbside.Platform.Scene;
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

public class LightReachTests
{
    // a street lamp 5.7 m up shining straight down in a 120 degree cone, and a headlight along +z in a 60 degree one
    static readonly Vector3 LampAt = new(0, 5.7f, 0);
    static readonly Light Lamp = new() { Kind = LightKind.Spot, Range = 12f, SpotAngle = 120f };
    static readonly Light Headlight = new() { Kind = LightKind.Spot, Range = 30f, SpotAngle = 60f };
    static readonly Light Bulb = new() { Kind = LightKind.Point, Range = 10f };

    public static TheoryData<string, float, float, float, float, bool> Balls => new()
    {
        // light, ball centre x y z, radius, touched
        { "bulb", 0, 5.7f, 10.5f, 1, true },
        { "bulb", 0, 5.7f, 12, 1, false },
        { "lamp", 0, 0, 0, 0.5f, true }, // the pool below it
        { "lamp", 8, 0, 0, 0.5f, true }, // 55 degrees off the axis, inside the cone
        { "lamp", 0, 8, 0, 1, false }, // above it
        { "lamp", 11, 5.7f, 0, 3, false }, // beside it, outside the cone
        { "lamp", 11, 5.7f, 0, 6, true }, // big enough to reach into the cone
        { "lamp", 0, -9, 0, 2, false }, // below, past the range
        { "headlight", 0, 0, -3, 1, false }, // behind the car
        { "headlight", 0, 0, 20, 1, true },
        { "headlight", 20, 0, 5, 1, false },
    };

    [Theory]
    [MemberData(nameof(Balls))]
    public void A_ball_is_touched_when_part_of_it_lies_in_the_lights_range_and_cone(string light, float x, float y, float z,
        float radius, bool touched)
    {
        Assert.Equal(touched, Reach(light).Touches(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData("bulb")]
    [InlineData("lamp")]
    [InlineData("headlight")]
    public void Every_point_the_light_brightens_is_within_its_reach_its_cone_hull_and_its_bounds(string light)
    {
        var reach = Reach(light);
        Span<Vector3> hull = stackalloc Vector3[9];
        reach.ConeHull(hull);
        var bounds = reach.Bounds();
        var random = new Random(7);
        var lit = 0;
        for (var i = 0; i < 20000; i++)
        {
            var p = reach.Position + new Vector3(Next(random), Next(random), Next(random)) * reach.Range;
            if (Brightness(reach, p) <= 0f) continue;
            lit++;
            Assert.True(reach.Touches(p, 0.01f), $"{p} is lit but out of reach");
            if (reach.IsSpot) Assert.True(InBox(hull, p), $"{p} is lit but outside the cone's hull");
            Assert.True(bounds.Intersect(new AxisBox(p, p)) == new AxisBox(p, p), $"{p} is lit but outside {bounds}");
        }
        Assert.True(lit > 100);
    }

    [Fact]
    public void A_spot_light_with_no_heading_shines_every_way_like_a_point_light()
    {
        var reach = new LightReach(Headlight, Vector3.Zero, Vector3.Zero);

        Assert.False(reach.IsSpot);
        Assert.True(reach.Touches(new Vector3(0, 0, -20), 1f));
    }

    static LightReach Reach(string light) => light switch
    {
        "bulb" => new LightReach(Bulb, LampAt, Vector3.UnitZ),
        "lamp" => new LightReach(Lamp, LampAt, -MathUtil.WorldUp),
        _ => new LightReach(Headlight, new Vector3(0, 0.9f, 2f), Vector3.Normalize(new Vector3(0, -0.12f, 1f))),
    };

    // what the scene shader gives a point, less the colour and the face's turn: the fall to the range, the cone edge
    static float Brightness(LightReach reach, Vector3 p)
    {
        var d = reach.Position - p;
        var fall = MathF.Max(1f - d.LengthSquared() / (reach.Range * reach.Range), 0f);
        if (!reach.IsSpot) return fall;
        var cone = Math.Clamp((Vector3.Dot(-Vector3.Normalize(d), reach.Axis) - reach.CosHalfAngle) * 8f, 0f, 1f);
        return fall * cone;
    }

    static float Next(Random random) => (float)(random.NextDouble() * 2.2 - 1.1);

    static bool InBox(ReadOnlySpan<Vector3> points, Vector3 p)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var q in points)
        {
            min = Vector3.Min(min, q);
            max = Vector3.Max(max, q);
        }
        return p.X >= min.X - 1e-3f && p.Y >= min.Y - 1e-3f && p.Z >= min.Z - 1e-3f
            && p.X <= max.X + 1e-3f && p.Y <= max.Y + 1e-3f && p.Z <= max.Z + 1e-3f;
    }
}
