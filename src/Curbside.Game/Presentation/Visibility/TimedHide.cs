using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Hides its object a fixed time after every activation. Each activation starts a fresh wait on scaled
/// time; a deactivation before the wait ends drops it.</summary>
public abstract class TimedHide : Behaviour
{
    readonly Action _end;

    /// <summary>Makes the behaviour; its end is one delegate, made here once.</summary>
    protected TimedHide() => _end = End;

    /// <summary>Seconds from the activation to the end.</summary>
    protected abstract float Delay { get; }

    /// <summary>Ends the object: deactivates it, unless a kind destroys it instead.</summary>
    protected virtual void End() => Owner.SetActive(false);

    /// <inheritdoc />
    protected override void OnEnabled() => After(Delay, _end);
}
