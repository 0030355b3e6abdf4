using Curbside.Game.TaskLevels;

namespace Curbside.Game.Levels;

/// <summary>The one way zones and the selected car reach the running level controller. A published controller stays
/// set after its scene is unloaded, so each answer is null unless that controller is still alive: a step that needs
/// a controller the running scene lacks then ends its hook.</summary>
public static class RunningLevel
{
    /// <summary>The "Game" scene's controller, if it is the running one.</summary>
    public static GamePlay? Game => GamePlay.instancee is { IsAlive: true } gp ? gp : null;

    /// <summary>The task scenes' controller, if it is the running one.</summary>
    public static GamePlay1? Tasks => GamePlay1.instanceee is { IsAlive: true } tasks ? tasks : null;

    /// <summary>Whichever level controller is alive, or null in a scene without one.</summary>
    public static IDrivingScene? Controller => (IDrivingScene?)Game ?? Tasks;
}
