using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Freezes the player's car for an instruction scene: shows its camera and panel and starts the figure's
/// animation, once. The level controller's <c>iskinamaticof</c> releases the car.</summary>
public sealed class instructionon : Behaviour
{
    /// <summary>The instruction scene's camera.</summary>
    public SceneObject cam = null!;
    /// <summary>The instruction panel.</summary>
    public SceneObject instructionBridge = null!;
    /// <summary>The figure's animation, enabled when the scene starts.</summary>
    public Behaviour girl = null!;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || !SelectedCar.Freeze()) return;
        cam.SetActive(true);
        instructionBridge.SetActive(true);
        girl.Enabled = true;
        Owner.SetActive(false);
    }
}
