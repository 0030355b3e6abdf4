/*
 * Attaches WheelVisuals to the driven car with one front and one rear wheel, drives a steered
 * second, then reads the wheels' local rotations to tell rolling from steering.
 */
using System.Numerics;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Xunit;

namespace Curbside.Tests.Vehicles;

public class WheelVisualsTests
{
    [Fact]
    public void Wheels_roll_with_the_car_and_the_front_ones_steer()
    {
        SceneObject fl = null!, rr = null!;
        using var s = new DrivingScene(extra: e =>
        {
            var car = e.Find("Car")!;
            fl = e.Create("FL", car);
            rr = e.Create("RR", car);
            car.Add(new WheelVisuals { FrontLeft = fl, RearRight = rr });
        });
        s.Drive(1, throttle: 0.5f, steer: 1);

        var spinAxisOfRear = Vector3.Transform(Vector3.UnitX, rr.LocalRotation);
        Assert.Equal(1f, spinAxisOfRear.X, 0.001f); // rolls about its axle only
        Assert.NotEqual(Quaternion.Identity, rr.LocalRotation);
        var frontAxle = Vector3.Transform(Vector3.UnitX, fl.LocalRotation);
        var expected = s.Car.WheelSteerAngle * MathF.PI / 180f;
        // Rules out a zero steering angle, with which an unsteered wheel would also pass the next
        // check.
        Assert.True(expected > 0.01f);
        // Turning the X axis by an angle about Y gives Z = -sin: 30 degrees gives -0.5.
        Assert.Equal(-MathF.Sin(expected), frontAxle.Z, 0.01f);
    }
}
