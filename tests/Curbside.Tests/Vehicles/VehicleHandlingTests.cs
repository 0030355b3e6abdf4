/*
 * Drives a car through a DrivingScene and checks how it rests, accelerates, brakes, steers, slides
 * and collides, and who may control it. A test either calls Drive, which applies the given inputs
 * for a number of seconds, or sets Input itself and steps the game with Until, which ends on a
 * condition or a time limit. Speeds are in km/h and negative in reverse, while positions and body
 * velocities are in metres and metres per second. The car starts out along Z, so distance
 * travelled is read from Z and sideways drift from X.
 */
using System.Numerics;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Physics;
using Xunit;

namespace Curbside.Tests.Vehicles;

public class VehicleHandlingTests
{
    static readonly VehicleTuning Fast = new() { TopSpeedKmh = 220, Acceleration = 10, Grip = 1f, MaxSteerAngle = 45 };

    [Fact]
    public void A_parked_car_rests_on_its_springs_without_creeping()
    {
        using var s = new DrivingScene();
        // Read straight after construction, so the scene must hand over a car that has already
        // settled, with its four wheels on the ground; otherwise the settling itself would count
        // as creep below.
        var start = s.Car.Owner.Position;
        Assert.InRange(start.Y, 0.7f, 1f); // the box rides above the ground
        Assert.Equal(4, s.Car.GroundedWheels);

        s.Drive(10);
        Assert.InRange(Vector3.Distance(s.Car.Owner.Position, start), 0f, 0.005f);
        Assert.InRange(s.Tilt, 0f, 0.5f);
    }

    [Fact]
    public void Throttle_accelerates_briskly_and_the_car_stops_and_stays_when_let_go()
    {
        using var s = new DrivingScene();
        s.Drive(4, throttle: 1);
        Assert.InRange(s.Car.Speed, 60f, 110f);
        Assert.InRange(MathF.Abs(s.Car.Owner.Position.X), 0f, 0.05f); // straight

        s.Input = default;
        // Until reports whether the condition came true within the limit, so a car still rolling
        // after 40 s fails here and not in the parking check that follows.
        Assert.True(s.Game.Until(() => s.Car.Speed < 0.1f, 40f), "coasts to a stop");
        var parked = s.Car.Owner.Position;
        s.Drive(10);
        Assert.InRange(Vector3.Distance(s.Car.Owner.Position, parked), 0f, 0.01f);
    }

