namespace Curbside.Platform.Scene;

/// <summary>A component the scene renderer reads: a mesh renderer, a camera or a light. It is on the engine's
/// <see cref="RenderRegistry"/> while it shows: on an active object outside the UI, and wanted.</summary>
public abstract class RenderComponent : Component
{
    internal bool Listed;
    internal bool Resting;
    // where the registry last read it, to find it again without a search
    internal int Slot;

    /// <summary>False while the component asks not to be drawn (a disabled mesh renderer).</summary>
    internal virtual bool Wanted => true;

    /// <summary>Called when the registry wakes it from rest.</summary>
    internal virtual void OnWoken() { }

    /// <summary>Asks the registry to pass it by until it changes; false if it is not listed.</summary>
    internal bool Rest() => Engine.Renderables.Rest(this);

    /// <summary>Ends a rest: something about it changed.</summary>
    internal void WakeUp()
    {
        if (Resting) Engine.Renderables.Wake(this);
    }

    /// <summary>Tells the registry that <see cref="Wanted"/> changed.</summary>
    internal void WantedChanged()
    {
        if (Owner is not { IsLive: true, ActiveInHierarchy: true }) return;
        if (Wanted) Engine.Renderables.Activated(this);
        else Engine.Renderables.Deactivated(this);
    }

    /// <inheritdoc />
    protected internal sealed override void OnAttached() => Engine.Renderables.Attached();

    /// <inheritdoc />
    protected internal sealed override void OnOwnerDestroyed() => Engine.Renderables.Detached();

    /// <inheritdoc />
    protected internal sealed override void OnOwnerActivated() => Engine.Renderables.Activated(this);

    /// <inheritdoc />
    protected internal sealed override void OnOwnerDeactivated() => Engine.Renderables.Deactivated(this);
}
