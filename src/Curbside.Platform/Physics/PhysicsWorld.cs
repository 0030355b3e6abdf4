using System.Numerics;
using Curbside.Platform.Scene;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Curbside.Platform.Physics;

/// <summary>
/// Rigid bodies, solid colliders, trigger volumes and contacts, on a Jitter2 world stepped single-threaded once
/// per fixed step. Solid colliders without a body are static; a body's shapes are the solid box colliders on its
/// object and below it. Triggers stay outside the Jitter2 world (see <see cref="TriggerPass"/>). A step queues its
/// trigger and contact events; the loop drains them (<see cref="DrainEvents"/>), so no hook runs inside the step.
/// </summary>
public sealed class PhysicsWorld
{
    const float StaticFriction = 0.6f;
    const float BodyFriction = 0.5f;
    const float VehicleFriction = 0.3f;
    const float AngularDampingPerStep = 0.005f;
    // a car sweeps for what lies ahead only when closing on it faster than this: slower, a 50 Hz step covers at
    // most 40 cm, less than half a car's width, so the ordinary contacts stop it at the wall's face
    const float SweptSpeed = 20f;

    readonly World _world = new();
    readonly List<BodyState> _bodies = new();
    readonly List<ColliderState> _statics = new();
    readonly List<ColliderState> _triggers = new();
    int _triggersPrepared;
    readonly List<ColliderState> _bodyColliders = new();
    readonly Dictionary<ulong, ColliderState> _shapes = new();
    readonly TriggerPass _triggerPass = new();
    readonly ContactQueue _contacts;
    readonly PairTable _pairs;
    readonly DynamicTree.RayCastFilterPre _rayFilter;
    JRigidBody? _rayIgnore;
    int _nextOrder;
    bool _staticsMayHaveMoved, _freeTriggersMayHaveMoved;
    int _staticsVersion; // bumped when a static collider joins, leaves or moves: gathered scenery is then stale
    float _boundsStepDt = 0.1f; // what Jitter2 sweeps a fast body's bounds over: the last step's length, 0.1 s before any

    internal PhysicsWorld()
    {
        _world.AllowDeactivation = true;
        _world.CcdVelocityThreshold = SweptSpeed;
        _world.DynamicTree.Filter = PairFilter;
        _pairs = new PairTable(_world.DynamicTree);
        _contacts = new ContactQueue(_shapes);
        _rayFilter = proxy => proxy is not RigidBodyShape s || s.RigidBody != _rayIgnore;
        ContactRoom.ForWorld(_world);
        MakePenetrationBuffers();
    }

