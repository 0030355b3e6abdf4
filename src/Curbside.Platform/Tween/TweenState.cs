/*
 * Holds one tween's data and writes its current value into the target. The engine calls Begin when
 * it takes a record, Write as it advances the tween, and End before it puts the record back for
 * reuse. Tween handles compare their stored number with Generation, which End raises, so the old
 * ones stop matching together.
 */
using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Tween;

/// <summary>The engine's record of one tween. Records are reused: each reuse bumps <see cref="Generation"/>, so a
/// <see cref="Tween"/> handle kept past its tween's end no longer reaches the record.</summary>
internal sealed class TweenState
{
    internal readonly TweenEngine Engine;
    internal int Generation;
    internal TweenProperty Property;
    internal object? Target;
    /// <summary>
    /// Single-value tweens fill all four components and Write reads X; positions use X and Y,
    /// colours all four.
    /// </summary>
    internal Vector4 From;
    internal Vector4 To;
    internal float Duration;
    internal Action<float>? Apply;
    internal float Elapsed;
    internal Action? Complete;
    internal Ease Ease;
    internal bool Unscaled;
    /// <summary>
    /// Clearing it only marks the record; handles still match until the engine's Release calls End.
    /// </summary>
    internal bool IsActive;

    internal TweenState(TweenEngine engine) => Engine = engine;

    internal void Begin(TweenProperty property, object? target, Vector4 from, Vector4 to, float seconds,
        Action<float>? apply)
    {
        Property = property;
        Target = target;
        From = from;
        To = to;
        // NaN, infinite and negative durations become 0, which Advance treats as finished, so the
        // first advance writes the end value.
        Duration = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;
        Apply = apply;
        Elapsed = 0f;
        Complete = null;
        Ease = Engine.DefaultEase;
        Unscaled = Engine.DefaultUnscaled;
        IsActive = true;
    }

    // drops what the tween held, so a record waiting for reuse keeps no target or callback alive
    internal void End()
    {
        Generation++;
        IsActive = false;
        Target = null;
        Apply = null;
        Complete = null;
    }

    internal void Write(float eased)
    {
        // Shares outside 0..1 extrapolate: from 10 to 20, a share of 1.1 gives 21.
        var v = From + (To - From) * eased;
        switch (Property)
        {
            case TweenProperty.Custom: Apply!(v.X); break;
            case TweenProperty.AnchoredX:
                var rx = (UiRect)Target!;
                // Reads the position afresh, so a y changed meanwhile, perhaps by another tween,
                // is kept.
                rx.AnchoredPosition = rx.AnchoredPosition with { X = v.X };
                break;
            case TweenProperty.AnchoredY:
                var ry = (UiRect)Target!;
                ry.AnchoredPosition = ry.AnchoredPosition with { Y = v.X };
                break;
            case TweenProperty.Anchored:
                ((UiRect)Target!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.ImageAlpha: ((Image)Target!).Alpha = v.X; break;
            case TweenProperty.ImageColor: ((Image)Target!).Color = Color(v); break;
            case TweenProperty.TextColor: ((Text)Target!).Color = Color(v); break;
            case TweenProperty.Scale: ((SceneObject)Target!).LocalScale = new Vector3(v.X); break;
        }
    }

    internal static Vector4 Channels(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Elastic and back curves can push channels outside 0..1, hence the clamps.
    /// </summary>
    static Rgba Color(Vector4 v) =>
        new(Math.Clamp(v.X, 0f, 1f), Math.Clamp(v.Y, 0f, 1f), Math.Clamp(v.Z, 0f, 1f), Math.Clamp(v.W, 0f, 1f));
}
