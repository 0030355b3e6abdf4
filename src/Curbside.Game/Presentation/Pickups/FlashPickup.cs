using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>A pickup that swaps its model for an effect and shows a message when the player's car enters it, then
/// 1.5 s later hides the message and destroys itself. Until then every further entry counts again.</summary>
public abstract class FlashPickup : Behaviour
{
    readonly Action _wait;

    /// <summary>Makes the behaviour; its delayed step is one delegate, made here once.</summary>
    protected FlashPickup() => _wait = wait;

    /// <summary>The effect object, inactive until picked up.</summary>
    public SceneObject patical = null!;
    /// <summary>The message object.</summary>
    public SceneObject Instruction = null!;

    /// <summary>The pickup's visible model.</summary>
    protected abstract SceneObject Model { get; }

    /// <summary>Pays for one entry; false ends the entry (the running scene lacks the progress store).</summary>
    protected virtual bool Pay() => true;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || !Pay()) return;
        Model.SetActive(false);
        patical.SetActive(true);
        Instruction.SetActive(true);
        Invoke(_wait, 1.5f);
    }

    void wait()
    {
        Instruction.SetActive(false);
        Owner.Destroy();
    }
}
