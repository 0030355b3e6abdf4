/*
 * Compares the world poses objects report with poses composed afresh from their local ones. Start
 * builds a small tree of objects, Read makes each pose be worked out and kept, and the test then
 * changes something. AssertWalked finally sets what the object reports against Walk, which climbs
 * the parents and keeps nothing. Reading before the change is essential: without it no old pose
 * would exist to be returned by mistake.
 */
using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Curbside.Tests.Physics;
using Xunit;

namespace Curbside.Tests.Lifecycle;

/// <summary>An object's world pose is kept between reads: whatever moves it, or an object above it, must show in
/// the next read. Every pose is read before the change, so a pose kept too long is caught.</summary>
public class WorldPoseTests
{
    /// <summary>
    /// Bounds distances, single matrix elements and how far a quaternion dot product may fall below
    /// 1.
    /// </summary>
    const float Near = 1e-4f;

    sealed class Tree
    {
        /// <summary>
        /// Leaf hangs under Middle under Top, and Lamp under Car; Other is a root of its own, used
        /// as a new parent. The fields are null until Start has built the scene.
        /// </summary>
        public SceneObject Top = null!, Middle = null!, Leaf = null!, Other = null!, Car = null!, Lamp = null!;
        public SceneObject[] All => [Top, Middle, Leaf, Other, Car, Lamp];
    }

