using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Tween;

/// <summary>One running tween: from the value its property had when it was made to an end value over a duration.
/// Its ease, time mode and completion callback can be set on the frame it is made.</summary>
public sealed class Tween
{
    readonly TweenEngine _engine;
    internal readonly TweenProperty Property;
    internal readonly object? Target;
    internal readonly Vector4 From;
    internal readonly Vector4 To;
    internal readonly float Duration;
    internal readonly Action<float>? Apply;
    internal float Elapsed;
    internal Action? Complete;

    internal Tween(TweenEngine engine, TweenProperty property, object? target, Vector4 from, Vector4 to, float seconds,
        Action<float>? apply = null)
    {
        _engine = engine;
        Property = property;
        Target = target;
        From = from;
        To = to;
        Duration = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;
        Apply = apply;
        Ease = engine.DefaultEase;
        Unscaled = engine.DefaultUnscaled;
    }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; }

    /// <summary>True when it runs on unscaled time (on through a pause), false on scaled time.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>Sets the ease; <see cref="Tween.Ease"/> Unset means the engine's default.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease == Ease.Unset ? _engine.DefaultEase : ease;
        return this;
    }

    /// <summary>Runs on unscaled time when <paramref name="unscaled"/>, else on scaled time.</summary>
    public Tween SetUnscaled(bool unscaled)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Calls <paramref name="complete"/> once, in the frame the tween reaches its end value.</summary>
    public Tween OnComplete(Action complete)
    {
        Complete = complete;
        return this;
    }

    /// <summary>Stops it where it stands, without its completion callback.</summary>
    public void Kill() => IsActive = false;

    internal void Write(float eased)
    {
        var v = From + (To - From) * eased;
        switch (Property)
        {
            case TweenProperty.Custom: Apply!(v.X); break;
            case TweenProperty.AnchoredX:
                ((UiRect)Target!).AnchoredPosition.X = v.X;
                break;
            case TweenProperty.AnchoredY:
                ((UiRect)Target!).AnchoredPosition.Y = v.X;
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

    static Rgba Color(Vector4 v) =>
        new(Math.Clamp(v.X, 0f, 1f), Math.Clamp(v.Y, 0f, 1f), Math.Clamp(v.Z, 0f, 1f), Math.Clamp(v.W, 0f, 1f));
}
