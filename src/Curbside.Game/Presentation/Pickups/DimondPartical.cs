using Curbside.Game.Core;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>A diamond: each entry of the player's car adds 50 to "TotalDimond".</summary>
public class DimondPartical : FlashPickup
{
    /// <summary>The diamond's visible model.</summary>
    public SceneObject paticalDimond = null!;

    /// <inheritdoc />
    protected override SceneObject Model => paticalDimond;

    /// <inheritdoc />
    protected override bool Pay()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return false;
        gm.TotalDimond += 50;
        return true;
    }
}
