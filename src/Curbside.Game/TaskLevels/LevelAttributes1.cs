using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>One row of the career level table of the task scenes.</summary>
public sealed class LevelAttributes1
{
    /// <summary>The level's finish effect, switched off by the finish judge.</summary>
    public SceneObject? finishParticals;
}
