using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Cars;

/// <summary>Sets the driving camera's distance and height from the size of the car it follows, so a city car and
/// a truck are both framed with the road ahead in view. Goes beside the <see cref="ChaseCamera"/>.</summary>
public sealed class ChaseFraming : Behaviour
{
    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (Owner.Get<ChaseCamera>() is not { } chase || Engine.Vehicles.PlayerCar is not { } car) return;
        var half = car.Tuning.HalfExtents;
        // tall cars get a higher camera so the road ahead shows over their roof
        chase.Distance = 4f + 1.4f * half.Z;
        chase.Height = 1f + 2.2f * half.Y;
        chase.LookHeight = 1f;
        chase.Snap();
    }
}
