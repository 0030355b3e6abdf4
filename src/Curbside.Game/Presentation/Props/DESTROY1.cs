using Curbside.Game.Core;
using Curbside.Platform.Physics;

namespace Curbside.Game.Presentation;

/// <summary>A solid prop that bursts when the player's car hits it and is gone 0.5 s later.</summary>
public sealed class DESTROY1 : BreakableProp
{
    /// <inheritdoc />
    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag != Tags.Player) return;
        partical.SetActive(true);
        Invoke(waitto, 0.5f);
    }
}
