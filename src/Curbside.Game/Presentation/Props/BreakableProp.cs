using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>A prop the player's car breaks: it shows its burst effect and destroys itself a little later.</summary>
public abstract class BreakableProp : Behaviour
{
    /// <summary>The burst effect object.</summary>
    public SceneObject partical = null!;

    /// <summary>Destroys the prop.</summary>
    protected void waitto() => Owner.Destroy();
}
