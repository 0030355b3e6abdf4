using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>A solid prop that swaps its intact model for the burst effect when the player's car hits it and is
/// gone 1 s later.</summary>
public sealed class DESTROY2 : BreakableProp
{
    /// <summary>The prop's intact model.</summary>
    public SceneObject dum = null!;

    /// <inheritdoc />
    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag != Tags.Player) return;
        dum.SetActive(false);
        Invoke(waitto, 1f);
        partical.SetActive(true);
    }
}
