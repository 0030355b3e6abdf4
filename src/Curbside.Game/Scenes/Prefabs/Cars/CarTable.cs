using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Cars;

/// <summary>The ten cars, by garage index. Tuning is where the garage's stat bars come from. A body's half height
/// stays under 1.08 m, or its volume would reach below the suspension's ride height and scrape the road.</summary>
public static class CarTable
{
    /// <summary>Every car, index = garage index = "SelectedBike". A won level pays 250 to 1000 coins, so each price
    /// is a few levels' pay, the better cars dearer.</summary>
    public static readonly CarSpec[] Cars =
    {
        new("Pip", Rgba.Hex(0xE74C3C), CarShape.Hatchback, Tune(1050, 135, 6.0f, 14, 36, 0.86f, 2.45f, 0.85f, 0.72f, 1.95f), 0),
        new("Regent", Rgba.Hex(0x2E6DB4), CarShape.Saloon, Tune(1350, 155, 6.4f, 15, 34, 0.86f, 2.75f, 0.9f, 0.68f, 2.35f), 800),
        new("Ridgeback", Rgba.Hex(0x2F7D4F), CarShape.Suv, Tune(1850, 145, 5.8f, 13, 32, 0.82f, 2.8f, 0.98f, 0.9f, 2.3f), 1200),
        new("Haulmark", Rgba.Hex(0xD9822B), CarShape.Pickup, Tune(2000, 140, 5.4f, 12, 31, 0.8f, 3.1f, 0.98f, 0.88f, 2.6f), 1500),
        new("Courier", Rgba.Hex(0xECEFF1), CarShape.Van, Tune(2100, 125, 4.6f, 11, 30, 0.78f, 3.0f, 0.98f, 1.05f, 2.45f), 1800),
        new("Vireo GT", Rgba.Hex(0xF1C40F), CarShape.Sports, Tune(1200, 215, 9.5f, 19, 38, 0.95f, 2.5f, 0.95f, 0.55f, 2.2f), 3500),
        new("Meridian", Rgba.Hex(0x7B5EA7), CarShape.Estate, Tune(1450, 160, 6.6f, 15, 35, 0.87f, 2.85f, 0.9f, 0.72f, 2.45f), 2200),
        new("Stallion", Rgba.Hex(0x1B1F24), CarShape.Muscle, Tune(1600, 200, 9.0f, 15, 33, 0.8f, 2.9f, 0.95f, 0.66f, 2.45f), 3000),
        new("Button", Rgba.Hex(0x4FC3C8), CarShape.CityCar, Tune(850, 120, 5.6f, 14, 42, 0.9f, 2.1f, 0.78f, 0.75f, 1.65f), 500),
        new("Atlas", Rgba.Hex(0xB03A2E), CarShape.Truck, Tune(3200, 115, 3.8f, 10, 30, 0.76f, 3.6f, 1.1f, 1.0f, 3.1f), 2600),
    };

    static VehicleTuning Tune(float mass, float top, float accel, float brake, float steer, float grip, float wheelbase,
        float halfWidth, float halfHeight, float halfLength) => new()
    {
        Mass = mass, TopSpeedKmh = top, Acceleration = accel, BrakeDeceleration = brake, MaxSteerAngle = steer,
        Grip = grip, Wheelbase = wheelbase, HalfExtents = new Vector3(halfWidth, halfHeight, halfLength),
    };
}
