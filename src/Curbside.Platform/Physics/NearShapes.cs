using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Curbside.Platform.Physics;

/// <summary>
/// The solid shapes whose bounds meet one box, gathered from the broadphase once so that several rays inside that
/// box (a car's four wheels, the camera's lens) each test a handful of shapes instead of walking the whole tree.
/// Filled by <see cref="PhysicsWorld.Gather"/> and read by its ray query; valid until the next physics step or a
/// collider joins or leaves.
/// </summary>
internal sealed class NearShapes
{
    // a shape's own bounds are grown this much before a ray is tested against them, as the broadphase grows its
    // own, so a ray that grazes a face exactly is never turned away by rounding
    const float BoundsSlack = 1e-3f;

    readonly List<RigidBodyShape> _shapes = new(64);

    /// <summary>Number of shapes gathered.</summary>
    public int Count => _shapes.Count;

    internal void Fill(DynamicTree tree, Vector3 min, Vector3 max, JRigidBody? ignore)
    {
        _shapes.Clear();
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        var sink = new Sink(_shapes, ignore);
        tree.Query(ref sink, in box);
    }

    /// <summary>The gathered shape first struck by the ray of unit <paramref name="direction"/> closer than
    /// <paramref name="maxDistance"/>, as the broadphase's own ray query would find it.</summary>
    internal bool Closest(JVector origin, JVector direction, float maxDistance, out RigidBodyShape? shape,
        out JVector normal, out float distance)
    {
        shape = null;
        normal = JVector.Zero;
        distance = maxDistance;
        var slack = new JVector(BoundsSlack, BoundsSlack, BoundsSlack);
        for (var i = 0; i < _shapes.Count; i++)
        {
            var s = _shapes[i];
            var bounds = s.WorldBoundingBox;
            bounds.Min -= slack;
            bounds.Max += slack;
            if (!bounds.RayIntersect(in origin, in direction, out var enter) || enter > distance) continue;
            if (!s.RayCast(in origin, in direction, out var n, out var lambda) || !(lambda < distance)) continue;
            shape = s;
            normal = n;
            distance = lambda;
        }
        return shape != null;
    }

    struct Sink(List<RigidBodyShape> into, JRigidBody? ignore) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is RigidBodyShape s && s.RigidBody != ignore) into.Add(s);
        }
    }
}
