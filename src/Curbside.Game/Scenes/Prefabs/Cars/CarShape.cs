namespace Curbside.Game.Scenes.Prefabs.Cars;

/// <summary>The silhouettes a car can have.</summary>
public enum CarShape
{
    /// <summary>Short, tall tail.</summary>
    Hatchback,
    /// <summary>Three boxes: bonnet, cabin, boot.</summary>
    Saloon,
    /// <summary>High and square.</summary>
    Suv,
    /// <summary>Cab and open bed.</summary>
    Pickup,
    /// <summary>One tall box.</summary>
    Van,
    /// <summary>Low and wide with a wing.</summary>
    Sports,
    /// <summary>Long roof to the tail.</summary>
    Estate,
    /// <summary>Long bonnet, stripes, wing.</summary>
    Muscle,
    /// <summary>Tiny and round.</summary>
    CityCar,
    /// <summary>Cab over a cargo box.</summary>
    Truck,
}
