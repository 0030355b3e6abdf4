using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>Guide zone of the first level that moves the guide on: shows a panel on arrival of the "PLYR" object and
/// the following panel 3 s later.</summary>
public sealed class lvl1nxt : Behaviour
{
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
        Invoke(khlo, 3f);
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
