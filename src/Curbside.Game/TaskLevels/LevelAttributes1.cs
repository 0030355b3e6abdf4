using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>One row of the career level table of the task scenes. Only <see cref="finishParticals"/> is read: the
/// finish judge switches it off; the task scenes neither place the car nor pick a level object from this table.</summary>
public sealed class LevelAttributes1
{
    /// <summary>The level's time, seconds.</summary>
    public float time;
    /// <summary>The level's object.</summary>
    public SceneObject? LevelObject1;
    /// <summary>The level's spawn point.</summary>
    public SceneObject? SpawnPoint;
    /// <summary>The level's check point.</summary>
    public SceneObject? checkPoint;
    /// <summary>The level's finish effect, switched off by the finish judge.</summary>
    public SceneObject? finishParticals;
    /// <summary>The level's closing cutscene.</summary>
    public SceneObject? levelendcutscene;
}
