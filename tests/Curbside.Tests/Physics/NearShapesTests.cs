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
        var random = new Random(7);
        SceneObject car = null!;
        using var game = Start(e =>
        {
            Ground(e);
            for (var i = 0; i < 80; i++)
            {
                var box = Box(e, $"Box {i}", new Vector3(Next(random, -20, 20), Next(random, 0, 4), Next(random, -20, 20)),
                    new Vector3(Next(random, 0.2f, 5), Next(random, 0.2f, 3), Next(random, 0.2f, 5)), trigger: i % 9 == 0);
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
            var ignore = place % 2 == 0 ? car.Body : null;
            physics.Gather(near, min, max, ignore);
            for (var ray = 0; ray < 8; ray++)
            {
                var from = Inside(random, min, max);
                var to = ray == 0 ? new Vector3(from.X, min.Y, from.Z) : Inside(random, min, max);
                var length = Vector3.Distance(from, to);
                var found = physics.Raycast(near, from, to - from, length, out var hit);
                Assert.Equal(physics.Raycast(from, to - from, length, out var expected, ignore), found);
                rays++;
                if (!found) continue;
                hits++;
                Assert.Same(expected.Collider, hit.Collider);
                Assert.Equal(expected.Distance, hit.Distance);
                Assert.Equal(expected.Normal, hit.Normal);
                Assert.Equal(expected.Point, hit.Point);
            }
        }
        // enough of both kinds for the comparison to mean something
        Assert.InRange(hits, rays / 5, rays * 4 / 5);
    }

    [Fact]
    public void Gathering_leaves_out_triggers_and_the_ignored_body()
    {
        SceneObject car = null!;
        using var game = Start(e =>
        {
            Ground(e);
            Box(e, "Zone", new Vector3(0, 1, 5), new Vector3(4, 2, 1), trigger: true);
            Box(e, "Wall", new Vector3(0, 1, 10), new Vector3(4, 2, 0.2f));
            car = Body(e, "Car", new Vector3(0, 1, 0), new Vector3(1, 1, 1), gravity: false);
        });
        var physics = game.Engine.Physics;
        var near = new NearShapes();

        physics.Gather(near, new Vector3(-1, 0.5f, -1), new Vector3(1, 1.5f, 11), car.Body);
        Assert.Equal(1, near.Count); // the wall: the ground's top is below the box
        Assert.True(physics.Raycast(near, new Vector3(0, 1, 0), Vector3.UnitZ, 50f, out var hit));
        Assert.Equal("Wall", hit.Collider.Owner.Name);

        physics.Gather(near, new Vector3(-1, -0.5f, -1), new Vector3(1, 1.5f, 11), null);
        Assert.Equal(3, near.Count); // ground, wall and car
        Assert.True(physics.Raycast(near, new Vector3(0, 1, -5), Vector3.UnitZ, 50f, out hit));
        Assert.Equal("Car", hit.Collider.Owner.Name);
        Assert.False(physics.Raycast(near, new Vector3(0, 1, -5), Vector3.Zero, 50f, out _));
    }

    static float Next(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);

    static Vector3 Inside(Random r, Vector3 min, Vector3 max) =>
        new(Next(r, min.X, max.X), Next(r, min.Y, max.Y), Next(r, min.Z, max.Z));
}
