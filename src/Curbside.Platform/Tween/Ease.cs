namespace Curbside.Platform.Tween;

/// <summary>Easing curves, numbered from 0 in this order (scene data stores the number).</summary>
public enum Ease
{
    /// <summary>The engine's default ease.</summary>
    Unset = 0,
    /// <summary>Constant speed.</summary>
    Linear = 1,
    /// <summary>Slow start, sine curve.</summary>
    InSine = 2,
    /// <summary>Slow end, sine curve.</summary>
    OutSine = 3,
    /// <summary>Slow start and end, sine curve.</summary>
    InOutSine = 4,
    /// <summary>Slow start, square curve.</summary>
    InQuad = 5,
    /// <summary>Slow end, square curve.</summary>
    OutQuad = 6,
    /// <summary>Slow start and end, square curve.</summary>
    InOutQuad = 7,
    /// <summary>Slow start, cubic curve.</summary>
    InCubic = 8,
    /// <summary>Slow end, cubic curve.</summary>
    OutCubic = 9,
    /// <summary>Slow start and end, cubic curve.</summary>
    InOutCubic = 10,
    /// <summary>Slow start, fourth power.</summary>
    InQuart = 11,
    /// <summary>Slow end, fourth power.</summary>
    OutQuart = 12,
    /// <summary>Slow start and end, fourth power.</summary>
    InOutQuart = 13,
    /// <summary>Slow start, fifth power.</summary>
    InQuint = 14,
    /// <summary>Slow end, fifth power.</summary>
    OutQuint = 15,
    /// <summary>Slow start and end, fifth power.</summary>
    InOutQuint = 16,
    /// <summary>Slow start, exponential.</summary>
    InExpo = 17,
    /// <summary>Slow end, exponential.</summary>
    OutExpo = 18,
    /// <summary>Slow start and end, exponential.</summary>
    InOutExpo = 19,
    /// <summary>Slow start, quarter circle.</summary>
    InCirc = 20,
    /// <summary>Slow end, quarter circle.</summary>
    OutCirc = 21,
    /// <summary>Slow start and end, quarter circle.</summary>
    InOutCirc = 22,
    /// <summary>Winds up on a spring before it leaves.</summary>
    InElastic = 23,
    /// <summary>Springs past the end and rings out.</summary>
    OutElastic = 24,
    /// <summary>Springs at both ends.</summary>
    InOutElastic = 25,
    /// <summary>Backs up a little before it leaves.</summary>
    InBack = 26,
    /// <summary>Overshoots the end, then settles.</summary>
    OutBack = 27,
    /// <summary>Backs up at the start and overshoots at the end.</summary>
    InOutBack = 28,
    /// <summary>Bounces off the start.</summary>
    InBounce = 29,
    /// <summary>Bounces to rest at the end.</summary>
    OutBounce = 30,
    /// <summary>Bounces off the start and to rest at the end.</summary>
    InOutBounce = 31,
    /// <summary>Flickers: reaches the end, drops back to the start and reaches the end again, at even speed.</summary>
    Flash = 32,
    /// <summary>The flicker, slow at first and quick at the end.</summary>
    InFlash = 33,
    /// <summary>The flicker, quick at first and slow at the end.</summary>
    OutFlash = 34,
    /// <summary>The flicker, slow at both ends.</summary>
    InOutFlash = 35,
}
