using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>Guide zone of the first level: stops the car and opens the guide panel. The car stays frozen until the
/// level controller's <c>iskinamaticof</c> runs.</summary>
public sealed class lvl1 : Behaviour
{
    /// <summary>The next guide object.</summary>
    public SceneObject nxt = null!;
    /// <summary>The guide panel.</summary>
    public SceneObject pnl = null!;
    /// <summary>The zone's marker effect.</summary>
    public SceneObject particle = null!;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || !SelectedCar.Freeze()) return;
        nxt.SetActive(true);
        pnl.SetActive(true);
        particle.SetActive(false);
        Owner.SetActive(false);
    }
}
