using System.Numerics;
using Curbside.Tests.Physics;
using Xunit;

namespace Curbside.Tests.Vehicles;

/// <summary>A car never passes through a thin wall, whatever its speed: fast cars are swept between steps, and a
/// slow one cannot cover enough ground in a step to get past the wall's face.</summary>
public class ThinWallTests
{
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(8f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(25f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(61f, 0f)]
    [InlineData(8f, 90f)]
    [InlineData(25f, 90f)]
    [InlineData(61f, 90f)]
    [InlineData(25f, 45f)]
    [InlineData(61f, 45f)]
    public void A_car_thrown_at_a_thin_wall_stays_on_its_side(float speed, float yawDegrees)
    {
        const float wallZ = 12f;
        using var s = new DrivingScene(extra: e =>
            PhysicsScene.Box(e, "Wall", new Vector3(0, 1.5f, wallZ), new Vector3(40, 3, 0.05f)));
        var car = s.Car.Owner;
        car.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0);
        car.Position = new Vector3(0, car.Position.Y, 0);
        car.Body!.Velocity = new Vector3(0, 0, speed);
        s.Game.Seconds(1.5f);

        Assert.True(car.Position.Z < wallZ, $"the car went through the wall: z = {car.Position.Z:0.00}");
    }
}
