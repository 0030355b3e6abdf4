using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>One row of a level controller's car table.</summary>
public sealed class busses
{
    /// <summary>The drivable car: a rigid body and a vehicle controller.</summary>
    public SceneObject buss = null!;
    /// <summary>An effect of that car, switched on when some levels end.</summary>
    public SceneObject particle = null!;
}
