using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>
/// A rectangle placed in its parent rectangle, in reference pixels with y pointing down. Anchors are fractions
/// of the parent (0,0 top-left .. 1,1 bottom-right); equal anchors pin a point, different anchors stretch.
/// The object's local scale scales the rectangle about its pivot.
/// </summary>
public sealed class UiRect : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition, _sizeDelta = new(100, 100);

    /// <summary>Lower anchor corner, fractions of the parent.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => UiField.Set(this, ref _anchorMin, value); }
    /// <summary>Upper anchor corner, fractions of the parent.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => UiField.Set(this, ref _anchorMax, value); }
    /// <summary>The point of this rectangle, in fractions of its size, that sits at the anchor.</summary>
    public Vector2 Pivot { get => _pivot; set => UiField.Set(this, ref _pivot, value); }
    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => UiField.Set(this, ref _anchoredPosition, value); }
    /// <summary>Size added to the anchor span (the full size when the anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => UiField.Set(this, ref _sizeDelta, value); }

    /// <summary>Pins the rectangle at one anchor point with a size and offset.</summary>
    public UiRect At(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Stretches the rectangle over its whole parent, inset by <paramref name="inset"/>.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }
}
