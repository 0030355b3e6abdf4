using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation.Guidance;

/// <summary>Marks a zone the player drives to (a stop point, a finish) for the HUD's goal arrow. While its object is
/// shown it is a goal; the arrow takes the shown goal of the lowest <see cref="Order"/>, the nearest among equals.</summary>
public sealed class Goal : Component
{
    /// <summary>Order of the stop points on the way: they come before a finish.</summary>
    public const int StopOrder = 0;
    /// <summary>Order of a level's finish.</summary>
    public const int FinishOrder = 1;

    /// <summary>Stop points (<see cref="StopOrder"/>) are driven to before the finish (<see cref="FinishOrder"/>).</summary>
    public int Order;
}
