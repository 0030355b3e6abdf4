/*
 * Compares rays cast against a NearShapes, filled by Gather for a box in space, with what the
 * whole world would answer. A NearShapes is reused from one Gather to the next, and the tests move
 * the box only slightly so that scenery gathered earlier is used again. They check that the
 * answers stay exact, that triggers and the ignored body are left out, and that later changes to
 * the scene are noticed.
 */
using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Physics;

public class NearShapesTests
{
    [Fact]
    public void A_ray_among_the_shapes_gathered_around_it_hits_what_a_ray_through_the_whole_world_hits()
    {
        // The fixed seed gives the same layout and rays on every run. All draws share this
        // generator, so adding or reordering one changes everything after it.
        var random = new Random(7);
        SceneObject car = null!;
        using var game = Start(e =>
        {
            Ground(e);
            for (var i = 0; i < 80; i++)
            {
                // Every ninth box is a trigger, which neither kind of ray may report.
                var box = Box(e, $"Box {i}", new Vector3(Next(random, -20, 20), Next(random, 0, 4), Next(random, -20, 20)),
                    new Vector3(Next(random, 0.2f, 5), Next(random, 0.2f, 3), Next(random, 0.2f, 5)), trigger: i % 9 == 0);
                // All boxes are turned about the vertical axis and every third is tilted too, so
                // hit normals are not only axis-aligned.
                box.Rotation = Quaternion.CreateFromYawPitchRoll(Next(random, 0, 6.3f), i % 3 == 0 ? Next(random, -0.5f, 0.5f) : 0f, 0f);
            }
            car = Body(e, "Car", new Vector3(0, 1, 0), new Vector3(2, 1, 4), gravity: false);
        });
        game.Steps(2);
        var physics = game.Engine.Physics;
        var near = new NearShapes();
        int rays = 0, hits = 0;
        for (var place = 0; place < 150; place++)
        {
            var min = new Vector3(Next(random, -22, 18), Next(random, -1, 4), Next(random, -22, 18));
            var max = min + new Vector3(Next(random, 0.5f, 8), Next(random, 0.5f, 4), Next(random, 0.5f, 8));
            // The car is ignored in every other place. Gather is told so here, while the world's
            // ray takes it with each cast.
            var ignore = place % 2 == 0 ? car.Body : null;
            // the second time a little way off, inside the scenery gathered the first time
            var shift = new Vector3(Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1));
            for (var pass = 0; pass < 2; pass++, min += shift, max += shift)
            {
                physics.Gather(near, min, max, ignore);
                for (var ray = 0; ray < 8; ray++)
                {
                    var from = Inside(random, min, max);
                    // Both ends lie inside the gathered box, so the ray needs no shape from beyond
                    // it and the two answers can be compared. The first ray of each pass goes
                    // straight down.
                    var to = ray == 0 ? new Vector3(from.X, min.Y, from.Z) : Inside(random, min, max);
                    var length = Vector3.Distance(from, to);
                    var found = physics.Raycast(near, from, to - from, length, out var hit);
                    Assert.Equal(physics.Raycast(from, to - from, length, out var expected, ignore), found);
                    rays++;
                    if (!found) continue;
                    hits++;
                    Assert.Same(expected.Collider, hit.Collider);
                    // Compared without a tolerance: the gathered shapes must give the very same
                    // numbers as the world, not merely close ones.
                    Assert.Equal(expected.Distance, hit.Distance);
                    Assert.Equal(expected.Normal, hit.Normal);
                    Assert.Equal(expected.Point, hit.Point);
                }
            }
        }
        // enough of both kinds for the comparison to mean something
        Assert.InRange(hits, rays / 5, rays * 4 / 5);
    }

    [Fact]
    public void Gathering_leaves_out_triggers_and_the_ignored_body()
    {
        var car = StartZoneAndWall(out var started);
        using var game = started;
        var physics = game.Engine.Physics;
        var near = new NearShapes();

        // The gathered box reaches from z = -6 to 11 and so takes in car, zone and wall. The ray
        // along z would meet the car at -0.5, the zone at 4.5 and the wall at 9.9; with the first
        // two left out, the wall answers.
        physics.Gather(near, new Vector3(-1, 0.5f, -6), new Vector3(1, 1.5f, 11), car.Body);
        Assert.True(physics.Raycast(near, new Vector3(0, 1, -5), Vector3.UnitZ, 50f, out var hit));
        Assert.Equal("Wall", hit.Collider.Owner.Name);

        physics.Gather(near, new Vector3(-1, 0.5f, -6), new Vector3(1, 1.5f, 11), null);
        Assert.True(physics.Raycast(near, new Vector3(0, 1, -5), Vector3.UnitZ, 50f, out hit));
        Assert.Equal("Car", hit.Collider.Owner.Name);
        // A ray with no direction hits nothing, even with shapes gathered.
        Assert.False(physics.Raycast(near, new Vector3(0, 1, -5), Vector3.Zero, 50f, out _));
    }

    [Fact]
    public void Scenery_kept_from_an_earlier_gather_follows_a_gate_that_moves_joins_or_leaves_and_a_body_that_comes_near()
    {
        SceneObject gate = null!, post = null!, crate = null!;
        using var game = Start(e =>
        {
            Ground(e);
            gate = Box(e, "Gate", new Vector3(0, 1, 30), new Vector3(4, 2, 0.2f));
            // The post spans x = 0.4 to 0.6, so it is inside the gathered box, which ends at 0.5,
            // but beside the ray at x = 0. The first call therefore finds nothing.
            post = Box(e, "Post", new Vector3(0.5f, 1, 4), new Vector3(0.2f, 2, 0.2f));
            crate = Body(e, "Crate", new Vector3(0, 1, 40), new Vector3(1, 1, 1), gravity: false);
        });
        var physics = game.Engine.Physics;
        var near = new NearShapes();
        // each time a box a little further along, inside the scenery the first one gathered
        var step = 0f;
        // Seven calls move the box by only 0.6 m in all, so each change below is tested against
        // scenery that was already gathered.
        string? Along()
        {
            step += 0.1f;
            physics.Gather(near, new Vector3(-0.5f, 0.5f, step), new Vector3(0.5f, 1.5f, step + 6), null);
            return physics.Raycast(near, new Vector3(0, 1, step), Vector3.UnitZ, 6f, out var hit)
                ? hit.Collider.Owner.Name
                : null;
        }

        Assert.Null(Along());
        gate.Position = new Vector3(0, 1, 3);
        // A step is run after every change and before the next gather.
        game.Steps(1);
        Assert.Equal("Gate", Along());
        post.Position = new Vector3(0, 1, 2); // in front of the gate now
        game.Steps(1);
        Assert.Equal("Post", Along());
        post.Get<BoxCollider>()!.Enabled = false;
        game.Steps(1);
        Assert.Equal("Gate", Along());
        gate.SetActive(false);
        game.Steps(1);
        Assert.Null(Along());
        post.Get<BoxCollider>()!.Enabled = true;
        game.Steps(1);
        Assert.Equal("Post", Along());

        // With the post gone and the gate still off, only the crate, a body brought in from z =
        // 40, can be hit.
        post.SetActive(false);
        crate.Position = new Vector3(0, 1, 3);
        game.Steps(1);
        Assert.Equal("Crate", Along());
    }

    static float Next(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);

    static Vector3 Inside(Random r, Vector3 min, Vector3 max) =>
        new(Next(r, min.X, max.X), Next(r, min.Y, max.Y), Next(r, min.Z, max.Z));
}
