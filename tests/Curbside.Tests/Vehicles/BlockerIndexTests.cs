/*
 * Checks a blocker index against brute force: trees are scattered from a fixed seed, the index is
 * asked for the blockers near a pivot, and the answer is compared with a distance test over the
 * full list. One test jumps between unrelated pivots; the other moves the pivot a little per frame
 * while the distance or the trees change, so whatever the index carries over between searches is
 * put to the test. Both refill one result list and end by checking that enough blockers turned up
 * for the comparison to mean something.
 */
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
                // Tree 0 and each eleventh after it start inactive, 28 of the 300, so the index
                // has to leave out blockers that are in its list and within range.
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
            // SetEquals ignores repeats, so a blocker listed twice would pass the check above;
            // comparing the count with the distinct count catches it.
            Assert.Equal(near.Count, near.Distinct().Count());
            total += near.Count;
        }
        Assert.True(total > 100, $"only {total} blockers near the pivots: the test shows little");
    }

    [Theory]
    [InlineData("the car drives on")]
    [InlineData("the view pulls back")]
    [InlineData("trees come and go")]
    public void Blockers_kept_from_an_earlier_search_are_exactly_those_a_search_of_all_of_them_finds(string change)
    {
        var random = new Random(5);
        var blockers = new List<CameraBlocker>();
        using var game = Start(e =>
        {
            for (var i = 0; i < 400; i++)
            {
                var tree = e.Create($"Tree {i}");
                tree.Position = new Vector3(Next(random, -60, 60), 0, Next(random, -60, 60));
                var blocker = new CameraBlocker { Center = new Vector3(0, 4, 0), Radius = Next(random, 0.5f, 3f) };
                tree.Add(blocker);
                blockers.Add(blocker);
            }
        });
        const float margin = 0.35f;
        var index = new BlockerIndex(blockers, margin);
        var near = new List<CameraBlocker>();
        var distance = 6f;
        var total = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            // a car at some 15 m/s winding through the trees, seen at 60 frames a second
            var pivot = new Vector3(45f * MathF.Cos(frame * 0.004f), 1.5f, 45f * MathF.Sin(frame * 0.006f));
            // The distance climbs from 6 m to just under 16 m over 120 frames, then drops back in
            // one step: frame 60 gives 11, frame 119 about 15.9, frame 120 gives 6.
            if (change == "the view pulls back") distance = 6f + 10f * (frame % 120) / 120f;
            if (change == "trees come and go" && frame % 7 == 0)
            {
                // A destroyed tree's blocker stays in the list, so a later draw can pick it again
                // and the expected search must test IsDestroyed too.
                var tree = blockers[random.Next(blockers.Count)].Owner;
                if (random.Next(4) == 0) tree.Destroy();
                else tree.SetActive(!tree.ActiveSelf);
                game.Frame();
            }
            index.Near(pivot, distance, near);
            var expected = blockers.Where(b => b.Owner is { ActiveInHierarchy: true, IsDestroyed: false } &&
                Vector3.Distance(b.WorldCentre, pivot) < distance + b.Radius + margin).ToList();
            Assert.True(expected.ToHashSet().SetEquals(near), $"frame {frame}, around {pivot} within {distance:F1} m");
            total += near.Count;
        }
        Assert.True(total > 600, $"only {total} blockers near the pivots: the test shows little");
    }

    /// <summary>
    /// Scales a draw between 0 and 1 onto the range: 2 to 6 with a draw of 0.25 gives 3. A call
    /// uses up one draw, so adding or reordering calls changes the layout that follows.
    /// </summary>
    static float Next(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
