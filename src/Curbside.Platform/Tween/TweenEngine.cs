namespace Curbside.Platform.Tween;

/// <summary>Runs value tweens each frame on scaled or unscaled time. Apply callbacks set the tweened value.</summary>
public sealed class TweenEngine
{
    sealed class Running
    {
        public float From, To, Duration, Elapsed;
        public Action<float> Apply = null!;
        public Action? Complete;
        public Ease Ease;
        public bool Unscaled;
        public object? Target;
        public bool Killed;
    }

    readonly List<Running> _running = new();

    /// <summary>Ease used by tweens that set none.</summary>
    public Ease DefaultEase = Ease.OutQuad;
    /// <summary>Time mode of tweens that set none.</summary>
    public bool DefaultUnscaled;

    /// <summary>Tweens running now.</summary>
    public int Count => _running.Count;

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public void To(object? target, float from, float to, float seconds, Action<float> apply, Ease? ease = null,
        bool? unscaled = null, Action? complete = null)
    {
        var t = new Running
        {
            From = from, To = to, Duration = Math.Max(seconds, 0f), Apply = apply, Complete = complete,
            Ease = ease ?? DefaultEase, Unscaled = unscaled ?? DefaultUnscaled, Target = target,
        };
        _running.Add(t);
        apply(from);
    }

    /// <summary>Stops every tween of <paramref name="target"/> where it stands.</summary>
    public void Kill(object target)
    {
        foreach (var t in _running)
            if (ReferenceEquals(t.Target, target)) t.Killed = true;
    }

    internal void Advance(float scaled, float unscaled)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.Killed) continue;
            t.Elapsed += t.Unscaled ? unscaled : scaled;
            var k = t.Duration <= 0f ? 1f : Math.Min(t.Elapsed / t.Duration, 1f);
            t.Apply(t.From + (t.To - t.From) * Evaluate(t.Ease, k));
            if (k >= 1f)
            {
                t.Killed = true;
                t.Complete?.Invoke();
            }
        }
        _running.RemoveAll(static t => t.Killed);
    }

    /// <summary>The eased share of progress <paramref name="k"/> (0..1).</summary>
    public static float Evaluate(Ease ease, float k) => ease switch
    {
        Ease.Linear => k,
        Ease.InQuad => k * k,
        Ease.OutQuad => 1 - (1 - k) * (1 - k),
        Ease.InOutQuad => k < 0.5f ? 2 * k * k : 1 - MathF.Pow(-2 * k + 2, 2) / 2,
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(k - 1, 3) + 1.70158f * MathF.Pow(k - 1, 2),
        _ => k,
    };
}
