using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>One row of the task scenes' car table: the car and the effects its crashes and pickups spawn.</summary>
public sealed class busses1
{
    /// <summary>The drivable car: a rigid body and a vehicle controller.</summary>
    public SceneObject buss = null!;
    /// <summary>The explosion where the car hits a "tnt" object.</summary>
    public Template TntParticle = null!;
    /// <summary>The sparks of a coin pickup.</summary>
    public Template sparksparticle = null!;
    /// <summary>The burst of a box pickup.</summary>
    public Template boxparticle = null!;
    /// <summary>The effect of hitting an "oildrum" object.</summary>
    public Template oildrum = null!;
    /// <summary>The "+1" of a coin pickup.</summary>
    public Template plus1 = null!;
}
