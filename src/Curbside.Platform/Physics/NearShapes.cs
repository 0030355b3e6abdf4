using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Curbside.Platform.Physics;

/// <summary>
/// The solid shapes whose bounds meet one box, gathered once so that several rays inside that box (a car's four
/// wheels, the camera's lens) each test a handful of shapes instead of walking the broadphase's whole tree. The
/// still scenery is taken from the tree for a box grown by <see cref="StillReach"/> and kept while later boxes
/// stay inside it and no static collider joins, leaves or moves, so a car gathers it afresh only every few steps;
/// moving bodies are looked at on every gather. Filled by <see cref="PhysicsWorld.Gather"/> and read by its ray
/// query until the next physics step or a collider joins or leaves.
/// </summary>
internal sealed class NearShapes
{
    /// <summary>Metres the still scenery is gathered beyond the box asked for.</summary>
    public const float StillReach = 2f;

    // a shape's own bounds, and the box asked for, are grown this much before a ray is tested against them, as the
    // broadphase grows its own, so a ray that grazes a face or ends on one is never turned away by rounding
    const float BoundsSlack = 1e-3f;
    const float BoxSlack = 1e-2f;

    readonly List<RigidBodyShape> _still = new(64);
    readonly List<RigidBodyShape> _moving = new(16);
    Vector3 _stillMin, _stillMax;
    int _stillVersion = -1;

    internal void Fill(DynamicTree tree, Vector3 min, Vector3 max, JRigidBody? ignore, int staticsVersion,
        List<BodyState> bodies)
    {
        min -= new Vector3(BoxSlack);
        max += new Vector3(BoxSlack);
        if (staticsVersion != _stillVersion || Vector3.Min(min, _stillMin) != _stillMin ||
            Vector3.Max(max, _stillMax) != _stillMax)
        {
            _stillVersion = staticsVersion;
            _stillMin = min - new Vector3(StillReach);
            _stillMax = max + new Vector3(StillReach);
            _still.Clear();
            var box = new JBoundingBox(_stillMin.ToJ(), _stillMax.ToJ());
            var sink = new StillSink(_still);
            tree.Query(ref sink, in box);
        }

        _moving.Clear();
        var near = new JBoundingBox(min.ToJ(), max.ToJ());
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].J is not { } j || j == ignore) continue;
            for (var k = 0; k < j.Shapes.Count; k++)
            {
                var shape = j.Shapes[k];
                if (!JBoundingBox.Disjoint(shape.WorldBoundingBox, near)) _moving.Add(shape);
            }
        }
    }

    /// <summary>The gathered shape first struck by the ray of unit <paramref name="direction"/> closer than
    /// <paramref name="maxDistance"/>, as the broadphase's own ray query would find it.</summary>
    internal bool Closest(JVector origin, JVector direction, float maxDistance, out RigidBodyShape? shape,
        out JVector normal, out float distance)
    {
        shape = null;
        normal = JVector.Zero;
        distance = maxDistance;
        Closest(_still, origin, direction, ref shape, ref normal, ref distance);
        Closest(_moving, origin, direction, ref shape, ref normal, ref distance);
        return shape != null;
    }

    static void Closest(List<RigidBodyShape> shapes, JVector origin, JVector direction, ref RigidBodyShape? shape,
        ref JVector normal, ref float distance)
    {
        var slack = new JVector(BoundsSlack, BoundsSlack, BoundsSlack);
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var bounds = s.WorldBoundingBox;
            bounds.Min -= slack;
            bounds.Max += slack;
            if (!bounds.RayIntersect(in origin, in direction, out var enter) || enter > distance) continue;
            if (!s.RayCast(in origin, in direction, out var n, out var lambda) || !(lambda < distance)) continue;
            shape = s;
            normal = n;
            distance = lambda;
        }
    }

    struct StillSink(List<RigidBodyShape> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is RigidBodyShape { RigidBody.MotionType: MotionType.Static } s) into.Add(s);
        }
    }
}
