/*
 * Plays effects through the pool of a task fixture and checks that a fixed ring of instances is
 * reused in turn. A play takes the next place in the ring, moves that instance and switches it on;
 * when the effect is over it is switched off but kept. Filling builds the ring ahead of time, so
 * that later plays add no instances. The tests tell reuse from rebuilding by comparing object
 * identity and by counting the roots that carry the template's name.
 */
using System.Numerics;
using Curbside.Game.Presentation.Effects;
using Curbside.Game.Scenes.Prefabs.Effects;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Tests.TaskLevels;
using Xunit;

namespace Curbside.Tests.Presentation;

/// <summary>The task scenes' pickup and crash effects, replayed from a ring of instances instead of built anew.</summary>
public class EffectPoolTests
{
    /// <summary>
    /// Counts switched-off instances too, since a resting one still belongs to the ring; only
    /// destroyed ones are left out.
    /// </summary>
    static int Instances(TaskFixture f, Template t) => f.Engine.Roots.Count(r => r.Name == t.Name && !r.IsDestroyed);

    [Fact]
    public void Plays_beyond_the_ring_replay_its_instances_in_turn_each_at_its_own_place()
    {
        using var f = new TaskFixture();
        var box = EffectTemplates.BoxBurst();
        var played = new List<SceneObject>();
        // The play with index RingSize comes back to instance 0 and moves it to x = RingSize. The
        // two plays after it take instances 1 and 2, so that position still stands at the end,
        // provided the ring has at least three places.
        for (var i = 0; i < EffectPool.RingSize + 3; i++)
            played.Add(f.Tasks.Effects.Play(f.Engine, box, new Vector3(i, 0, 0), Quaternion.Identity));

        Assert.Equal(EffectPool.RingSize, Instances(f, box));
        Assert.Equal(EffectPool.RingSize, played.Distinct().Count());
        Assert.Same(played[0], played[EffectPool.RingSize]);
        Assert.Equal(new Vector3(EffectPool.RingSize, 0, 0), played[0].Position);
        Assert.All(played, p => Assert.True(p.ActiveSelf));
        Assert.Empty(f.Game.Log.Errors);
    }

    [Fact]
    public void A_filled_ring_is_built_put_away_and_play_builds_nothing_more()
    {
        using var f = new TaskFixture();
        var plus = EffectTemplates.PlusOne();
        f.Tasks.Effects.Fill(f.Engine, plus);
        // This count must come before the check below, because Assert.All also passes on an empty
        // sequence.
        Assert.Equal(EffectPool.RingSize, Instances(f, plus));
        Assert.All(f.Engine.Roots.Where(r => r.Name == plus.Name), r => Assert.False(r.ActiveSelf));

        var shown = f.Tasks.Effects.Play(f.Engine, plus, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(EffectPool.RingSize, Instances(f, plus));
        Assert.True(shown.ActiveSelf);
    }

    public static TheoryData<string> Effects => new() { "boxparticle", "plus1" };

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_played_out_effect_is_put_away_not_destroyed_and_plays_again_from_the_start(string name)
    {
        using var f = new TaskFixture();
        var template = name == "plus1" ? EffectTemplates.PlusOne() : EffectTemplates.BoxBurst();
        var first = f.Tasks.Effects.Play(f.Engine, template, Vector3.Zero, Quaternion.Identity);
        // Long enough for either effect to run out. The instance must then be off but alive, or
        // the ring would have nothing to replay.
        f.Game.Seconds(2.5f);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);

        // the rest of the ring goes first, then the first instance again
        SceneObject again = null!;
        // The first play used one place, so RingSize - 1 of these plays go to the other places and
        // the last one returns to the first instance.
        for (var i = 0; i < EffectPool.RingSize; i++) again = f.Tasks.Effects.Play(f.Engine, template, Vector3.UnitX, Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        f.Game.Frame();
        // The two effects fade in different ways: the label shows a fresh start by its nearly full
        // alpha, the burst by every piece being drawn again. A label left over from the last run
        // would be close to transparent.
        if (again.Get<FloatingLabel>() is { } label) Assert.True(label.Label.Color.A > 0.9f);
        else Assert.All(Pieces(again), r => Assert.True(r.Enabled));
        Assert.Empty(f.Game.Log.Errors);
    }

    [Fact]
    public void Fireworks_from_a_ring_of_three_are_put_away_when_over_and_launch_again_from_the_ground()
    {
        using var f = new TaskFixture();
        var fireworks = EffectTemplates.Fireworks();
        // The explicit 3 replaces the usual ring size, so the fourth play below is the one that
        // meets the first instance again.
        f.Tasks.Effects.Fill(f.Engine, fireworks, 3);
        Assert.Equal(3, Instances(f, fireworks));
        var first = f.Tasks.Effects.Play(f.Engine, fireworks, Vector3.Zero, Quaternion.Identity);
        // Read before any frame runs, so this is the launch position and not a point along the
        // flight.
        var start = first.Child(0).LocalPosition;
        f.Game.Seconds(6f);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);

        f.Tasks.Effects.Play(f.Engine, fireworks, Vector3.Zero, Quaternion.Identity);
        f.Tasks.Effects.Play(f.Engine, fireworks, Vector3.Zero, Quaternion.Identity);
        var again = f.Tasks.Effects.Play(f.Engine, fireworks, Vector3.UnitX, Quaternion.Identity);
        Assert.Same(first, again);
        var rocket = again.Child(0);
        Assert.Equal(start, rocket.LocalPosition);
        Assert.True(rocket.Get<MeshRenderer>()!.Enabled);
        // A rocket's own child holds its sparks. It must be off again at relaunch, though the last
        // run left it on, and come on only with the new burst.
        Assert.False(rocket.Child(0).ActiveSelf);
        f.Game.Seconds(1.2f);
        Assert.True(rocket.Child(0).ActiveSelf);
        Assert.Equal(3, Instances(f, fireworks));
        Assert.Empty(f.Game.Log.Errors);
    }

    [Fact]
    public void The_first_launch_of_filled_fireworks_makes_no_garbage()
    {
        using var f = new TaskFixture();
        var fireworks = EffectTemplates.Fireworks();
        f.Tasks.Effects.Fill(f.Engine, fireworks, 3);
        var shown = f.Tasks.Effects.Play(f.Engine, fireworks, Vector3.Zero, Quaternion.Identity);
        // These frames keep start-up work out of the measurement. The check after them proves that
        // the first rocket has not burst yet, so its burst falls inside the measured stretch.
        f.Game.Frames(10);
        Assert.False(shown.Child(0).Child(0).ActiveSelf);

        // every rocket bursts within these frames, each switching on sparks that have never been shown
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 150; i++) f.Game.Frame();
        // The difference is taken before the assertions, whose lambda and enumerator would
        // allocate on this same thread and spoil the zero.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(Enumerable.Range(0, shown.ChildCount), i => Assert.True(shown.Child(i).Child(0).ActiveSelf));
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Walks direct children only and expects a MeshRenderer on each; a child without one would
    /// yield null and fail in the caller's check.
    /// </summary>
    static IEnumerable<MeshRenderer> Pieces(SceneObject burst)
    {
        for (var i = 0; i < burst.ChildCount; i++) yield return burst.Child(i).Get<MeshRenderer>()!;
    }
}
