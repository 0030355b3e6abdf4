/*
 * Turns a tween's linear progress into the share of the way covered, with static functions that
 * keep no state. Evaluate cleans its input and picks a formula by curve, some written in place and
 * some in private helpers. The helpers neither clamp nor test for NaN, so they count on Evaluate
 * for that. TweenEngine.Advance calls it while a tween is short of its end, and TweenState.Write
 * blends start and end values by the result.
 */
namespace Curbside.Platform.Tween;

/// <summary>The easing curves: progress 0..1 in, eased share of the way out (0 at 0 and 1 at 1; elastic and back
/// curves leave 0..1 on the way).</summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets how far the back curves leave the range: InBack dips to about -0.1 near k = 0.42.
    /// </summary>
    const float Back = 1.70158f;
    const float BackInOut = Back * 1.525f;
    /// <summary>
    /// Radians per unit of 10 * k: the sine repeats when 10 * k grows by 3, so every 0.3 of
    /// progress.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    const float BounceScale = 7.5625f;
    const float BounceSpan = 2.75f;

    /// <summary>The eased share of progress <paramref name="k"/>, clamped to 0..1 first. <see cref="Ease.Unset"/>
    /// evaluates as <see cref="Ease.Linear"/>; tweens replace it with their engine's default ease.</summary>
    public static float Evaluate(Ease ease, float k)
    {
        // NaN is tested first because Math.Clamp passes it through; above 1 the circle curves
        // would take the root of a negative number.
        k = float.IsNaN(k) ? 0f : Math.Clamp(k, 0f, 1f);
        // Without its end test InExpo would give 2^-10, about 0.001, at 0. Unset, Linear and
        // undefined numbers reach the last arm.
        return ease switch
        {
            Ease.InSine => 1 - MathF.Cos(k * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(k * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * k) - 1) / 2,
            Ease.InQuad => InPower(k, 2),
            Ease.OutQuad => OutPower(k, 2),
            Ease.InOutQuad => InOutPower(k, 2),
            Ease.InCubic => InPower(k, 3),
            Ease.OutCubic => OutPower(k, 3),
            Ease.InOutCubic => InOutPower(k, 3),
            Ease.InQuart => InPower(k, 4),
            Ease.OutQuart => OutPower(k, 4),
            Ease.InOutQuart => InOutPower(k, 4),
            Ease.InQuint => InPower(k, 5),
            Ease.OutQuint => OutPower(k, 5),
            Ease.InOutQuint => InOutPower(k, 5),
            Ease.InExpo => k == 0 ? 0 : MathF.Pow(2, 10 * k - 10),
            Ease.OutExpo => k == 1 ? 1 : 1 - MathF.Pow(2, -10 * k),
            Ease.InOutExpo => InOutExpo(k),
            Ease.InCirc => 1 - MathF.Sqrt(1 - k * k),
            Ease.OutCirc => MathF.Sqrt(1 - (k - 1) * (k - 1)),
            Ease.InOutCirc => k < 0.5f
                ? (1 - MathF.Sqrt(1 - 4 * k * k)) / 2
                : (MathF.Sqrt(1 - MathF.Pow(-2 * k + 2, 2)) + 1) / 2,
            Ease.InElastic => k is 0 or 1 ? k : -MathF.Pow(2, 10 * k - 10) * MathF.Sin((10 * k - 10.75f) * ElasticPeriod),
            Ease.OutElastic => k is 0 or 1 ? k : MathF.Pow(2, -10 * k) * MathF.Sin((10 * k - 0.75f) * ElasticPeriod) + 1,
            Ease.InOutElastic => InOutElastic(k),
            Ease.InBack => (Back + 1) * k * k * k - Back * k * k,
            Ease.OutBack => 1 + (Back + 1) * MathF.Pow(k - 1, 3) + Back * MathF.Pow(k - 1, 2),
            Ease.InOutBack => k < 0.5f
                ? MathF.Pow(2 * k, 2) * ((BackInOut + 1) * 2 * k - BackInOut) / 2
                : (MathF.Pow(2 * k - 2, 2) * ((BackInOut + 1) * (2 * k - 2) + BackInOut) + 2) / 2,
            Ease.InBounce => 1 - OutBounce(1 - k),
            Ease.OutBounce => OutBounce(k),
            Ease.InOutBounce => k < 0.5f ? (1 - OutBounce(1 - 2 * k)) / 2 : (1 + OutBounce(2 * k - 1)) / 2,
            Ease.Flash => Flicker(k),
            Ease.InFlash => Flicker(InPower(k, 2)),
            Ease.OutFlash => Flicker(OutPower(k, 2)),
            Ease.InOutFlash => Flicker(InOutPower(k, 2)),
            _ => k,
        };
    }

    static float InPower(float k, int n) => MathF.Pow(k, n);

    static float OutPower(float k, int n) => 1 - MathF.Pow(1 - k, n);

    /// <summary>
    /// The factor 2^(n-1) makes the halves meet at 0.5: for n = 3 and k = 0.5 the first formula
    /// gives 4 * 0.125.
    /// </summary>
    static float InOutPower(float k, int n) =>
        k < 0.5f ? MathF.Pow(2, n - 1) * MathF.Pow(k, n) : 1 - MathF.Pow(-2 * k + 2, n) / 2;

    static float InOutExpo(float k)
    {
        if (k is 0 or 1) return k;
        return k < 0.5f ? MathF.Pow(2, 20 * k - 10) / 2 : (2 - MathF.Pow(2, -20 * k + 10)) / 2;
    }

    static float InOutElastic(float k)
    {
        if (k is 0 or 1) return k;
        // The phase puts the sine at -1 when k = 0.5, where both branches below give 0.5 and join
        // without a jump.
        var wave = MathF.Sin((20 * k - 11.125f) * ElasticInOutPeriod);
        return k < 0.5f ? -(MathF.Pow(2, 20 * k - 10) * wave) / 2 : MathF.Pow(2, -20 * k + 10) * wave / 2 + 1;
    }

    /// <summary>
    /// Four arcs of one parabola, shifted so that neighbours meet at 1: at k = 2 / 2.75 the second
    /// gives 0.25 + 0.75.
    /// </summary>
    static float OutBounce(float k)
    {
        if (k < 1 / BounceSpan) return BounceScale * k * k;
        if (k < 2 / BounceSpan) return Parabola(k - 1.5f / BounceSpan, 0.75f);
        if (k < 2.5f / BounceSpan) return Parabola(k - 2.25f / BounceSpan, 0.9375f);
        return Parabola(k - 2.625f / BounceSpan, 0.984375f);
    }

    /// <summary>
    /// Lowest at x = 0, where it returns top, since the square only adds.
    /// </summary>
    static float Parabola(float x, float top) => BounceScale * x * x + top;

    // up to the end, back to the start, up to the end again: three even strokes
    static float Flicker(float k)
    {
        // Progress 0.5 gives stroke 1.5 and so 0.5, halfway back.
        var stroke = k * 3;
        if (stroke <= 1) return stroke;
        if (stroke <= 2) return 2 - stroke;
        return stroke - 2;
    }
}
