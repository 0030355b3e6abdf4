using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Switches an object on when the player's car enters, and removes itself.</summary>
public sealed class nextparticle : Behaviour
{
    /// <summary>The object to switch on.</summary>
    public SceneObject particle = null!;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        particle.SetActive(true);
        Owner.Destroy();
    }
}
