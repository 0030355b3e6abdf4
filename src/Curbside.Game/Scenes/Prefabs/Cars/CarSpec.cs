using Curbside.Platform.Rendering;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Cars;

/// <summary>One car of the garage: how it looks, how it drives, what it costs.</summary>
/// <param name="Name">Shown name.</param>
/// <param name="Paint">Body colour.</param>
/// <param name="Shape">Silhouette.</param>
/// <param name="Tuning">Handling.</param>
/// <param name="Price">Price in coins; 0 for the car every player owns.</param>
public sealed record CarSpec(string Name, Rgba Paint, CarShape Shape, VehicleTuning Tuning, int Price);
