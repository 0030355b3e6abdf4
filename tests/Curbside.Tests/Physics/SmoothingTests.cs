/*
 * Checks the position a body shows on each frame when frames and physics steps run at different
 * rates: steady motion must look even, and a position set by hand must appear at once. Gravity is
 * off, so only the given velocity moves the body.
 */
using System.Numerics;
using Xunit;
using static Curbside.Tests.Physics.PhysicsScene;

namespace Curbside.Tests.Physics;

public class SmoothingTests
{
    [Fact]
    public void A_body_drawn_at_sixty_frames_moves_evenly_between_fifty_hertz_steps()
    {
        Curbside.Platform.Scene.SceneObject body = null!;
        using var game = Start(e =>
        {
            body = Body(e, "Mover", new Vector3(0, 5, 0), Vector3.One, gravity: false);
            body.Body!.Velocity = new Vector3(6, 0, 0);
        });
        game.Frames(10);
        var last = body.Position.X;
        // One step moves the body 0.12 m and six frames span five steps, so raw step positions
        // would advance by 0.12 m or by nothing.
        for (var i = 0; i < 30; i++)
        {
            game.Frame();
            var moved = body.Position.X - last;
            last = body.Position.X;
            // 6 m/s over a 1/60 s frame is 0.1 m; without blending some frames would not move at all
            Assert.InRange(moved, 0.09f, 0.11f);
        }
    }

    [Fact]
    public void A_teleported_body_is_shown_where_it_was_put_not_blended_from_where_it_was()
    {
        Curbside.Platform.Scene.SceneObject body = null!;
        using var game = Start(e =>
        {
            body = Body(e, "Mover", new Vector3(0, 5, 0), Vector3.One, gravity: false);
            body.Body!.Velocity = new Vector3(6, 0, 0);
        });
        game.Frames(10);
        body.Position = new Vector3(100, 5, 0);
        game.Frame();
        // The margin leaves room for the body's own motion; a blend from its old place near x = 1
        // would fall well short of 100.
        Assert.InRange(body.Position.X, 100f, 100.5f);
    }
}
