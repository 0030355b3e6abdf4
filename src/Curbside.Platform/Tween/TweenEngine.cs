using System.Numerics;
using Curbside.Platform.App;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Tween;

/// <summary>
/// Runs tweens each frame on scaled or unscaled time: anchored-position, alpha, colour and scale tweens of UI
/// elements, and plain float tweens with an apply callback. A tween starts from its property's value at the moment
/// it is made; one made during the frame's advance (in a completion callback) first moves in the next frame.
/// Values are not snapped to whole pixels. A callback that throws is logged and its tween ends; the rest go on.
/// A tween whose target has been destroyed (a scene was unloaded under it) ends without its completion callback.
/// </summary>
public sealed class TweenEngine
{
    readonly List<TweenState> _running = new();
    // records of ended tweens, reused so that starting a tween allocates nothing once the engine is warm
    readonly Stack<TweenState> _free = new();
    readonly ILog? _log;

    /// <summary>An engine with no tweens, logging failing callbacks to <paramref name="log"/>.</summary>
    public TweenEngine(ILog? log = null) => _log = log;

    /// <summary>Ease of tweens that set none.</summary>
    public Ease DefaultEase = Ease.OutQuad;
    /// <summary>Time mode of tweens that set none: false runs them on scaled time, so a pause holds them.</summary>
    public bool DefaultUnscaled;

    /// <summary>Tweens running now.</summary>
    public int Count => _running.Count;

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>;
    /// <paramref name="apply"/> gets the start value at once and the eased value each frame.</summary>
    public Tween To(object? target, float from, float to, float seconds, Action<float> apply, Ease? ease = null,
        bool? unscaled = null, Action? complete = null)
    {
        var t = Add(TweenProperty.Custom, target, new Vector4(from), new Vector4(to), seconds, apply);
        if (ease is { } e) t.SetEase(e);
        if (unscaled is { } u) t.SetUnscaled(u);
        if (complete != null) t.OnComplete(complete);
        apply(from);
        return t;
    }

    /// <summary>Tweens the anchored x of <paramref name="rect"/> to <paramref name="x"/>; y is left alone.</summary>
    public Tween AnchorPosX(UiRect rect, float x, float seconds) =>
        Add(TweenProperty.AnchoredX, rect, new Vector4(rect.AnchoredPosition.X), new Vector4(x), seconds);

    /// <summary>Tweens the anchored y of <paramref name="rect"/> to <paramref name="y"/>; x is left alone.</summary>
    public Tween AnchorPosY(UiRect rect, float y, float seconds) =>
        Add(TweenProperty.AnchoredY, rect, new Vector4(rect.AnchoredPosition.Y), new Vector4(y), seconds);

    /// <summary>Tweens the anchored position of <paramref name="rect"/> to <paramref name="position"/>.</summary>
    public Tween AnchorPos(UiRect rect, Vector2 position, float seconds) =>
        Add(TweenProperty.Anchored, rect, Vector(rect.AnchoredPosition), Vector(position), seconds);

    /// <summary>Tweens the alpha of <paramref name="image"/> to <paramref name="alpha"/>; its colour is kept.</summary>
    public Tween Fade(Image image, float alpha, float seconds) =>
        Add(TweenProperty.ImageAlpha, image, new Vector4(image.Alpha), new Vector4(alpha), seconds);

    /// <summary>Tweens the colour of <paramref name="image"/>, alpha included, to <paramref name="color"/>.</summary>
    public Tween Color(Image image, Rgba color, float seconds) =>
        Add(TweenProperty.ImageColor, image, TweenState.Channels(image.Color), TweenState.Channels(color), seconds);

    /// <summary>Tweens the colour of <paramref name="text"/>, alpha included, to <paramref name="color"/>.</summary>
    public Tween Color(Text text, Rgba color, float seconds) =>
        Add(TweenProperty.TextColor, text, TweenState.Channels(text.Color), TweenState.Channels(color), seconds);

    /// <summary>Tweens the local scale of <paramref name="obj"/> to <paramref name="scale"/> on every axis, starting
    /// from its x scale.</summary>
    public Tween Scale(SceneObject obj, float scale, float seconds) =>
        Add(TweenProperty.Scale, obj, new Vector4(obj.LocalScale.X), new Vector4(scale), seconds);

    /// <summary>Stops every tween of <paramref name="target"/> where it stands, without completion callbacks.</summary>
    public void Kill(object target)
    {
        foreach (var t in _running)
            if (ReferenceEquals(t.Target, target)) t.IsActive = false;
    }

    internal void Advance(float scaled, float unscaled)
    {
        // tweens started by a completion callback below wait for the next frame
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.IsActive) continue;
            if (TargetGone(t.Target))
            {
                t.IsActive = false;
                continue;
            }
            t.Elapsed += t.Unscaled ? unscaled : scaled;
            var k = t.Duration <= 0f ? 1f : Math.Min(t.Elapsed / t.Duration, 1f);
            try
            {
                t.Write(k >= 1f ? 1f : EaseCurves.Evaluate(t.Ease, k));
                if (k < 1f) continue;
                t.IsActive = false;
                t.Complete?.Invoke();
            }
            catch (Exception ex)
            {
                t.IsActive = false;
                _log?.Error($"Tween of {t.Target ?? "a value"} stopped: {ex.GetType().Name}: {ex.Message}");
            }
        }
        Release();
    }

    // keeps the running ones in order and hands the ended ones back for reuse
    void Release()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.IsActive) _running[kept++] = t;
            else
            {
                t.End();
                _free.Push(t);
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    static bool TargetGone(object? target) => target switch
    {
        Component c => c.Owner is { IsDestroyed: true },
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    Tween Add(TweenProperty property, object? target, Vector4 from, Vector4 to, float seconds,
        Action<float>? apply = null)
    {
        var t = _free.Count > 0 ? _free.Pop() : new TweenState(this);
        t.Begin(property, target, from, to, seconds, apply);
        _running.Add(t);
        return new Tween(t);
    }

    static Vector4 Vector(Vector2 v) => new(v.X, v.Y, 0f, 0f);
}
