using Curbside.Game.Core;
using Curbside.Platform.Physics;

namespace Curbside.Game.Presentation;

/// <summary>A prop that bursts when the player's car drives into its trigger and is gone 2 s later.</summary>
public sealed class DESTROY : BreakableProp
{
    readonly Action _waitto;

    /// <summary>Makes the behaviour; its delayed step is one delegate, made here once.</summary>
    public DESTROY() => _waitto = waitto;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        partical.SetActive(true);
        Invoke(_waitto, 2f);
    }
}
