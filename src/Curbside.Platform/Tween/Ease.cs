namespace Curbside.Platform.Tween;

/// <summary>Easing curves.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Slow end.</summary>
    OutQuad,
    /// <summary>Slow start and end.</summary>
    InOutQuad,
    /// <summary>Overshoots then settles.</summary>
    OutBack,
    /// <summary>Slow start.</summary>
    InQuad,
}
