using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Levels;

/// <summary>How a race holds an AI car at the start and lets it go: only its AI driver and vehicle controller
/// are switched, nothing else of the car is touched.</summary>
public static class AiRaceCar
{
    /// <summary>Disables the AI driver, then the vehicle controller, so the car stands still.</summary>
    public static void Hold(SceneObject car)
    {
        if (car.Get<AiDriver>() is { } driver) driver.Enabled = false;
        if (car.Get<VehicleController>() is { } vehicle) vehicle.Enabled = false;
    }

    /// <summary>Enables the AI driver, then the vehicle controller, so the car drives its route.</summary>
    public static void Start(SceneObject car)
    {
        if (car.Get<AiDriver>() is { } driver) driver.Enabled = true;
        if (car.Get<VehicleController>() is { } vehicle) vehicle.Enabled = true;
    }
}