    static TestGame Start(Tree t) => PhysicsScene.Start(e =>
    {
        PhysicsScene.Ground(e);
        t.Top = e.Create("Top");
        t.Top.Position = new Vector3(1, 2, 3);
        t.Top.LocalRotation = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, 0.5f);
        t.Middle = e.Create("Middle", t.Top);
        t.Middle.LocalPosition = new Vector3(0, 1, 4);
        t.Middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        // Uneven on purpose, because scale counts in the world matrix but not in Position. The
        // Leaf's offset (2, 0, -1) becomes (4, 0, -1) in its matrix, while its Position uses it
        // unstretched.
        t.Middle.LocalScale = new Vector3(2, 1, 1);
        t.Leaf = e.Create("Leaf", t.Middle);
        t.Leaf.LocalPosition = new Vector3(2, 0, -1);
        t.Other = e.Create("Other");
        t.Other.Position = new Vector3(-5, 0, 8);
        t.Other.LocalRotation = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, -1.2f);
        t.Car = PhysicsScene.Body(e, "Car", new Vector3(0, 3, 0), Vector3.One);
        t.Lamp = e.Create("Lamp", t.Car);
        t.Lamp.LocalPosition = new Vector3(0, 0.5f, 1);
    });

    [Theory]
    [InlineData("the top moves")]
    [InlineData("the top turns")]
    [InlineData("the top grows")]
    [InlineData("the middle is placed in the world")]
    [InlineData("the middle is reparented")]
    [InlineData("the middle goes to the root")]
    [InlineData("the top moves while inactive")]
    [InlineData("the top turns the leaf's way")]
    [InlineData("physics writes the car's pose back")]
    public void A_pose_read_after_a_change_is_the_pose_walked_up_the_parents(string change)
    {
        var t = new Tree();
        using var game = Start(t);
        var carBefore = t.Car.Position;
        // Gives each object a kept pose from before the change.
        foreach (var o in t.All) Read(o);

        switch (change)
        {
            case "the top moves": t.Top.LocalPosition += new Vector3(3, -1, 2); break;
            case "the top turns": t.Top.Rotate(new Vector3(0, 90, 0)); break;
            case "the top grows": t.Top.LocalScale = new Vector3(1, 3, 1); break;
            case "the middle is placed in the world": t.Middle.Position = new Vector3(7, 7, 7); break;
            case "the middle is reparented": t.Middle.SetParent(t.Other); break;
            case "the middle goes to the root": t.Middle.SetParent(null); break;
            case "the top moves while inactive":
                // The move happens while the whole branch is switched off, so a change made then
                // must still show once it is on again.
                t.Top.SetActive(false);
                t.Top.Position = new Vector3(-2, 0, -9);
                t.Top.SetActive(true);
                break;
            case "the top turns the leaf's way": t.Top.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f); break;
            case "physics writes the car's pose back":
                game.Steps(20);
                // Makes sure physics really moved the car; had it stayed put, an old pose would
                // pass the check below.
                Assert.True(t.Car.Position.Y < carBefore.Y - 0.1f, "the car should have fallen");
                break;
        }

        // All six are checked, so the change must reach the objects below it and leave the others
        // right.
        foreach (var o in t.All) AssertWalked(o);
    }

    [Fact]
    public void A_pose_set_in_the_world_under_a_moved_parent_lands_where_it_was_set()
    {
        var t = new Tree();
        using var game = Start(t);
        foreach (var o in t.All) Read(o);
        var target = new Vector3(4, 5, 6);
        var facing = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, 2f);

        t.Top.LocalPosition += new Vector3(10, 0, 0);
        t.Top.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        // read again, so the parents' poses are fresh while what undoes them may not be
        foreach (var o in t.All) Read(o);
        // A world position has to be turned into a local one through the parents' poses. Undoing
        // the pose Top had before its move would put the leaf about 10 m away from the target.
        t.Leaf.Position = target;
        t.Leaf.Rotation = facing;

        AssertNear(target, t.Leaf.Position);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored and a size near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, t.Leaf.Rotation)) > 1 - Near);
        // Shows that the local pose stored by the setters leads back to the same place, not just
        // that the getters repeat what was set.
        AssertWalked(t.Leaf);
    }

    [Fact]
    public void A_body_under_a_moved_parent_is_written_back_where_physics_has_it()
    {
        SceneObject holder = null!, crate = null!;
        using var game = PhysicsScene.Start(e =>
        {
            PhysicsScene.Ground(e);
            holder = e.Create("Holder");
            holder.Position = new Vector3(2, 0, 0);
            crate = PhysicsScene.Box(e, "Crate", new Vector3(0, 4, 0), Vector3.One, parent: holder);
            crate.Add(new RigidBody { Mass = 50 });
        });
        game.Steps(2);
        // Keeps the crate's pose from under the old holder, which the write-back after the move
        // must replace.
        Read(crate);

        // moving the holder leaves the body where it is; the next step writes it back under the holder's new pose
        holder.Position = new Vector3(-6, 1, 3);
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, 1f);
        Read(holder);
        game.Steps(1);

        // the frame shows a blend of the last two steps, millimetres apart; a stale holder pose is metres off
        AssertNear(crate.Get<RigidBody>()!.StepPose.Position, crate.Position, 0.02f);
        // The looser check before this one allows for blending; this one is exact, since the local
        // pose written back must compose with the holder's new pose to what the crate reports.
        AssertWalked(crate);
    }

    /// <summary>
    /// The values are thrown away; reading is the point. Position, rotation and matrix are all
    /// read, so that whichever of them is kept gets filled.
    /// </summary>
    static void Read(SceneObject o)
    {
        _ = o.Position;
        _ = o.Rotation;
        _ = o.WorldMatrix();
    }

    static void AssertWalked(SceneObject o)
    {
        var (unscaled, scaled, rotation) = Walk(o);
        // Position is compared with the chain without scale, the matrix further down with the
        // scaled one.
        AssertNear(unscaled.Translation, o.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, o.Rotation)) > 1 - Near, $"{o.Name} turned {o.Rotation}, walked {rotation}");
        var m = o.WorldMatrix();
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < 4; col++)
            Assert.True(MathF.Abs(m[row, col] - scaled[row, col]) < Near, $"{o.Name}'s world matrix {m}, walked {scaled}");
    }

    // the pose composed afresh from the local poses, the way nothing kept can go stale
    static (Matrix4x4 Unscaled, Matrix4x4 Scaled, Quaternion Rotation) Walk(SceneObject o)
    {
        // System.Numerics transforms row vectors, so the leftmost matrix acts first: scale, then
        // rotation, then translation, then the parent's.
        var unscaled = Matrix4x4.CreateFromQuaternion(o.LocalRotation) * Matrix4x4.CreateTranslation(o.LocalPosition);
        var scaled = Matrix4x4.CreateScale(o.LocalScale) * unscaled;
        // A root's local pose is its world pose, which ends the climb.
        if (o.Parent == null) return (unscaled, scaled, o.LocalRotation);
        var (pu, ps, pr) = Walk(o.Parent);
        // Quaternions multiply the other way round from these matrices: in pr * LocalRotation the
        // local turn is applied first.
        return (unscaled * pu, scaled * ps, pr * o.LocalRotation);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float near = Near) =>
        Assert.True(Vector3.Distance(expected, actual) < near, $"expected {expected}, got {actual}");
}
