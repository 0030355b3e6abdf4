using Curbside.Platform.Scene;

namespace Curbside.Platform.Physics;

/// <summary>A collision volume. A trigger reports overlaps and never pushes; a solid collider collides.</summary>
public abstract class Collider : Component
{
    bool _enabled = true;

    /// <summary>A trigger volume reports enter, stay and exit and has no contact response. Read when the collider
    /// enters the world (activation, or <see cref="Enabled"/> set back to true).</summary>
    public bool IsTrigger;

    /// <summary>A disabled collider neither collides nor reports.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner is { IsLive: true }) Engine.Physics.OnColliderChanged(this);
        }
    }

    /// <summary>The tag of the collider's object, which hooks compare.</summary>
    public string Tag => Owner.Tag;

    /// <summary>The rigid body this collider moves with: on its object or the nearest parent; null if static.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>Physics-private state of the world that owns this collider.</summary>
    internal object? WorldState;

    /// <inheritdoc />
    protected internal override void OnAttached() => Engine.Physics.Prepare(this);

    /// <inheritdoc />
    protected internal override void OnOwnerActivated()
    {
        if (Owner.IsLive) Engine.Physics.OnColliderChanged(this);
    }

    /// <inheritdoc />
    protected internal override void OnOwnerDeactivated() => Engine.Physics.OnColliderChanged(this);

    /// <inheritdoc />
    protected internal override void OnOwnerDestroyed() => Engine.Physics.OnColliderRemoved(this);
}
