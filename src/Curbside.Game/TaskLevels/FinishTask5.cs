using Curbside.Game.Core;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>The play object of task 5, the brake run: switches to the level-start sound when the task starts. Its
/// stop zones do the rest.</summary>
public sealed class FinishTask5 : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (GameManagar.instance is { IsAlive: true } gm) gm.SwitchToLevelStartSound();
    }
}
