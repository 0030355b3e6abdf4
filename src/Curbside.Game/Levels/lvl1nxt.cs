using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>Guide zone of the first level that moves the guide on: shows a panel on arrival of the "PLYR" object and
/// the following panel 3 s later.</summary>
public sealed class lvl1nxt : Behaviour
{
    readonly Action _khlo;

    /// <summary>Makes the behaviour; its delayed step is one delegate, made here once.</summary>
    public lvl1nxt() => _khlo = khlo;

    /// <summary>The following guide panel.</summary>
    public SceneObject pnldrag = null!;
    /// <summary>The guide panel shown on arrival.</summary>
    public SceneObject pnl = null!;
    /// <summary>The zone's marker effect.</summary>
    public SceneObject particle = null!;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.PLYR) return;
        Invoke(_khlo, 3f);
        pnl.SetActive(true);
        particle.SetActive(false);
    }

    /// <summary>Shows the following guide panel and removes the zone.</summary>
    public void khlo()
    {
        pnldrag.SetActive(true);
        Owner.SetActive(false);
    }
}
