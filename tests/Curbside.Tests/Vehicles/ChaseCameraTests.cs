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
            cam.Add(new ChaseCamera());
        });
        s.Drive(3, throttle: 1);
        s.Drive(1, throttle: 0.2f);
        var car = s.Car.Owner.Position;
        var behind = car.Z - cam.Position.Z;
        Assert.InRange(behind, 4f, 9f);
        Assert.InRange(cam.Position.Y - car.Y, 1.5f, 3.5f);
        Assert.InRange(MathF.Abs(cam.Position.X - car.X), 0f, 0.2f);
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(car - cam.Position)) > 0.95f);
    }

    [Fact]
    public void A_wall_behind_the_car_pulls_the_camera_in_front_of_it()
    {
        SceneObject cam = null!;
        using var s = new DrivingScene(extra: e =>
        {
            PhysicsScene.Box(e, "Wall", new Vector3(0, 2, -3.5f), new Vector3(10, 4, 0.3f));
            cam = e.Create("Driving camera");
            cam.Add(new ChaseCamera { Target = e.Find("Car") });
        });
        s.Game.Frames(3);
        Assert.InRange(cam.Position.Z, -3.3f, 0f);
    }
}
