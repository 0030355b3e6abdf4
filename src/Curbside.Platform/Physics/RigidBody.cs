using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Physics;

/// <summary>A body that physics moves. Kinematic bodies stand where they are put and still report triggers.</summary>
public sealed class RigidBody : Component
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass = 1200f;
    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity = true;

    /// <summary>Physics-private state of the world that owns this body.</summary>
    internal object? WorldState;

    /// <summary>Frozen: physics no longer moves it; triggers still see it.</summary>
    public bool IsKinematic
    {
        get => World.GetKinematic(this);
        set => World.SetKinematic(this, value);
    }

    /// <summary>Linear drag per second (0 none; 1 brakes hard).</summary>
    public float Drag
    {
        get => World.GetDrag(this);
        set => World.SetDrag(this, value);
    }

    /// <summary>World velocity, m/s.</summary>
    public Vector3 Velocity
    {
        get => World.GetVelocity(this);
        set => World.SetVelocity(this, value);
    }

    /// <summary>World angular velocity, rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => World.GetAngularVelocity(this);
        set => World.SetAngularVelocity(this, value);
    }

    /// <summary>The pose the last physics step left the body in; between steps a frame draws it part way
    /// there.</summary>
    public (Vector3 Position, Quaternion Rotation) StepPose => World.GetStepPose(this);

    /// <summary>Applies an impulse (N·s) at a world point, at once.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint) => World.ApplyImpulse(this, impulse, worldPoint);

    /// <summary>Applies an impulse (N·s) at the centre of mass, at once.</summary>
    public void ApplyImpulse(Vector3 impulse) => World.ApplyImpulse(this, impulse, Owner.Position);

    PhysicsWorld World => Engine.Physics;

    /// <inheritdoc />
    protected internal override void OnAttached() => Owner.Body = this;

    /// <inheritdoc />
    protected internal override void OnOwnerActivated() => World.OnBodyChanged(this);

    /// <inheritdoc />
    protected internal override void OnOwnerDeactivated() => World.OnBodyChanged(this);

    /// <inheritdoc />
    protected internal override void OnOwnerDestroyed() => World.OnBodyRemoved(this);

    internal void TeleportToOwner() => World.Teleport(this);
}
