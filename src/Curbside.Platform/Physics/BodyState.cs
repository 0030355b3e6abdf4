using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Curbside.Platform.Physics;

/// <summary>What the world keeps of one rigid body; its settings outlive the Jitter2 body across
/// deactivation.</summary>
internal sealed class BodyState
{
    public BodyState(RigidBody body) => Body = body;

    public readonly RigidBody Body;

    /// <summary>The Jitter2 body while the body's object is active in the scene.</summary>
    public JRigidBody? J;

    public bool Kinematic;
    public float Drag;

    /// <summary>A vehicle body: continuous collision, low friction against walls, inertia of its nominal box.</summary>
    public Vector3? VehicleBox;

    /// <summary>Velocities set while the body is out of the world; it enters with them.</summary>
    public Vector3 PendingVelocity, PendingAngularVelocity;

    /// <summary>Colliders moving with this body: solids become its shapes, triggers ride along.</summary>
    public readonly List<ColliderState> Colliders = new();

    /// <summary>The shapes no longer match <see cref="Colliders"/> (rebuilt before the next step or query).</summary>
    public bool ShapesDirty;

    /// <summary>Values last handed to Jitter2, so a change made through a public field is noticed.</summary>
    public float AppliedMass = float.NaN, AppliedDrag = float.NaN;

    /// <summary>Pose before and after the last step; frames between steps draw the body part way along.</summary>
    public Vector3 FromPosition, ToPosition;
    public Quaternion FromRotation = Quaternion.Identity, ToRotation = Quaternion.Identity;

    /// <summary>From and To hold two real steps (false after a teleport or on entering the world).</summary>
    public bool Tracked;

    /// <summary>The object shows an in-between pose that the next step must put back to the true one.</summary>
    public bool Blended;

    /// <summary>Velocity before the current step, for the closing speed of contacts.</summary>
    public Vector3 StepVelocity;
}
