namespace Curbside.Platform.Scene;

/// <summary>Anything attached to a scene object: behaviours, bodies, colliders, renderers, widgets.</summary>
public abstract class Component
{
    /// <summary>The object this component belongs to; set once when attached.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The engine the owner lives in.</summary>
    public Engine Engine => Owner.Engine;

    /// <summary>True until the owner has been destroyed.</summary>
    public bool IsAlive => Owner is { IsDestroyed: false };

    /// <summary>Called once when the component is attached, before any hook.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the owner becomes active in the hierarchy (also on the first activation).</summary>
    protected internal virtual void OnOwnerActivated() { }

    /// <summary>Called when the owner stops being active in the hierarchy.</summary>
    protected internal virtual void OnOwnerDeactivated() { }

    /// <summary>Called once when the owner is destroyed.</summary>
    protected internal virtual void OnOwnerDestroyed() { }
}
