/*
 * Tests the hub camera's orbit through its position, field of view and step. Yaw is worked out
 * from the camera's place around the origin, and Turn runs one frame and returns how far it moved.
 * The tests compare the idle orbit with a drag, a resting finger and the return after release.
 */
using System.Numerics;
using Curbside.Game.FrontEnd;
using Xunit;

namespace Curbside.Tests.FrontEnd;

public class CamRotateTests
{
    static float Yaw(HubFixture hub)
    {
        var p = hub.Obj("mycamera").Position;
        return MathF.Atan2(p.X, p.Z) * 180f / MathF.PI;
    }

    static float Turn(HubFixture hub)
    {
        var before = Yaw(hub);
        hub.Game.Frame();
        var d = Yaw(hub) - before;
        // Keeps a step over the ±180° seam small: from 179.95° to -179.95° the raw difference is
        // -359.9, which becomes 0.1.
        return d > 180 ? d - 360 : d < -180 ? d + 360 : d;
    }

    [Fact]
    public void Idle_the_camera_orbits_the_platform_at_about_a_tenth_of_a_degree_a_frame_with_a_wide_view()
    {
        using var hub = new HubFixture().Arrive();
        hub.Game.Seconds(5f);
        Assert.Equal(0.1f, Turn(hub), 2);
        Assert.Equal(60f, hub.Camera.FieldOfView, 1);
        // the orbit keeps its distance to the pivot
        Assert.Equal(new Vector2(0, -6).Length(), new Vector2(hub.Obj("mycamera").Position.X, hub.Obj("mycamera").Position.Z).Length(), 3);
    }

    [Fact]
    public void A_drag_swings_the_camera_with_the_finger_zooms_in_and_a_resting_finger_keeps_the_step()
    {
        using var hub = new HubFixture().Arrive();
        var input = hub.Game.Engine.Input;
        var at = new Vector2(640, 360);
        input.SetPointer(at, true);
        hub.Game.Frame();
        for (var i = 0; i < 120; i++)
        {
            at.X -= 30f;
            input.SetPointer(at, true);
            hub.Game.Frame();
        }
        // the movement is clamped to 2 pixels a frame, times the gain of 5
        var orbit = hub.Obj("mycamera").Get<CamRotate>()!;
        Assert.Equal(-10f, orbit.x, 1);
        Assert.InRange(hub.Camera.FieldOfView, 50f, 52f);

        var step = orbit.x;
        hub.Game.Frames(30);
        Assert.Equal(step, orbit.x);

        input.SetPointer(at, false);
        // Five seconds let the swing die down and the view widen before the idle step is measured
        // again.
        hub.Game.Seconds(5f);
        Assert.Equal(0.1f, Turn(hub), 2);
        Assert.InRange(hub.Camera.FieldOfView, 58f, 60f);
    }
}
