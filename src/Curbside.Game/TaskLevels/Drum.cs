using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>A drum hazard: touched by the player's car it shows its effect, loses the task 1 s later and is gone
/// 2 s after the touch. The car is not frozen.</summary>
public sealed class Drum : Behaviour
{
    /// <summary>The drum's effect.</summary>
    public SceneObject partical = null!;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        partical.SetActive(true);
        Invoke(wait, 1f);
        Invoke(waitto, 2f);
    }

    void wait()
    {
        if (RunningLevel.Tasks is not { } tasks) return;
        tasks.lose.SetActive(true);
    }

    void waitto() => Engine.Destroy(Owner);
}
