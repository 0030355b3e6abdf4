using System.Numerics;
using Curbside.Platform.Scene;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Curbside.Platform.Physics;

/// <summary>What the world keeps of one box collider while it is in the world.</summary>
internal sealed class ColliderState
{
    public ColliderState(BoxCollider collider) => Collider = collider;

    public readonly BoxCollider Collider;

    /// <summary>Registration stamp: 0 while out of the world, otherwise unique and rising, so order is
    /// stable.</summary>
    public int Order;

    /// <summary>The body it moves with, or null for a static collider or a free trigger.</summary>
    public BodyState? Body;

    /// <summary>The box in its body's frame (body colliders only).</summary>
    public LocalBox Local;

    /// <summary>The box in the world as of the last step (triggers and body colliders).</summary>
    public WorldBox Box;

    /// <summary>Pose stamp of the object chain when <see cref="Box"/> was last computed from it.</summary>
    public int PoseStamp = -1;

    /// <summary>The Jitter2 static body of a solid collider without a body.</summary>
    public JRigidBody? StaticBody;

    /// <summary>Its static body while the collider is out of the world: kept in the Jitter2 world without its shape,
    /// so a gate or wall switched back on makes no new one. Removed with the collider.</summary>
    public JRigidBody? ParkedStatic;

    /// <summary>The Jitter2 shape of a solid collider while in the world: <see cref="Solid"/>, or
    /// <see cref="Offset"/> on a body whose centre or axes it does not share.</summary>
    public RigidBodyShape? Shape;

    /// <summary>Its Jitter2 box, kept across leaving and entering the world and resized on each entry, so a collider
    /// switched on mid-game makes no new one.</summary>
    public BoxShape? Solid;

    /// <summary><see cref="Solid"/> moved and turned into its body's frame, made when it first joins a body.</summary>
    public TransformedShape? Offset;

    /// <summary>Triggers: the body colliders overlapping after the last step, and the step before.</summary>
    public List<ColliderState> Overlaps = new(), PreviousOverlaps = new();

    /// <summary>Whether it entered the world as a trigger (the flag is read on entry).</summary>
    public bool IsTrigger;

    /// <summary>Counted in the physics watchers of its object chain (static colliders and free triggers).</summary>
    public bool Watched;

    public bool InWorld => Order != 0;

    /// <summary>Gives a trigger's overlap lists room up front, so its first overlaps allocate nothing
    /// mid-game.</summary>
    public void ReserveOverlaps()
    {
        const int Room = 8;
        if (Overlaps.Capacity < Room) Overlaps.Capacity = Room;
        if (PreviousOverlaps.Capacity < Room) PreviousOverlaps.Capacity = Room;
    }

    /// <summary>Makes the Jitter2 shapes a solid collider needs: the box, and the offset one when it moves with a
    /// body.</summary>
    public void MakeShapes(bool onBody)
    {
        Solid ??= new BoxShape(JVector.One);
        if (onBody) Offset ??= new TransformedShape(Solid, JVector.Zero);
    }

    /// <summary>The shape for its body, sized and placed from <see cref="Local"/>: the plain box when it shares the
    /// body's centre and axes.</summary>
    public RigidBodyShape ShapeOnBody()
    {
        var box = Solid!;
        box.Size = (Local.Half * 2f).ToJ();
        if (Local.Center.LengthSquared() <= 1e-8f && MathF.Abs(Local.Rotation.W) >= 0.99999f) return box;
        var offset = Offset!;
        offset.Translation = Local.Center.ToJ();
        offset.Transformation = JMatrix.CreateFromQuaternion(Local.Rotation.ToJ());
        return offset;
    }

    /// <summary>The collider's box in the world, from its object's pose and scale.</summary>
    public WorldBox ComputeWorldBox()
    {
        var owner = Collider.Owner;
        var scale = owner.WorldScale;
        var rotation = owner.Rotation;
        var center = owner.Position + Vector3.Transform(Collider.Center * scale, rotation);
        var half = Vector3.Max(Vector3.Abs(Collider.Size * scale) * 0.5f, new Vector3(0.0005f));
        return WorldBox.Of(center, rotation, half);
    }

    /// <summary>True when the object chain moved since <see cref="PoseStamp"/>; cheap enough to ask every
    /// step.</summary>
    public bool PoseChanged(out int stamp)
    {
        stamp = 0;
        for (var o = Collider.Owner; o != null; o = o.Parent) stamp = unchecked(stamp * 31 + o.PoseVersion);
        return stamp != PoseStamp;
    }

    /// <summary>The box relative to the pose of <paramref name="frame"/>.</summary>
    public LocalBox LocalTo(SceneObject frame)
    {
        var world = ComputeWorldBox();
        var inverse = Quaternion.Inverse(frame.Rotation);
        return new LocalBox(Vector3.Transform(world.Center - frame.Position, inverse),
            Quaternion.Normalize(inverse * world.Rotation), world.Half);
    }
}
