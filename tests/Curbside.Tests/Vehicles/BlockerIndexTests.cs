using System.Numerics;
using Curbside.Platform.Vehicles;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Vehicles;

public class BlockerIndexTests
{
    [Fact]
    public void The_index_finds_exactly_the_live_blockers_a_search_of_all_of_them_finds()
    {
        var random = new Random(3);
        var blockers = new List<CameraBlocker>();
        using var game = Start(e =>
        {
            for (var i = 0; i < 300; i++)
            {
                var tree = e.Create($"Tree {i}", active: i % 11 != 0);
                tree.Position = new Vector3(Next(random, -100, 100), 0, Next(random, -100, 100));
                // a few wide crowns, so the band searched along x must widen for them
                var blocker = new CameraBlocker
                    { Center = new Vector3(0, Next(random, 2, 6), 0), Radius = i % 50 == 0 ? 12f : Next(random, 0.5f, 3f) };
                tree.Add(blocker);
                blockers.Add(blocker);
            }
        });
        const float margin = 0.35f;
        var index = new BlockerIndex(blockers, margin);
        var near = new List<CameraBlocker>();
        var total = 0;
        for (var i = 0; i < 200; i++)
        {
            var pivot = new Vector3(Next(random, -110, 110), Next(random, 0, 4), Next(random, -110, 110));
            var distance = Next(random, 1, 12);
            index.Near(pivot, distance, near);
            var expected = blockers.Where(b => b.Owner.ActiveInHierarchy &&
                Vector3.Distance(b.WorldCentre, pivot) < distance + b.Radius + margin).ToHashSet();
            Assert.True(expected.SetEquals(near), $"around {pivot} within {distance:F1} m");
            Assert.Equal(near.Count, near.Distinct().Count());
            total += near.Count;
        }
        Assert.True(total > 100, $"only {total} blockers near the pivots: the test shows little");
    }

    static float Next(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
