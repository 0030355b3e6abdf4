namespace Curbside.Platform.Tween;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenProperty
{
    /// <summary>A float handed to the tween's own apply callback.</summary>
    Custom,
    /// <summary>The anchored x of a rectangle.</summary>
    AnchoredX,
    /// <summary>The anchored y of a rectangle.</summary>
    AnchoredY,
    /// <summary>The anchored position of a rectangle.</summary>
    Anchored,
    /// <summary>The alpha of an image.</summary>
    ImageAlpha,
    /// <summary>The colour of an image.</summary>
    ImageColor,
    /// <summary>The colour of a text label.</summary>
    TextColor,
    /// <summary>The uniform local scale of an object.</summary>
    Scale,
}
