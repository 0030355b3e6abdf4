/*
 * Sets up small physics scenes, advances them by steps or seconds, and checks how bodies land,
 * teleport, freeze, slow down and lose their floor, and what rays hit. Each test builds its
 * objects in the callback given to Start and keeps references to those it later moves or reads.
 * Fifty steps make one second, and the expected ranges follow from free fall and from the boxes'
 * half sizes.
 */
using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Physics;

public class ContactAndBodyTests
{
    [Fact]
    public void A_landing_raises_one_contact_on_each_side()
    {
        HookRecorder ground = null!, box = null!;
        using var game = Start(e =>
        {
            ground = Ground(e).Add(new HookRecorder());
            box = Body(e, "Box", new Vector3(0, 3.5f, 0), new Vector3(1, 1, 1)).Add(new HookRecorder());
        });
        game.Seconds(3);

        // Three seconds cover the fall and a long rest, so resting on the ground must not raise
        // further contacts.
        var onBox = Assert.Single(box.Contacts);
        var onGround = Assert.Single(ground.Contacts);
        Assert.Equal("Ground", onBox.Other.Owner.Name);
        Assert.Equal("Box", onGround.Other.Owner.Name);
        // Each side gets the normal that points towards itself: up for the box, down for the
        // ground.
        Assert.True(onBox.Normal.Y > 0.9f, $"box normal {onBox.Normal}");
        Assert.True(onGround.Normal.Y < -0.9f, $"ground normal {onGround.Normal}");
        // dropped 3 m: about 7.7 m/s at impact
        Assert.InRange(onBox.RelativeSpeed, 6f, 8.5f);
        Assert.InRange(onBox.Point.Y, -0.2f, 0.2f);
    }

    [Fact]
    public void Moving_the_object_teleports_the_body_and_physics_carries_on_from_there()
    {
        SceneObject box = null!;
        using var game = Start(e =>
        {
            Ground(e);
            box = Body(e, "Box", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
        });
        game.Seconds(1);
        // The box has been at rest for a while, so the move must also set it falling again.
        box.Position = new Vector3(10, 3, -4);
        box.Rotation = MathUtil.Yaw(90);
        game.Steps(1);
        // One step of gravity drops it only about 4 mm, well within the tolerance.
        Assert.InRange(Vector3.Distance(box.Position, new Vector3(10, 3, -4)), 0f, 0.05f);

        game.Seconds(2);
        // The 2.5 m fall takes about 0.7 s, and the box then rests with its centre half its height
        // above the ground.
        Assert.InRange(Vector3.Distance(box.Position, new Vector3(10, 0.5f, -4)), 0f, 0.05f);
        Assert.InRange(MathF.Abs(box.EulerAngles.Y), 89f, 91f);
    }

    [Fact]
    public void A_kinematic_body_is_frozen_in_place_and_falls_again_when_released()
    {
        SceneObject box = null!;
        using var game = Start(e =>
        {
            Ground(e);
            box = Body(e, "Box", new Vector3(0, 10, 0), new Vector3(1, 1, 1));
        });
        game.Seconds(0.5f);
        box.Body!.IsKinematic = true;
        // Read after the freeze, and compared exactly later: a held body may not drift at all.
        var held = box.Position;
        Assert.Equal(Vector3.Zero, box.Body.Velocity);

        box.Body.Velocity = new Vector3(3, 0, 0); // a frozen body ignores velocity
        box.Body.ApplyImpulse(new Vector3(0, 500, 0));
        game.Seconds(1);
        Assert.Equal(held, box.Position);
        Assert.Equal(Vector3.Zero, box.Body.Velocity);

        box.Body.IsKinematic = false;
        game.Seconds(0.5f);
        // Half a second from rest gives about 1.2 m of fall, and the ground is still far below.
        Assert.True(box.Position.Y < held.Y - 0.5f, $"fell to {box.Position.Y}");
    }

    /// <summary>
    /// Each step takes drag · 0.02 of the speed. Drag 0.01 keeps 0.9998 a step, about 0.99 after
    /// fifty, so 10 becomes 9.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.01f, 9.9f)]
    [InlineData(1f, 3.64f)] // 10 · 0.98^50
    public void Drag_slows_a_body_per_second_of_steps(float drag, float speedAfterOneSecond)
    {
        SceneObject box = null!;
        // Gravity is off so that drag alone changes the speed.
        using var game = Start(e => box = Body(e, "Box", Vector3.Zero, new Vector3(1, 1, 1), gravity: false));
        box.Body!.Drag = drag;
        box.Body.Velocity = new Vector3(10, 0, 0);
        game.Steps(50);
        Assert.InRange(box.Body.Velocity.Length(), speedAfterOneSecond - 0.05f, speedAfterOneSecond + 0.05f);
    }

    /// <summary>
    /// The two ways a floor can leave the world: its whole object goes inactive, or only its
    /// collider is switched off.
    /// </summary>
    public enum Removal { Deactivate, DisableCollider }

    [Theory]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    public void A_floor_that_leaves_the_world_lets_a_resting_body_fall_and_comes_back(Removal removal)
    {
        SceneObject floor = null!, box = null!;
        using var game = Start(e =>
        {
            floor = Box(e, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            // Catches the box 20 m down, so its resting height of -19.5 proves that it fell
            // through the missing floor.
            Box(e, "Pit", new Vector3(0, -20.5f, 0), new Vector3(10, 1, 10));
            box = Body(e, "Box", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
        });
        game.Seconds(3); // asleep by now
        if (removal == Removal.Deactivate) floor.SetActive(false);
        else floor.Get<BoxCollider>()!.Enabled = false;
        // A body asleep on the floor must wake when the floor goes. The 20 m fall takes about 2 s,
        // which leaves time to settle.
        game.Seconds(3);
        Assert.InRange(box.Position.Y, -19.6f, -19.4f);

        if (removal == Removal.Deactivate) floor.SetActive(true);
        else floor.Get<BoxCollider>()!.Enabled = true;
        // The box lies in the pit under the restored floor, so it is lifted above it to land there
        // again.
        box.Position = new Vector3(0, 3, 0);
        game.Seconds(2);
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_ray_hits_the_first_solid_collider_past_triggers_and_the_ignored_body()
    {
        var car = StartZoneAndWall(out var started);
        using var game = started;
        var physics = game.Engine.Physics;

        // The car's body is passed as the one to ignore, so the ray goes on to the wall.
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 50f, out var hit, car.Body));
        Assert.Equal("Wall", hit.Collider.Owner.Name);
        Assert.InRange(hit.Distance, 9.85f, 9.95f);
        Assert.True(hit.Normal.Z < -0.9f);

        // Started further back and with nothing to ignore, the same line meets the car first.
        Assert.True(physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 50f, out hit));
        Assert.Equal("Car", hit.Collider.Owner.Name);
        // The wall is about 9.9 m away, beyond this ray's 5 m, so there is no hit.
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 5f, out _, car.Body));
        Assert.True(physics.Raycast(new Vector3(3, 5, 0), -MathUtil.WorldUp, 10f, out hit));
        Assert.Equal("Ground", hit.Collider.Owner.Name);
    }
}
