using Curbside.Game.Levels;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Panels;

/// <summary>On a complete or lose panel: once the level has ended, the settings and pause panels close as their own
/// back buttons would, so the end panel is the only one up and the game is not left frozen behind it. A complete
/// panel also has the win's unlock stored at once.</summary>
public sealed class EndPanel : Behaviour
{
    /// <summary>True on the complete panel.</summary>
    public bool Win;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (RunningLevel.Controller is not { } level) return;
        if (Win) level.StoreWin();
        if (level.setting.ActiveSelf) level.Settinng_Back();
        if (level.Pausepanal.ActiveSelf) level.Pause_Back();
    }
}
