/*
 * Checks that the garage's stat bars agree with how the car drives. For one stat at a time, the
 * theory takes a low and a high tuning from Pair, compares their bars through StatOf, then has
 * Measure drive each in a scene of its own and turn the run into a score. Both tunings start from
 * the same defaults and differ only in the fields set for that stat, so a gap in the scores comes
 * from those fields.
 */
using Curbside.Platform.Vehicles;
using Xunit;

namespace Curbside.Tests.Vehicles;

/// <summary>The garage's stat bars must tell the truth: a higher bar is a measurably better car on the
/// ground.</summary>
public class TuningStatsTests
{
    public enum Stat { Speed, Acceleration, Brake, Handling }

    static readonly VehicleTuning Base = new();

    static (VehicleTuning Low, VehicleTuning High) Pair(Stat stat) => stat switch
    {
        Stat.Speed => (Base with { TopSpeedKmh = 110 }, Base with { TopSpeedKmh = 200 }),
        Stat.Acceleration => (Base with { Acceleration = 4 }, Base with { Acceleration = 9 }),
        Stat.Brake => (Base with { BrakeDeceleration = 9 }, Base with { BrakeDeceleration = 19 }),
        _ => (Base with { MaxSteerAngle = 28, Grip = 0.65f }, Base with { MaxSteerAngle = 42, Grip = 1f }),
    };

    static float StatOf(VehicleTuning t, Stat stat) => stat switch
    {
        Stat.Speed => t.SpeedStat,
        Stat.Acceleration => t.AccelerationStat,
        Stat.Brake => t.BrakeStat,
        _ => t.HandlingStat,
    };

    /// <summary>A score on the ground where more is better.</summary>
    static float Measure(VehicleTuning t, Stat stat)
    {
        using var s = new DrivingScene(t);
        switch (stat)
        {
            case Stat.Speed:
                s.Drive(25, throttle: 1);
                return s.Car.Speed;
            case Stat.Acceleration:
                s.Input = new() { Throttle = 1 };
                var start = s.Engine.Time.Now;
                s.Game.Until(() => s.Car.Speed >= 60f);
                // The inverse of the time to reach 60 km/h, so the quicker car scores higher: 4 s
                // gives 0.25, 5 s gives 0.2.
                return (float)(1.0 / (s.Engine.Time.Now - start));
            case Stat.Brake:
                s.Car.Speed = 80;
                var from = s.Car.Owner.Position.Z;
                s.Input = new() { Brake = 1 };
                s.Game.Until(() => s.Car.Speed < 1f);
                // Inverse again, now of the stopping distance: 20 m gives 0.05, 25 m gives 0.04.
                return 1f / (s.Car.Owner.Position.Z - from);
            default:
                s.Car.Speed = 50;
                s.Drive(2, throttle: 0.3f, steer: 1);
                var yaw = s.Car.Owner.EulerAngles.Y;
                // Yaw turns negative past half a turn; adding 360 makes -170 into 190, so the car
                // that turned further still scores higher.
                return yaw < 0 ? yaw + 360f : yaw;
        }
    }

    [Theory]
    [InlineData(Stat.Speed)]
    [InlineData(Stat.Acceleration)]
    [InlineData(Stat.Brake)]
    [InlineData(Stat.Handling)]
    public void A_higher_stat_bar_is_a_better_car(Stat stat)
    {
        var (low, high) = Pair(stat);
        Assert.True(StatOf(high, stat) > StatOf(low, stat) + 0.25f);
        Assert.InRange(StatOf(low, stat), 0f, 1f);
        Assert.InRange(StatOf(high, stat), 0f, 1f);
        var lowScore = Measure(low, stat);
        var highScore = Measure(high, stat);
        // The margin is relative: a low score of 0.2 needs a high one above 0.23.
        Assert.True(highScore > lowScore * 1.15f, $"{stat}: low {lowScore}, high {highScore}");
    }
}
