namespace Curbside.Platform.Vehicles;

/// <summary>Where the driving camera sits, cycled by the player.</summary>
public enum ChaseView
{
    /// <summary>Behind and above, at the camera's own distance and height.</summary>
    Chase,
    /// <summary>Further back and higher, more of the road ahead in view.</summary>
    FarChase,
    /// <summary>On the bonnet, looking down the road.</summary>
    Bonnet,
    /// <summary>High above, looking down on the car: for parking.</summary>
    Overhead,
}
