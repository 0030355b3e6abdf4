using Curbside.Game.Levels;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>The controller of the task scenes ("GamePlay 1", "FreeMode"). Only the members that the zones of
/// the "Game" scene reach exist so far; the task chain arrives with the task scenes.</summary>
public sealed class GamePlay1 : Behaviour
{
    /// <summary>The controller of the running task scene.</summary>
    public static GamePlay1? instanceee;

    public SceneObject complete = null!;
    public SceneObject next_button = null!;
    public SceneObject lose = null!;
    public SceneObject black = null!;
    public SceneObject timepnl = null!;
    public busses[] Buses = Array.Empty<busses>();
    /// <summary>The career level table, indexed by "selectedlevel1".</summary>
    public LevelAttributes1[] LevelAttributes1 = Array.Empty<LevelAttributes1>();

    protected override void OnCreated() => instanceee = this;
}
