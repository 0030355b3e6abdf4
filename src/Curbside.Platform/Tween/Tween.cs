namespace Curbside.Platform.Tween;

/// <summary>A handle on one running tween: from the value its property had when it was made to an end value over
/// a duration. Its ease, time mode and completion callback can be set on the frame it is made. Once the tween has
/// completed or been killed the handle reads inactive with an Unset ease on scaled time and its setters do nothing:
/// the engine reuses the tween's record for later tweens, and a kept handle never reaches those.</summary>
public readonly struct Tween
{
    readonly TweenState? _state;
    readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    TweenState? Live => _state != null && _state.Generation == _generation ? _state : null;

    /// <summary>The easing curve.</summary>
    public Ease Ease => Live?.Ease ?? Ease.Unset;

    /// <summary>True when it runs on unscaled time (on through a pause), false on scaled time.</summary>
    public bool Unscaled => Live?.Unscaled ?? false;

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive => Live?.IsActive ?? false;

    /// <summary>Sets the ease; <see cref="Tween.Ease"/> Unset means the engine's default.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease == Ease.Unset ? s.Engine.DefaultEase : ease;
        return this;
    }

    /// <summary>Runs on unscaled time when <paramref name="unscaled"/>, else on scaled time.</summary>
    public Tween SetUnscaled(bool unscaled)
    {
        if (Live is { } s) s.Unscaled = unscaled;
        return this;
    }

    /// <summary>Calls <paramref name="complete"/> once, in the frame the tween reaches its end value.</summary>
    public Tween OnComplete(Action complete)
    {
        if (Live is { } s) s.Complete = complete;
        return this;
    }

    /// <summary>Stops it where it stands, without its completion callback.</summary>
    public void Kill()
    {
        if (Live is { } s) s.IsActive = false;
    }
}
