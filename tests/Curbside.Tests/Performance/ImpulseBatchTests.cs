using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Vehicles;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Performance;

/// <summary>A car's wheel impulses are applied as one batch; the result must be Jitter2's own, impulse by impulse,
/// to the last bit, for a plain body and for a car with continuous collision.</summary>
public class ImpulseBatchTests
{
    static readonly Impulse[] Wheels =
    {
        // points relative to the body's centre
        new(new Vector3(0, 310f, 0), new Vector3(-0.8f, -0.3f, 1.3f)),
        new(new Vector3(0, 295.5f, 0), new Vector3(0.8f, -0.3f, 1.3f)),
        new(new Vector3(0, 0, 0), new Vector3(-0.8f, -0.3f, -1.3f)),          // a wheel off the ground
        new(new Vector3(12.5f, -3f, 140f), new Vector3(0.8f, 0f, -1.3f)),
        new(new Vector3(float.NaN, 1f, 0), new Vector3(0, 0, 0)),            // ignored, as a single one is
        new(new Vector3(-60f, 0.25f, -8f), new Vector3(-0.8f, 0f, 1.3f)),
    };

    [Fact]
    public void A_cars_wheel_impulses_leave_its_broadphase_node_alone_until_its_sweep_outgrows_the_node()
    {
        using var game = Start(e =>
        {
            Ground(e);
            var car = Body(e, "Car", new Vector3(0, 5, 0), new Vector3(1.8f, 1.2f, 4.2f), mass: 1200f, gravity: false);
            car.Body!.Velocity = new Vector3(0, 0, 25);
            car.Add(new VehicleController { Enabled = false });
        });
        game.Steps(2);
        var body = game.Find("Car").Body!;
        var shape = Shape(body);
        var tree = game.Engine.Physics.Tree;
        var room = tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox;

        // what four wheels push in a step: the sweep changes by millimetres and stays inside the node's room
        var push = body.Owner.Position + new Vector3(0.8f, -0.3f, 1.3f);
        game.Engine.Physics.ApplyImpulses(body, [new Impulse(new Vector3(0, 300f, 60f), push)]);
        Assert.Equal(room, tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox);
        var bounds = shape.WorldBoundingBox;
        Assert.True(room.Contains(in bounds));

        // a blow that flings it far faster sweeps beyond the room: the node moves to bounds that hold the sweep
        game.Engine.Physics.ApplyImpulses(body, [new Impulse(new Vector3(0, 0, 1200f * 200f), body.Owner.Position)]);
        var moved = tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox;
        bounds = shape.WorldBoundingBox;
        Assert.NotEqual(room, moved);
        Assert.True(moved.Contains(in bounds));
        Assert.True(bounds.Max.Z - bounds.Min.Z > 4f, "the bounds sweep the new speed");
    }

    static RigidBodyShape Shape(RigidBody body) => (RigidBodyShape)((BodyState)body.WorldState!).J!.Shapes[0];

    static readonly IEqualityComparer<JVector> Close =
        EqualityComparer<JVector>.Create((a, b) => (a - b).Length() < 1e-4f, _ => 0);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_batch_of_impulses_moves_a_body_exactly_as_the_same_impulses_one_by_one(bool car)
    {
        using var game = Start(e =>
        {
            foreach (var name in new[] { "Batch", "OneByOne" })
            {
                var obj = Body(e, name, new Vector3(name == "Batch" ? -10 : 10, 5, 0), new Vector3(1.8f, 1.2f, 4.2f),
                    mass: 1200f, gravity: false);
                obj.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, -0.05f);
                obj.Body!.Velocity = new Vector3(3, -1, 12);
                obj.Body.AngularVelocity = new Vector3(0.2f, 0.5f, -0.1f);
                if (car) obj.Add(new VehicleController { Enabled = false });
            }
        });
        game.Steps(2);
        var batch = game.Find("Batch").Body!;
        var oneByOne = game.Find("OneByOne").Body!;
        var j = ((BodyState)oneByOne.WorldState!).J!;
        var shift = oneByOne.Owner.Position - batch.Owner.Position;
        Assert.Equal(batch.Velocity, oneByOne.Velocity);

        // the same impulses at the same points of each body
        var atBatch = Array.ConvertAll(Wheels, w => w with { Point = batch.Owner.Position + w.Point });
        game.Engine.Physics.ApplyImpulses(batch, atBatch);
        foreach (var w in atBatch)
        {
            if (!float.IsFinite(w.Amount.X)) continue;
            var at = w.Point + shift;
            j.ApplyImpulse(new JVector(w.Amount.X, w.Amount.Y, w.Amount.Z), new JVector(at.X, at.Y, at.Z));
        }

        Assert.Equal(oneByOne.Velocity, batch.Velocity);
        Assert.Equal(oneByOne.AngularVelocity, batch.AngularVelocity);
        // a fast body's bounds sweep its new velocity, as Jitter2's own refresh makes them
        var bounds = Shape(batch).WorldBoundingBox;
        var expected = Shape(oneByOne).WorldBoundingBox;
        Assert.Equal(expected.Min - shift.ToJ(), bounds.Min, Close);
        Assert.Equal(expected.Max - shift.ToJ(), bounds.Max, Close);
        game.Steps(20);
        Assert.Equal(oneByOne.Velocity, batch.Velocity);
        Assert.Equal(oneByOne.AngularVelocity, batch.AngularVelocity);
    }
}
