/*
 * Moves a collider, or something above it in the object chain, and checks where physics finds it
 * afterwards. Solid gates are sought with a downward ray, trigger zones through the enter, stay
 * and exit calls they record for two frozen bodies. The moves and the points they lead to are
 * shared: Apply makes the move and Expected gives the place to look. Game code moves objects
 * between steps, so at least one step must run before a result is read.
 */
using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Tests.Physics;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Performance;

/// <summary>Physics only looks at static colliders and free triggers again when game code moves an object they
/// hang from; every kind of move must still reach them.</summary>
public class MovedCollidersTests
{
    public enum Move { Itself, Parent, ParentTurn, Reparent, Scale }

    // a point the gate (a 1 m box at local 0, 1, 10 under a holder at the origin) covers only after each move; a
    // parent's scale grows the box about its own place
    static Vector3 Expected(Move move) => move switch
    {
        Move.Itself => new Vector3(5, 1, 10),
        Move.Parent => new Vector3(5, 1, 10),
        Move.ParentTurn => new Vector3(10, 1, 0),
        Move.Reparent => new Vector3(20, 1, 10),
        _ => new Vector3(0.8f, 1, 10),
    };

    /// <summary>
    /// Must agree with Expected case by case, since the tests look for the result only there.
    /// </summary>
    static void Apply(Move move, SceneObject holder, SceneObject gate, SceneObject elsewhere)
    {
        switch (move)
        {
            case Move.Itself: gate.Position = new Vector3(5, 1, 10); break;
            case Move.Parent: holder.Position = new Vector3(5, 0, 0); break;
            // A quarter turn about the holder at the origin carries the gate from (0, 1, 10) to
            // (10, 1, 0).
            case Move.ParentTurn: holder.Rotation = MathUtil.Yaw(90); break;
            // The gate keeps its local place (0, 1, 10), so under a parent at x = 20 it lands at
            // (20, 1, 10).
            case Move.Reparent: gate.SetParent(elsewhere); break;
            // Doubling the 1 m box takes its half width from 0.5 to 1, so x = 0.8 is outside
            // before and inside after.
            case Move.Scale: holder.LocalScale = new Vector3(2, 2, 2); break;
        }
    }

    [Theory]
    [InlineData(Move.Itself)]
    [InlineData(Move.Parent)]
    [InlineData(Move.ParentTurn)]
    [InlineData(Move.Reparent)]
    [InlineData(Move.Scale)]
    public void A_static_collider_follows_every_move_of_its_object_chain(Move move)
    {
        SceneObject holder = null!, gate = null!, elsewhere = null!;
        using var game = Start(e =>
        {
            holder = e.Create("Holder");
            elsewhere = e.Create("Elsewhere");
            elsewhere.Position = new Vector3(20, 0, 0);
            gate = Box(e, "Gate", new Vector3(0, 1, 10), new Vector3(1, 1, 1), parent: holder);
        });
        var physics = game.Engine.Physics;
        game.Steps(3);
        Assert.True(HitsGate(physics, new Vector3(0, 1, 10)));
        // Without this check a gate that already covered the target point would pass without
        // having moved.
        Assert.False(HitsGate(physics, Expected(move)));

        Apply(move, holder, gate, elsewhere);
        game.Steps(1);

        Assert.True(HitsGate(physics, Expected(move)), $"no gate at {Expected(move)}");
        // A scaled gate still covers its old centre, so only the other moves must leave that point
        // empty.
        if (move != Move.Scale) Assert.False(HitsGate(physics, new Vector3(0, 1, 10)), "the gate is still where it was");
        // The gate must also stay there over many steps in which nothing moves.
        game.Steps(50);
        Assert.True(HitsGate(physics, Expected(move)));
    }

