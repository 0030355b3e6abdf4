/*
 * Pins the easing curves by number and by shape: the integer behind chosen Ease members, and what
 * EaseCurves.Evaluate returns for a given progress. Each ease is sampled at 0, 0.25, 0.5 and 1
 * against constants, so a changed formula fails under the name of its curve. Progress beyond the
 * two ends is checked on OutBounce alone.
 */
using Curbside.Platform.Tween;
using Xunit;

namespace Curbside.Tests.Tween;

public class EaseTableTests
{
    [Fact]
    public void Eases_are_numbered_in_their_listed_order()
    {
        // Inserting or moving a member shifts the numbers after it and fails here. Unset is 0, so
        // it is also what default(Ease) gives, and 36 members ending at 35 fit a count without
        // gaps.
        Assert.Equal(0, (int)Ease.Unset);
        Assert.Equal(1, (int)Ease.Linear);
        Assert.Equal(27, (int)Ease.OutBack);
        Assert.Equal(31, (int)Ease.InOutBounce);
        Assert.Equal(32, (int)Ease.Flash);
        Assert.Equal(35, (int)Ease.InOutFlash);
        Assert.Equal(36, Enum.GetValues<Ease>().Length);
    }

    // value at a quarter and at the half way, worked out by hand from each curve's formula
    [Theory]
    [InlineData(Ease.Unset, 0.25, 0.5)]
    [InlineData(Ease.Linear, 0.25, 0.5)]
    [InlineData(Ease.InSine, 0.076120, 0.292893)]
    [InlineData(Ease.OutSine, 0.382683, 0.707107)]
    [InlineData(Ease.InOutSine, 0.146447, 0.5)]
    [InlineData(Ease.InQuad, 0.0625, 0.25)]
    [InlineData(Ease.OutQuad, 0.4375, 0.75)]
    [InlineData(Ease.InOutQuad, 0.125, 0.5)]
    [InlineData(Ease.InCubic, 0.015625, 0.125)]
    [InlineData(Ease.OutCubic, 0.578125, 0.875)]
    [InlineData(Ease.InOutCubic, 0.0625, 0.5)]
    [InlineData(Ease.InQuart, 0.003906, 0.0625)]
    [InlineData(Ease.OutQuart, 0.683594, 0.9375)]
    [InlineData(Ease.InOutQuart, 0.03125, 0.5)]
    [InlineData(Ease.InQuint, 0.000977, 0.03125)]
    [InlineData(Ease.OutQuint, 0.762695, 0.96875)]
    [InlineData(Ease.InOutQuint, 0.015625, 0.5)]
    [InlineData(Ease.InExpo, 0.005524, 0.03125)]
    [InlineData(Ease.OutExpo, 0.823223, 0.96875)]
    [InlineData(Ease.InOutExpo, 0.015625, 0.5)]
    [InlineData(Ease.InCirc, 0.031754, 0.133975)]
    [InlineData(Ease.OutCirc, 0.661438, 0.866025)]
    [InlineData(Ease.InOutCirc, 0.066987, 0.5)]
    [InlineData(Ease.InElastic, -0.005524, -0.015625)]
    [InlineData(Ease.OutElastic, 0.911612, 1.015625)]
    [InlineData(Ease.InOutElastic, 0.011969, 0.5)]
    [InlineData(Ease.InBack, -0.064137, -0.087698)]
    [InlineData(Ease.OutBack, 0.817410, 1.087698)]
    [InlineData(Ease.InOutBack, -0.099682, 0.5)]
    [InlineData(Ease.InBounce, 0.027344, 0.234375)]
    [InlineData(Ease.OutBounce, 0.472656, 0.765625)]
    [InlineData(Ease.InOutBounce, 0.117188, 0.5)]
    [InlineData(Ease.Flash, 0.75, 0.5)]
    [InlineData(Ease.InFlash, 0.1875, 0.75)]
    [InlineData(Ease.OutFlash, 0.6875, 0.25)]
    [InlineData(Ease.InOutFlash, 0.375, 0.5)]
    public void Every_ease_starts_at_0_ends_at_1_and_passes_its_known_points(Ease ease, double quarter, double half)
    {
        // Both ends are compared to 5 decimals, the points between to 4. For example OutQuad at a
        // quarter is 1 - 0.75 * 0.75 = 0.4375. Unset evaluates like Linear at these points.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(quarter, EaseCurves.Evaluate(ease, 0.25f), 4);
        Assert.Equal(half, EaseCurves.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with both bounds, so an ordinary clamp would
    /// let it through; it has to land on the start value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Progress_outside_the_tween_is_held_at_its_ends(float k, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(Ease.OutBounce, k), 5);
}
