/*
 * Runs a chase camera in a small driving scene and checks where it ends up relative to the car and
 * to things in its way. The tests create the camera in the scene's extra callback, which runs
 * after the car exists, then let frames pass or drive the car and measure positions. The car
 * starts out facing +Z, so on a straight run the difference in Z is the distance behind it and the
 * difference in X is the sideways error; the reversing test turns the car and so measures by angle
 * instead.
 */
using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Physics;
using Xunit;

namespace Curbside.Tests.Vehicles;

public class ChaseCameraTests
{
    [Fact]
    public void The_camera_follows_the_players_car_from_behind_and_above_looking_at_it()
    {
        SceneObject cam = null!;
        using var s = new DrivingScene(extra: e =>
        {
            cam = e.Create("Driving camera");
            cam.Add(new Camera());
            // Target is left unset here, so the test also relies on the camera finding the
            // player's car by itself.
            cam.Add(new ChaseCamera());
        });
        s.Drive(3, throttle: 1);
        s.Drive(1, throttle: 0.2f);
        var car = s.Car.Owner.Position;
        var behind = car.Z - cam.Position.Z;
        Assert.InRange(behind, 4f, 9f);
        Assert.InRange(cam.Position.Y - car.Y, 1.5f, 3.5f);
        Assert.InRange(MathF.Abs(cam.Position.X - car.X), 0f, 0.2f);
        // A dot product above 0.95 keeps the car within about 18 degrees of the middle of the
        // view.
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(car - cam.Position)) > 0.95f);
    }

    [Fact]
    public void A_wall_behind_the_car_pulls_the_camera_in_front_of_it()
    {
        SceneObject cam = null!;
        using var s = new DrivingScene(extra: e =>
        {
            // The wall is 0.3 m thick around z = -3.5, so its near face is at -3.35; the camera
            // must stop at -3.3 or nearer the car, 5 cm clear of it.
            PhysicsScene.Box(e, "Wall", new Vector3(0, 2, -3.5f), new Vector3(10, 4, 0.3f));
            cam = e.Create("Driving camera");
            cam.Add(new ChaseCamera { Target = e.Find("Car") });
        });
        s.Game.Frames(3);
        Assert.InRange(cam.Position.Z, -3.3f, 0f);
    }

    [Fact]
    public void A_thin_post_beside_the_line_of_sight_pulls_the_camera_in_instead_of_filling_the_lens()
    {
        SceneObject cam = null!;
        using var s = new DrivingScene(extra: e =>
        {
            // off the centre line by more than its own half width: a single ray from the car would slip past it
            PhysicsScene.Box(e, "Lamp post", new Vector3(0.3f, 3f, -6.3f), new Vector3(0.3f, 6f, 0.3f));
            cam = e.Create("Driving camera");
            cam.Add(new ChaseCamera { Target = e.Find("Car") });
        });
        s.Game.Frames(3);
        // Measures on the ground plane from the post's axis. The post's corners lie about 0.21 m
        // from that axis, so 0.4 m leaves the lens some 0.19 m of air even there.
        var fromPost = new Vector2(cam.Position.X - 0.3f, cam.Position.Z + 6.3f).Length();
        Assert.True(fromPost > 0.4f, $"the lens is {fromPost:F2} m from the post's axis");
        Assert.True(cam.Position.Z > -6.3f, "in front of the post");
        // pulled in, it rises so the car is seen from above, its heading plain
        Assert.True(cam.Position.Y > 2.6f + 0.3f, $"height {cam.Position.Y:F2}");
    }

    [Fact]
    public void A_tree_crown_behind_the_car_keeps_the_lens_out_of_its_leaves()
    {
        SceneObject cam = null!;
        using var s = new DrivingScene(extra: e =>
        {
            // a crown hanging over where the camera would be, with nothing solid there for a ray to hit
            var tree = e.Create("Tree");
            tree.Position = new Vector3(0.8f, 0f, -6f);
            tree.Add(new CameraBlocker { Center = new Vector3(0, 3f, 0), Radius = 1.5f });
            cam = e.Create("Driving camera");
            cam.Add(new ChaseCamera { Target = e.Find("Car") });
        });
        s.Game.Frames(3);
        var fromCrown = Vector3.Distance(cam.Position, new Vector3(0.8f, 3f, -6f));
        Assert.True(fromCrown > 1.5f, $"the lens is {fromCrown:F2} m from the crown's centre");
    }

    [Fact]
    public void A_camera_first_switched_on_in_mid_drive_has_its_crowns_from_the_load_and_makes_no_garbage_then()
    {
        SceneObject cam = null!;
        using var s = new DrivingScene(extra: e =>
        {
            // These 200 crowns sit from x = 40 outwards, far from the camera. They make the
            // blocker list long, so building it on the first active frame would show up in the
            // byte count.
            for (var i = 0; i < 200; i++)
                e.Create("Tree").Add(new CameraBlocker { Center = new Vector3(40f + i, 3f, 0), Radius = 1.5f });
            var tree = e.Create("Tree");
            tree.Position = new Vector3(0.8f, 0f, -6f);
            tree.Add(new CameraBlocker { Center = new Vector3(0, 3f, 0), Radius = 1.5f });
            // Created inactive, so the first frames run without the camera, and switching it on
            // falls inside the measured stretch.
            cam = e.Create("Driving camera", null, active: false);
            cam.Add(new ChaseCamera { Target = e.Find("Car") });
        });
        s.Game.Frames(3);

        // The counter covers this thread, so the stretch holds just the activation and one frame.
        // The byte check waits until the end because building the assertion's message would itself
        // allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        cam.SetActive(true);
        s.Game.Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        s.Game.Frames(2);
        var fromCrown = Vector3.Distance(cam.Position, new Vector3(0.8f, 3f, -6f));
        Assert.True(fromCrown > 1.5f, $"the lens is {fromCrown:F2} m from the crown's centre");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The numbers are the least and greatest distance behind the car, then the same for height
    /// above it. A negative distance behind, as for the bonnet, puts the camera ahead of the car's
    /// centre.
    /// </summary>
    [Theory]
    [InlineData(ChaseView.Chase, 4f, 9f, 1.5f, 3.5f)]
    [InlineData(ChaseView.FarChase, 9f, 13f, 3f, 5f)]
    [InlineData(ChaseView.Bonnet, -2f, 0f, 0.5f, 1.5f)]
    [InlineData(ChaseView.Overhead, 2f, 6f, 12f, 18f)]
    public void Each_view_sits_where_its_name_says_and_looks_the_way_the_car_goes(ChaseView view, float minBehind,
        float maxBehind, float minAbove, float maxAbove)
    {
        SceneObject cam = null!;
        using var s = new DrivingScene(extra: e =>
        {
            cam = e.Create("Driving camera");
            cam.Add(new ChaseCamera { View = view });
        });
        s.Drive(2, throttle: 1);
        var car = s.Car.Owner.Position;
        Assert.InRange(car.Z - cam.Position.Z, minBehind, maxBehind);
        Assert.InRange(cam.Position.Y - car.Y, minAbove, maxAbove);
        Assert.InRange(MathF.Abs(cam.Position.X - car.X), 0f, 0.2f);
        // The limit is loose because the overhead view looks steeply down: 0.2 allows up to about
        // 78 degrees away from +Z.
        Assert.True(cam.Forward.Z > 0.2f, "looks along the way the car goes");
    }

    [Fact]
    public void Reversing_in_a_tight_turn_keeps_the_camera_behind_the_car()
    {
        SceneObject cam = null!;
        using var s = new DrivingScene(extra: e =>
        {
            cam = e.Create("Driving camera");
            cam.Add(new ChaseCamera());
        });
        s.Drive(2, throttle: 1);
        s.Drive(2, brake: 1);
        // Steers one way for 2 s, then the other way for 2 s, checking after each half second so
        // that a swing in mid turn is caught and not just the final position.
        for (var i = 0; i < 8; i++)
        {
            s.Drive(0.5f, brake: 1, steer: i < 4 ? 1 : -1);
            var car = s.Car.Owner;
            // Both directions are flattened before they are normalized, so the camera's height
            // does not count. A dot product of 0.8 allows about 37 degrees between camera and
            // tail.
            var toCamera = Vector3.Normalize(Flat(cam.Position - car.Position));
            var behind = -Vector3.Normalize(Flat(car.Forward));
            Assert.True(Vector3.Dot(toCamera, behind) > 0.8f, $"the camera swung {MathF.Acos(Vector3.Dot(toCamera, behind)) * 180 / MathF.PI:F0} degrees off the car's back");
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