    [Fact]
    public void A_reparented_collider_follows_its_new_parent_and_no_longer_its_old_one()
    {
        SceneObject holder = null!, gate = null!, elsewhere = null!;
        using var game = Start(e =>
        {
            holder = e.Create("Holder");
            elsewhere = e.Create("Elsewhere");
            gate = Box(e, "Gate", new Vector3(0, 1, 10), new Vector3(1, 1, 1), parent: holder);
        });
        var physics = game.Engine.Physics;
        game.Steps(3);
        gate.SetParent(elsewhere);
        // These steps run before either parent moves, so the link to the new parent is tested
        // apart from the reparenting itself.
        game.Steps(3);

        elsewhere.Position = new Vector3(30, 0, 0);
        game.Steps(1);
        Assert.True(HitsGate(physics, new Vector3(30, 1, 10)));

        // Both parents move before the same step, in opposite directions; a gate still tied to the
        // old one would not be found at x = 40.
        holder.Position = new Vector3(-30, 0, 0);
        elsewhere.Position = new Vector3(40, 0, 0);
        game.Steps(1);
        Assert.True(HitsGate(physics, new Vector3(40, 1, 10)));
        // The count must go with the gate: none left on the old parent, one on the new, and none
        // there once the gate is destroyed and a step has run.
        Assert.Equal(0, holder.PhysicsWatchers);
        Assert.Equal(1, elsewhere.PhysicsWatchers);

        game.Engine.Destroy(gate);
        game.Steps(1);
        Assert.Equal(0, elsewhere.PhysicsWatchers);
    }

    /// <summary>
    /// Scale is not among the cases: a grown zone would still hold "Old", and the exit expected
    /// below would not come.
    /// </summary>
    [Theory]
    [InlineData(Move.Itself)]
    [InlineData(Move.Parent)]
    [InlineData(Move.ParentTurn)]
    [InlineData(Move.Reparent)]
    public void A_free_trigger_follows_every_move_of_its_object_chain(Move move)
    {
        SceneObject holder = null!, zone = null!, elsewhere = null!;
        HookRecorder recorder = null!;
        using var game = Start(e =>
        {
            holder = e.Create("Holder");
            elsewhere = e.Create("Elsewhere");
            elsewhere.Position = new Vector3(20, 0, 0);
            zone = Box(e, "Zone", new Vector3(0, 1, 10), new Vector3(1, 1, 1), trigger: true, parent: holder);
            recorder = zone.Add(new HookRecorder());
            Frozen(e, "Old", new Vector3(0, 1, 10));
            Frozen(e, "New", Expected(move));
        });
        game.Steps(3);
        Assert.True(recorder.Count(TriggerPhase.Stay, "Old") > 0);
        Assert.Equal(0, recorder.Count(TriggerPhase.Stay, "New"));

        Apply(move, holder, zone, elsewhere);
        game.Steps(1);
        // Read after the step that takes in the move, so the ten steps that follow must add no
        // stay at all.
        var oldStays = recorder.Count(TriggerPhase.Stay, "Old");
        game.Steps(10);

        Assert.Equal(1, recorder.Count(TriggerPhase.Exit, "Old"));
        Assert.Equal(oldStays, recorder.Count(TriggerPhase.Stay, "Old"));
        Assert.Equal(1, recorder.Count(TriggerPhase.Enter, "New"));
        // Eleven steps have run since the move; one may go to the enter, which leaves ten stays.
        Assert.True(recorder.Count(TriggerPhase.Stay, "New") >= 10);
    }

    /// <summary>
    /// The ray runs from 5 m above the point to 5 m below it, and the first thing it meets must be
    /// the gate.
    /// </summary>
    static bool HitsGate(PhysicsWorld physics, Vector3 at) =>
        physics.Raycast(at + new Vector3(0, 5, 0), -MathUtil.WorldUp, 10f, out var hit) && hit.Collider.Owner.Name == "Gate";

    /// <summary>
    /// Kinematic and without gravity, the body stays put, so any enter or exit comes from the
    /// zone's move. Its name doubles as the tag.
    /// </summary>
    static void Frozen(Curbside.Platform.Engine e, string tag, Vector3 at)
    {
        var body = Body(e, tag, at, new Vector3(0.4f, 0.4f, 0.4f), tag: tag, gravity: false);
        body.Body!.IsKinematic = true;
    }
}
