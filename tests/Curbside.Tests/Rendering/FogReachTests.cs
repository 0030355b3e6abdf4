using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

public class FogReachTests
{
    [Theory]
    [InlineData(0.006f)]
    [InlineData(0.02f)]
    public void What_lies_past_the_reach_keeps_under_a_hundredth_of_its_colour_and_what_lies_near_it_more(float density)
    {
        var reach = new FogReach(density);

        static double Kept(float density, float distance) => Math.Exp(-Math.Pow(density * distance, 2));

        Assert.True(Kept(density, reach.Beyond) < 0.01);
        Assert.True(Kept(density, 0.9f * reach.Beyond) > 0.01);
    }

    [Theory]
    // distance to the centre, radius, glows, hidden; the fog of 0.006 per metre reaches about 358 m
    [InlineData(400f, 10f, false, true)]
    [InlineData(360f, 10f, false, false)] // its near side is still inside the reach
    [InlineData(100f, 1f, false, false)]
    [InlineData(1000f, 1f, true, false)] // a glowing one shows through any fog
    public void A_mesh_is_left_out_only_when_it_lies_wholly_past_the_fogs_reach_and_does_not_glow(
        float distance, float radius, bool glows, bool hidden)
    {
        Assert.Equal(hidden, new FogReach(0.006f).Hides(distance, radius, glows));
    }

    [Fact]
    public void Without_fog_nothing_is_hidden()
    {
        Assert.False(new FogReach(0f).Hides(1e6f, 1f, false));
    }
}
