using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>One row of the level table of the "Game" scene.</summary>
public sealed class LevelAttributes
{
    /// <summary>The level's time limit, seconds.</summary>
    public float time;
    /// <summary>The level's content, inactive until the level is chosen.</summary>
    public SceneObject LevelObject = null!;
    /// <summary>Its pose is the car's start pose.</summary>
    public SceneObject SpawnPoint = null!;
}
