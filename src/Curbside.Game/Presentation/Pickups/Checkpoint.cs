using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>A checkpoint: every entry of the player's car shows its message and effect, which go off 3 s after the
/// entry. The checkpoint itself stays.</summary>
public sealed class Checkpoint : Behaviour
{
    readonly Action _wait;

    /// <summary>Makes the behaviour; its delayed step is one delegate, made here once.</summary>
    public Checkpoint() => _wait = wait;

    /// <summary>The message object.</summary>
    public SceneObject Instruction = null!;
    /// <summary>The effect object.</summary>
    public SceneObject Partical = null!;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        Instruction.SetActive(true);
        Partical.SetActive(true);
        Invoke(_wait, 3f);
    }

    void wait()
    {
        Instruction.SetActive(false);
        Partical.SetActive(false);
    }
}
