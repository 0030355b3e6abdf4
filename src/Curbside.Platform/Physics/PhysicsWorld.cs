using System.Numerics;

namespace Curbside.Platform.Physics;

/// <summary>
/// Rigid bodies, solid colliders, trigger volumes and contacts. PLACEHOLDER: stores body values only; the
/// Jitter2 world and the trigger overlap pass replace it.
/// </summary>
public sealed class PhysicsWorld
{
    sealed class BodyState
    {
        public bool Kinematic;
        public float Drag;
        public Vector3 Velocity;
        public Vector3 AngularVelocity;
    }

    readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    /// <summary>Gravity, m/s².</summary>
    public Vector3 Gravity = new(0, -9.81f, 0);

    internal void Step(float dt) { }

    internal void OnColliderChanged(Collider c) { }
    internal void OnColliderRemoved(Collider c) { }
    internal void OnBodyChanged(RigidBody b) { }
    internal void OnBodyRemoved(RigidBody b) { }
    internal void Teleport(RigidBody b) { }

    static BodyState S(RigidBody b) => (BodyState)(b.WorldState ??= new BodyState());
    internal bool GetKinematic(RigidBody b) => S(b).Kinematic;
    internal void SetKinematic(RigidBody b, bool v) => S(b).Kinematic = v;
    internal float GetDrag(RigidBody b) => S(b).Drag;
    internal void SetDrag(RigidBody b, float v) => S(b).Drag = v;
    internal Vector3 GetVelocity(RigidBody b) => S(b).Velocity;
    internal void SetVelocity(RigidBody b, Vector3 v) => S(b).Velocity = v;
    internal Vector3 GetAngularVelocity(RigidBody b) => S(b).AngularVelocity;
    internal void SetAngularVelocity(RigidBody b, Vector3 v) => S(b).AngularVelocity = v;
    internal void ApplyImpulse(RigidBody b, Vector3 impulse, Vector3 point) => S(b).Velocity += impulse / b.Mass;
}
