namespace Curbside.Platform.Vehicles;

/// <summary>The handling of one car. The garage's four stat bars are derived from it.</summary>
public sealed record VehicleTuning
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; init; } = 1200f;
    /// <summary>Top speed forward, km/h.</summary>
    public float TopSpeedKmh { get; init; } = 140f;
    /// <summary>Top speed in reverse, km/h.</summary>
    public float ReverseSpeedKmh { get; init; } = 35f;
    /// <summary>Engine acceleration at low speed, m/s².</summary>
    public float Acceleration { get; init; } = 6f;
    /// <summary>Deceleration under full brake, m/s².</summary>
    public float BrakeDeceleration { get; init; } = 14f;
    /// <summary>Largest steering angle of the front wheels, degrees.</summary>
    public float MaxSteerAngle { get; init; } = 35f;
    /// <summary>Sideways grip of the tyres, 0 to 1 (1 never slides).</summary>
    public float Grip { get; init; } = 0.85f;
    /// <summary>Distance between the axles, metres.</summary>
    public float Wheelbase { get; init; } = 2.6f;
    /// <summary>Half the body size (x width, y height, z length), metres.</summary>
    public System.Numerics.Vector3 HalfExtents { get; init; } = new(0.9f, 0.6f, 2.1f);

    /// <summary>Garage stat 0..1: top speed.</summary>
    public float SpeedStat => Math.Clamp((TopSpeedKmh - 90f) / 130f, 0f, 1f);
    /// <summary>Garage stat 0..1: steering and grip.</summary>
    public float HandlingStat => Math.Clamp(((MaxSteerAngle - 25f) / 20f + (Grip - 0.6f) / 0.4f) / 2f, 0f, 1f);
    /// <summary>Garage stat 0..1: braking.</summary>
    public float BrakeStat => Math.Clamp((BrakeDeceleration - 8f) / 12f, 0f, 1f);
    /// <summary>Garage stat 0..1: acceleration.</summary>
    public float AccelerationStat => Math.Clamp((Acceleration - 3f) / 7f, 0f, 1f);
}