    /// <summary>Jitter2's own filter, less pairs of two static shapes: those never collide, yet scenery boxes that
    /// overlap each other (every road on the ground) would fill the broadphase's pair table with thousands of them,
    /// and each step walks the whole table.</summary>
    static bool PairFilter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b) &&
        !(a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } &&
          b is RigidBodyShape { RigidBody.MotionType: MotionType.Static });

    /// <summary>Jitter2 makes this thread's buffers for deep penetrations on the first one it meets, which would be the
    /// first hard crash of a game; one deep overlap test now makes them before play.</summary>
    static void MakePenetrationBuffers()
    {
        var box = SupportPrimitives.CreateBox(JVector.One);
        NarrowPhase.MprEpa(box, box, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, JVector.UnitX, out _, out _,
            out _, out _);
    }

    /// <summary>Gravity, m/s².</summary>
    public Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>
    /// The first solid collider along a ray (triggers are never hit), ignoring the shapes of <paramref name="ignore"/>.
    /// False when nothing lies within <paramref name="maxDistance"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit, RigidBody? ignore = null)
    {
        hit = default;
        if (!RayDirection(dir, maxDistance, out var direction)) return false;
        RebuildDirtyBodies();
        _rayIgnore = (ignore?.WorldState as BodyState)?.J;
        var found = _world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayFilter, null,
            out var proxy, out var normal, out var lambda);
        _rayIgnore = null;
        return found && Hit(proxy as RigidBodyShape, origin, direction, normal, lambda, out hit);
    }

    /// <summary>Gathers into <paramref name="near"/> the solid shapes whose bounds meet the box from
    /// <paramref name="min"/> to <paramref name="max"/>, less those of <paramref name="ignore"/>, for rays that lie
    /// inside that box (their ends may lie on its faces).</summary>
    internal void Gather(NearShapes near, Vector3 min, Vector3 max, RigidBody? ignore)
    {
        RebuildDirtyBodies();
        near.Fill(_world.DynamicTree, min, max, (ignore?.WorldState as BodyState)?.J, _staticsVersion, _bodies);
    }

    /// <summary><see cref="Raycast(Vector3, Vector3, float, out RaycastHit, RigidBody?)"/> among the shapes
    /// <see cref="Gather"/> put into <paramref name="near"/>: the same hit for a ray inside the gathered box.</summary>
    internal bool Raycast(NearShapes near, Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!RayDirection(dir, maxDistance, out var direction)) return false;
        return near.Closest(origin.ToJ(), direction.ToJ(), maxDistance, out var shape, out var normal, out var lambda)
               && Hit(shape, origin, direction, normal, lambda, out hit);
    }

    static bool RayDirection(Vector3 dir, float maxDistance, out Vector3 direction)
    {
        var length = dir.Length();
        direction = dir / length;
        return length > 1e-6f && maxDistance > 0f && float.IsFinite(length);
    }

    bool Hit(RigidBodyShape? shape, Vector3 origin, Vector3 direction, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (shape == null || !_shapes.TryGetValue(shape.ShapeId, out var state)) return false;
        hit = new RaycastHit(state.Collider, origin + direction * lambda, normal.ToV(), lambda);
        return true;
    }

    /// <summary>The broadphase's tree (for tests).</summary>
    internal DynamicTree Tree => _world.DynamicTree;

    /// <summary>Bodies in the Jitter2 world, parked ones included (for tests).</summary>
    internal int JitterBodies => _world.RigidBodies.Count;

    /// <summary>Slots and pairs of the broadphase's pair table (for tests).</summary>
    internal (int Slots, int Pairs) PairTableUse => _world.DynamicTree.HashSetInfo;

    /// <summary>Number of bodies, solid colliders and triggers in the world (for diagnostics and tests).</summary>
    public (int Bodies, int Statics, int Triggers) Counts => (_bodies.Count, _statics.Count, _triggers.Count);

    // ---- the step ---------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        RebuildDirtyBodies();
        _world.Gravity = Gravity.ToJ();
        for (var i = 0; i < _bodies.Count; i++) RestoreTruePose(_bodies[i]);
        for (var i = 0; i < _bodies.Count; i++) PrepareBody(_bodies[i], dt);
        if (_staticsMayHaveMoved)
        {
            _staticsMayHaveMoved = false;
            for (var i = 0; i < _statics.Count; i++) FollowStaticObject(_statics[i]);
        }

        _pairs.Trim();
        _world.Step(dt, false);
        _boundsStepDt = dt;

        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Kinematic || b.J is not { IsActive: true } j) continue;
            b.FromPosition = b.ToPosition;
            b.FromRotation = b.ToRotation;
            b.ToPosition = j.Position.ToV();
            b.ToRotation = j.Orientation.ToQ();
            if (!b.Tracked)
            {
                // a body that just entered or was teleported has no earlier step to blend from
                b.FromPosition = b.ToPosition;
                b.FromRotation = b.ToRotation;
            }
            b.Tracked = true;
            b.Body.Owner.SetPoseFromBody(b.ToPosition, b.ToRotation);
        }
        _contacts.Collect();
        _triggerPass.Run(_triggers, _bodyColliders, _freeTriggersMayHaveMoved);
        _freeTriggersMayHaveMoved = false;
    }

    /// <summary>Hands the events the last step queued to <paramref name="sink"/> in a stable order: the trigger
    /// events by trigger in registration order (each to the trigger's side, then the other's), then the contacts in
    /// the order Jitter2 began them.</summary>
    internal void DrainEvents(IPhysicsEventSink sink)
    {
        _triggerPass.Drain(sink);
        _contacts.Drain(sink);
    }

    /// <summary>Places every moving body part way between its last two steps, <paramref name="alpha"/> 0 to 1, so
    /// frames drawn between 50 Hz steps move smoothly. The next step starts from the true pose again.</summary>
    internal void Interpolate(float alpha)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.Tracked) continue;
            if (b.Kinematic || b.J is not { IsActive: true })
            {
                RestoreTruePose(b);
                b.Tracked = false;
                continue;
            }
            b.Blended = true;
            b.Body.Owner.SetPoseFromBody(Vector3.Lerp(b.FromPosition, b.ToPosition, alpha),
                Quaternion.Slerp(b.FromRotation, b.ToRotation, alpha));
        }
    }

    static void RestoreTruePose(BodyState b)
    {
        if (!b.Blended) return;
        b.Blended = false;
        b.Body.Owner.SetPoseFromBody(b.ToPosition, b.ToRotation);
    }

    void PrepareBody(BodyState b, float dt)
    {
        var j = b.J!;
        var body = b.Body;
        if (body.Mass != b.AppliedMass) ApplyMass(b);
        if (j.AffectedByGravity != body.UseGravity) j.AffectedByGravity = body.UseGravity;
        if (b.Drag != b.AppliedDrag)
        {
            j.Damping = (Math.Clamp(b.Drag * dt, 0f, 1f), AngularDampingPerStep);
            b.AppliedDrag = b.Drag;
        }
        b.StepVelocity = b.Kinematic ? Vector3.Zero : j.Velocity.ToV();
    }

    /// <summary>Game code may move an object that carries a static collider (a gate, a barrier).</summary>
    void FollowStaticObject(ColliderState s)
    {
        if (!s.PoseChanged(out var stamp)) return;
        s.PoseStamp = stamp;
        _staticsVersion++;
        var box = s.ComputeWorldBox();
        var j = s.StaticBody!;
        if (s.Shape is BoxShape shape && shape.Size.ToV() != box.Half * 2f) shape.Size = (box.Half * 2f).ToJ();
        j.Position = box.Center.ToJ();
        j.Orientation = box.Rotation.ToJ();
    }

    // ---- colliders ----------------------------------------------------------------------------------

    /// <summary>An object carrying static colliders or free triggers moved: the next step looks at them all.</summary>
    internal void OnWatchedObjectMoved() => _staticsMayHaveMoved = _freeTriggersMayHaveMoved = true;

    // made as the collider is built, so a task switching on a hundred pickups mid-game allocates nothing then
    internal void Prepare(Collider c)
    {
        if (c is not BoxCollider box || c.WorldState != null) return;
        var s = new ColliderState(box);
        if (c.IsTrigger)
        {
            s.ReserveOverlaps();
            _triggers.EnsureCapacity(++_triggersPrepared);
        }
        else s.MakeShapes(onBody: false);
        c.WorldState = s;
    }

    internal void OnColliderChanged(Collider c)
    {
        if (c is not BoxCollider box) return;
        var s = (ColliderState)(c.WorldState ??= new ColliderState(box));
        if (s.InWorld) Leave(s);
        if (c.Enabled && c.Owner is { IsLive: true, ActiveInHierarchy: true, IsDestroyed: false }) Enter(s);
    }

    internal void OnColliderRemoved(Collider c)
    {
        if (c.WorldState is not ColliderState s) return;
        if (s.InWorld) Leave(s);
        if (s.ParkedStatic == null) return;
        _world.Remove(s.ParkedStatic);
        s.ParkedStatic = null;
    }

    void Enter(ColliderState s)
    {
        s.Order = ++_nextOrder;
        s.IsTrigger = s.Collider.IsTrigger;
        var body = NearestBody(s.Collider.Owner);
        s.Collider.AttachedBody = body;
        if (!s.IsTrigger) s.MakeShapes(onBody: body != null);
        if (body != null)
        {
            var b = StateOf(body);
            s.Body = b;
            b.Colliders.Add(s);
            b.ShapesDirty = true;
            if (b.J != null) ContactRoom.ForShapes(b.J, b.Colliders.Count);
            _bodyColliders.Add(s);
        }
        if (s.IsTrigger)
        {
            s.PoseStamp = -1;
            s.ReserveOverlaps();
            _triggers.Add(s);
        }
        else if (body == null) AddStatic(s);
        if (body == null)
        {
            // their boxes come from the object chain, which only game code moves
            s.Watched = true;
            s.Collider.Owner.AddPhysicsWatchers(1);
            _freeTriggersMayHaveMoved |= s.IsTrigger;
        }
    }

    void Leave(ColliderState s)
    {
        if (s.Watched) s.Collider.Owner.AddPhysicsWatchers(-1);
        s.Watched = false;
        TriggerPass.Forget(s, _triggers);
        if (s.IsTrigger) _triggers.Remove(s);
        if (s.Body != null)
        {
            // off its body at once, so the same shape can enter elsewhere before the body's shapes are rebuilt
            if (s.Shape is { } own && s.Body.J is { } body && own.RigidBody == body)
                body.RemoveShape(own, MassInertiaUpdateMode.Preserve);
            s.Body.Colliders.Remove(s);
            s.Body.ShapesDirty = true;
            _bodyColliders.Remove(s);
            s.Body = null;
        }
        if (s.StaticBody is { } still)
        {
            _staticsVersion++;
            _statics.Remove(s);
            still.RemoveShape(s.Shape!, MassInertiaUpdateMode.Preserve);
            s.ParkedStatic = still;
            s.StaticBody = null;
            WakeAll(); // whatever rested on it must fall
        }
        if (s.Shape != null) _shapes.Remove(s.Shape.ShapeId);
        s.Shape = null;
        s.Order = 0;
    }

    void AddStatic(ColliderState s)
    {
        var box = s.ComputeWorldBox();
        var j = s.ParkedStatic ?? NewStatic(s, box);
        s.ParkedStatic = null;
        var shape = s.Solid!;
        shape.Size = (box.Half * 2f).ToJ();
        j.AddShape(shape, MassInertiaUpdateMode.Preserve);
        j.Position = box.Center.ToJ();
        j.Orientation = box.Rotation.ToJ();
        s.StaticBody = j;
        s.Shape = shape;
        s.PoseChanged(out s.PoseStamp);
        _shapes[shape.ShapeId] = s;
        _statics.Add(s);
        _staticsVersion++;
    }

    JRigidBody NewStatic(ColliderState s, WorldBox box)
    {
        var j = _world.CreateRigidBody();
        // static before it has a shape, so the pair filter keeps it from pairing with the other scenery
        j.MotionType = MotionType.Static;
        ContactRoom.ForStatic(j, box);
        j.Friction = StaticFriction;
        j.Tag = s;
        return j;
    }

    static RigidBody? NearestBody(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.Body != null) return o.Body;
        return null;
    }

    // ---- bodies -------------------------------------------------------------------------------------

    static BodyState StateOf(RigidBody b) => (BodyState)(b.WorldState ??= new BodyState(b));

    internal void OnBodyChanged(RigidBody body)
    {
        var b = StateOf(body);
        var wanted = body.Owner is { IsLive: true, ActiveInHierarchy: true, IsDestroyed: false };
        if (wanted && b.J == null) AddBody(b);
        else if (!wanted && b.J != null) RemoveBody(b);
    }

    internal void OnBodyRemoved(RigidBody body)
    {
        if (body.WorldState is BodyState { J: not null } b) RemoveBody(b);
    }

    void AddBody(BodyState b)
    {
        var owner = b.Body.Owner;
        var j = _world.CreateRigidBody();
        j.Position = owner.Position.ToJ();
        j.Orientation = owner.Rotation.ToJ();
        j.Friction = BodyFriction;
        j.Tag = b;
        j.BeginCollide += _contacts.OnBeginCollide;
        ContactRoom.ForBody(j);
        b.J = j;
        b.AppliedMass = b.AppliedDrag = float.NaN;
        b.ShapesDirty = true;
        if (b.Kinematic) j.MotionType = MotionType.Kinematic;
        else
        {
            j.Velocity = b.PendingVelocity.ToJ();
            j.AngularVelocity = b.PendingAngularVelocity.ToJ();
        }
        b.PendingVelocity = b.PendingAngularVelocity = Vector3.Zero;
        if (b.VehicleBox != null) ApplyVehicleSettings(b);
        _bodies.Add(b);
        AdoptCollidersBelow(owner);
        ContactRoom.ForShapes(j, b.Colliders.Count);
    }

    void RemoveBody(BodyState b)
    {
        for (var i = b.Colliders.Count - 1; i >= 0; i--) Leave(b.Colliders[i]);
        _bodies.Remove(b);
        _world.Remove(b.J!);
        b.J = null;
    }

    /// <summary>A body that appears over colliders already in the world takes the ones that are now nearest
    /// to it.</summary>
    void AdoptCollidersBelow(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { WorldState: ColliderState { InWorld: true } s } c &&
                c.AttachedBody != NearestBody(obj))
            {
                Leave(s);
                Enter(s);
            }
        for (var i = 0; i < obj.ChildCount; i++) AdoptCollidersBelow(obj.Child(i));
    }

    void RebuildDirtyBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].ShapesDirty) RebuildShapes(_bodies[i]);
    }

    void RebuildShapes(BodyState b)
    {
        b.ShapesDirty = false;
        var j = b.J!;
        // one by one, last first as Jitter2's ClearShapes goes, which makes a set of their ids on every call
        for (var i = j.Shapes.Count - 1; i >= 0; i--)
        {
            var old = j.Shapes[i];
            _shapes.Remove(old.ShapeId);
            j.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        }
        var frame = b.Body.Owner;
        foreach (var c in b.Colliders)
        {
            c.Local = c.LocalTo(frame);
            c.Shape = null;
            if (c.IsTrigger) continue;
            var shape = c.ShapeOnBody();
            j.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            _shapes[shape.ShapeId] = c;
        }
        ApplyMass(b);
        j.SetActivationState(true);
    }

    static void ApplyMass(BodyState b)
    {
        var mass = b.Body.Mass > 0f && float.IsFinite(b.Body.Mass) ? b.Body.Mass : 1f;
        b.AppliedMass = b.Body.Mass;
        if (b.VehicleBox is not { } h)
        {
            b.J!.SetMassInertia(mass);
            return;
        }
        // a solid box of the car's nominal size, whatever colliders the scene gave it, so the handling holds
        var k = mass / 3f;
        var inertia = new JSymmetricMatrix(k * (h.Y * h.Y + h.Z * h.Z), 0, 0, k * (h.X * h.X + h.Z * h.Z), 0,
            k * (h.X * h.X + h.Y * h.Y));
        b.J!.SetMassInertia(in inertia, mass, false);
    }

    /// <summary>Marks a body as a car: continuous collision against thin walls, low wall friction and the inertia
    /// of a box with <paramref name="halfExtents"/>.</summary>
    internal void ConfigureVehicle(RigidBody body, Vector3 halfExtents)
    {
        var b = StateOf(body);
        if (b.VehicleBox == halfExtents) return;
        b.VehicleBox = halfExtents;
        if (b.J != null) ApplyVehicleSettings(b);
    }

    static void ApplyVehicleSettings(BodyState b)
    {
        var j = b.J!;
        j.EnableCcd = true;
        j.Friction = VehicleFriction;
        ApplyMass(b);
    }

    void WakeAll()
    {
        for (var i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].Kinematic) _bodies[i].J!.SetActivationState(true);
    }

    internal void Teleport(RigidBody body)
    {
        if (body.WorldState is not BodyState { J: { } j }) return;
        var owner = body.Owner;
        var state = StateOf(body);
        state.Blended = false;
        state.Tracked = false;
        j.Position = owner.Position.ToJ();
        j.Orientation = owner.Rotation.ToJ();
        if (!StateOf(body).Kinematic) j.SetActivationState(true);
    }

    internal bool GetKinematic(RigidBody body) => StateOf(body).Kinematic;

    internal void SetKinematic(RigidBody body, bool kinematic)
    {
        var b = StateOf(body);
        if (b.Kinematic == kinematic) return;
        b.Kinematic = kinematic;
        if (b.J is not { } j) return;
        if (kinematic)
        {
            RestoreTruePose(b);
            b.Tracked = false;
            j.MotionType = MotionType.Kinematic;
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
        }
        else
        {
            j.MotionType = MotionType.Dynamic;
            j.SetActivationState(true);
        }
    }

    internal float GetDrag(RigidBody body) => StateOf(body).Drag;
    internal void SetDrag(RigidBody body, float drag) =>
        StateOf(body).Drag = float.IsFinite(drag) ? Math.Max(0f, drag) : 0f;

    internal (Vector3 Position, Quaternion Rotation) GetStepPose(RigidBody body)
    {
        var b = StateOf(body);
        return b.Blended ? (b.ToPosition, b.ToRotation) : (body.Owner.Position, body.Owner.Rotation);
    }

    internal Vector3 GetVelocity(RigidBody body)
    {
        var b = StateOf(body);
        if (b.Kinematic) return Vector3.Zero;
        return b.J?.Velocity.ToV() ?? b.PendingVelocity;
    }

    internal void SetVelocity(RigidBody body, Vector3 velocity)
    {
        var b = StateOf(body);
        if (b.Kinematic || !float.IsFinite(velocity.X + velocity.Y + velocity.Z)) return;
        if (b.J == null) { b.PendingVelocity = velocity; return; }
        b.J.Velocity = velocity.ToJ();
        if (velocity != Vector3.Zero) b.J.SetActivationState(true);
    }

    internal Vector3 GetAngularVelocity(RigidBody body)
    {
        var b = StateOf(body);
        if (b.Kinematic) return Vector3.Zero;
        return b.J?.AngularVelocity.ToV() ?? b.PendingAngularVelocity;
    }

    internal void SetAngularVelocity(RigidBody body, Vector3 angular)
    {
        var b = StateOf(body);
        if (b.Kinematic || !float.IsFinite(angular.X + angular.Y + angular.Z)) return;
        if (b.J == null) { b.PendingAngularVelocity = angular; return; }
        b.J.AngularVelocity = angular.ToJ();
        if (angular != Vector3.Zero) b.J.SetActivationState(true);
    }

    internal void ApplyImpulse(RigidBody body, Vector3 impulse, Vector3 point)
    {
        var one = new Impulse(impulse, point);
        ApplyImpulses(body, new ReadOnlySpan<Impulse>(in one));
    }

    /// <summary>Applies <paramref name="impulses"/> in order, exactly as Jitter2's own ApplyImpulse does one by one,
    /// except that a continuous-collision body's broadphase bounds are refreshed once for the lot: Jitter2 reinserts
    /// such a body into its tree on every velocity change, which made a car's eight wheel impulses a step cost more
    /// than the rest of its step. See <see cref="RefreshSweptBounds"/>.</summary>
    internal void ApplyImpulses(RigidBody body, ReadOnlySpan<Impulse> impulses)
    {
        var b = StateOf(body);
        if (b.Kinematic || b.J is not { MotionType: MotionType.Dynamic } j) return;
        ref var data = ref j.Data;
        var velocity = data.Velocity;
        var angular = data.AngularVelocity;
        var applied = false;
        for (var i = 0; i < impulses.Length; i++)
        {
            var amount = impulses[i].Amount;
            if (!float.IsFinite(amount.X + amount.Y + amount.Z)) continue;
            var ji = amount.ToJ();
            if (MathHelper.CloseToZero(ji)) continue;
            applied = true;
            var arm = JVector.Cross(impulses[i].Point.ToJ() - data.Position, ji);
            data.Velocity += JVector.Multiply(ji, data.InverseMassVector);
            data.AngularVelocity += JVector.Transform(arm, data.InverseInertiaWorld);
        }
        if (!applied) return;
        j.SetActivationState(true);
        if (j.EnableCcd && (data.Velocity != velocity || data.AngularVelocity != angular))
            for (var i = 0; i < j.Shapes.Count; i++) RefreshSweptBounds(j.Shapes[i]);
    }

    /// <summary>Gives a continuous-collision shape the bounds its new velocity sweeps, as Jitter2 does on a velocity
    /// change, but moves it in the broadphase's tree only when those bounds leave the room its tree node was given:
    /// Jitter2 itself reinserts a moving shape only then, and the wheel impulses of a car change its sweep by
    /// millimetres, so the tree walk this spares cost a car's step more than its four wheels' rays.</summary>
    void RefreshSweptBounds(RigidBodyShape shape)
    {
        var tree = _world.DynamicTree;
        shape.UpdateWorldBoundingBox(_boundsStepDt);
        var bounds = shape.WorldBoundingBox;
        if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(in bounds)) tree.Update(shape, _boundsStepDt);
    }
}