    [Fact]
    public void The_brake_stops_the_car_firmly_and_held_at_a_standstill_it_reverses()
    {
        using var s = new DrivingScene();
        s.Drive(3, throttle: 1);
        var from = s.Car.Speed;
        s.Input = new() { Brake = 1 };
        // The distance limit below is v²/(2a) with v in m/s and a = 10: braking from 54 km/h is 15
        // m/s, which allows 225 / 20 = 11.25 m.
        var start = s.Car.Owner.Position.Z;
        Assert.True(s.Game.Until(() => s.Car.Speed < 1f, 3f), "stops within 3 s");
        Assert.True(s.Car.BrakeLights);
        // 14 m/s² from about 55 km/h: under 10 m
        Assert.InRange(s.Car.Owner.Position.Z - start, 0f, (from / 3.6f) * (from / 3.6f) / (2 * 10f));

        // The brake is still held after the stop, so it now drives the car backwards: the speed
        // must be beyond -20 but no more than 1 km/h past the tuning's reverse limit.
        s.Drive(4, brake: 1);
        Assert.InRange(s.Car.Speed, -s.Car.Tuning.ReverseSpeedKmh - 1f, -20f);
        Assert.True(s.Car.BrakeLights);

        s.Drive(2, throttle: 1); // throttle while rolling back brakes first
        Assert.True(s.Car.Speed > -5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Full_lock_at_top_speed_turns_without_tipping_over(bool handbrake)
    {
        using var s = new DrivingScene(Fast);
        // Setting the speed puts the car at its limit without a run-up, so the first steering
        // input already acts at 220 km/h.
        s.Car.Speed = Fast.TopSpeedKmh;
        var worst = 0f;
        var startYaw = s.Car.Owner.EulerAngles.Y;
        for (var i = 0; i < 200; i++)
        {
            // The 200 steps of 0.05 s make 10 s. i / 40 % 2 swaps the steering side every 40
            // steps, that is every 2 s, and the handbrake case pulls it only during the first of
            // those spells.
            s.Drive(0.05f, throttle: 1, steer: i / 40 % 2 == 0 ? 1 : -1, handbrake: handbrake && i < 40 ? 1 : 0);
            // Tilt is sampled after each step and the largest kept, since a car that leans and
            // settles again would look fine at the end.
            worst = Math.Max(worst, s.Tilt);
        }
        Assert.InRange(worst, 0f, 8f);
        Assert.Equal(4, s.Car.GroundedWheels);
        Assert.NotEqual(startYaw, s.Car.Owner.EulerAngles.Y);
    }

    [Fact]
    public void Steering_turns_the_car_the_way_it_is_steered()
    {
        using var s = new DrivingScene();
        s.Drive(2, throttle: 0.6f);
        s.Drive(1.5f, throttle: 0.3f, steer: 1);
        Assert.True(s.Car.Owner.EulerAngles.Y > 20f, $"yaw {s.Car.Owner.EulerAngles.Y}");
        Assert.True(s.Car.WheelSteerAngle > 0f);
        s.Drive(3, throttle: 0.3f, steer: -1);
        Assert.True(s.Car.Owner.EulerAngles.Y < 0f, $"yaw {s.Car.Owner.EulerAngles.Y}");
    }

    [Fact]
    public void The_handbrake_slides_the_rear_out()
    {
        // Each call builds a new scene, so the two runs start alike and the handbrake alone
        // accounts for the extra 15 degrees of yaw.
        float YawAfter(float handbrake)
        {
            using var s = new DrivingScene();
            s.Car.Speed = 50;
            s.Drive(1.2f, steer: 1, handbrake: handbrake);
            return s.Car.Owner.EulerAngles.Y;
        }
        Assert.True(YawAfter(1) > YawAfter(0) + 15f);
    }

    [Fact]
    public void Top_speed_into_a_thin_wall_does_not_pass_through()
    {
        // The wall is 0.05 m thick and 220 km/h is about 61 m/s, so the car would cross that
        // thickness in under a millisecond. Unstopped, the 2 s run would carry it some 120 m, far
        // beyond the wall at Z 30.
        using var s = new DrivingScene(Fast,
            e => PhysicsScene.Box(e, "Wall", new Vector3(0, 1.5f, 30), new Vector3(20, 3, 0.05f)));
        s.Car.Speed = Fast.TopSpeedKmh;
        s.Drive(2, throttle: 1);
        Assert.True(s.Car.Owner.Position.Z < 30f, $"car at {s.Car.Owner.Position}");
    }

    [Fact]
    public void Setting_speed_to_zero_stops_dead_and_another_value_sets_the_forward_speed()
    {
        using var s = new DrivingScene();
        s.Drive(3, throttle: 1, steer: 0.5f);
        s.Car.Speed = 0;
        // No frame runs between the setter and these checks, so setting zero must clear the body's
        // linear and angular velocity directly, including the spin left by the steering.
        Assert.Equal(Vector3.Zero, s.Car.Body!.Velocity);
        Assert.Equal(Vector3.Zero, s.Car.Body.AngularVelocity);
        s.Drive(0.1f);
        Assert.InRange(s.Car.Speed, -0.5f, 0.5f);

        s.Car.Speed = 72;
        Assert.Equal(72f, s.Car.Speed, 0.01f);
        // 72 km/h divided by 3.6 is 20 m/s, measured along the car's own forward direction because
        // the earlier turn has left it off the Z axis.
        Assert.Equal(20f, Vector3.Dot(s.Car.Body.Velocity, s.Car.Owner.Forward), 0.01f);
    }

    [Fact]
    public void A_frozen_car_goes_nowhere_and_drives_again_when_released()
    {
        using var s = new DrivingScene();
        s.Car.Body!.IsKinematic = true;
        var held = s.Car.Owner.Position;
        s.Drive(2, throttle: 1);
        // Exact equality, with no tolerance: a kinematic body must not move at all under full
        // throttle.
        Assert.Equal(held, s.Car.Owner.Position);

        s.Car.Body.IsKinematic = false;
        s.Drive(2, throttle: 1);
        Assert.True(s.Car.Speed > 20f);
    }

    [Fact]
    public void A_disabled_controller_ignores_input_and_holds_the_car()
    {
        using var s = new DrivingScene();
        s.Drive(2, throttle: 1);
        s.Car.Enabled = false;
        // The throttle stays on, yet within 3 s the car must come to rest; the next run adds
        // steering and checks that it stays put.
        s.Drive(3, throttle: 1);
        Assert.InRange(s.Car.Speed, -0.5f, 0.5f);
        var held = s.Car.Owner.Position;
        s.Drive(5, throttle: 1, steer: 1);
        Assert.InRange(Vector3.Distance(held, s.Car.Owner.Position), 0f, 0.01f);
        Assert.InRange(held.Y, 0.7f, 1f); // still on its springs
    }

    [Fact]
    public void Only_the_players_car_takes_the_players_input()
    {
        // Filled in by the setup callback, which runs while the scene is being constructed, so it
        // is set before the first Drive.
        VehicleController other = null!;
        using var s = new DrivingScene(extra: e =>
            other = DrivingScene.AddCar(e, "Other", new Vector3(10, 0, 0), new VehicleTuning(), player: false));
        s.Drive(2, throttle: 1);
        Assert.True(s.Car.Speed > 20f);
        Assert.InRange(other.Speed, -0.5f, 0.5f);

        other.ThrottleInput = 1; // code drives the other car and it keeps what code set
        s.Drive(2);
        Assert.True(other.Speed > 20f);
    }

    [Fact]
    public void A_braking_zone_holds_the_players_car_on_the_handbrake_until_it_lets_go()
    {
        using var s = new DrivingScene();
        s.Drive(2, throttle: 1, steer: 1);
        // Writes brake values straight to the car, with steering opposite to what the player
        // holds. If player input still got through, SteerInput would read 1 instead of -1.
        s.Car.Body!.Drag = 1;
        s.Car.HandbrakeInput = 1;
        s.Car.RearSlip = 1;
        s.Car.SteerInput = -1;
        s.Drive(0.5f, throttle: 1, steer: 1);
        Assert.Equal(1f, s.Car.HandbrakeInput);
        Assert.Equal(-1f, s.Car.SteerInput);
        Assert.True(s.Car.WheelSteerAngle < 0f);

        // Drag, slip and handbrake are all released before driving on. SteerInput is left at -1,
        // so its change to 1 proves that the player's input is taken again.
        s.Car.Body.Drag = 0.01f;
        s.Car.RearSlip = 0;
        s.Car.HandbrakeInput = 0;
        s.Drive(0.5f, throttle: 1, steer: 1);
        Assert.Equal(0f, s.Car.HandbrakeInput);
        Assert.Equal(1f, s.Car.SteerInput);
    }
}
