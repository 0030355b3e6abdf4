using Curbside.Game.Levels;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Panels;

/// <summary>Pauses the level when the window goes to the background, as the pause button would, if the player
/// wants that (on by default) and the level is being played: not under a panel, not already paused.</summary>
public sealed class FocusPause(IDrivingScene level) : Behaviour
{
    /// <inheritdoc />
    protected override void OnAppPause(bool paused)
    {
        if (!paused || !Engine.Settings.Current.PauseOnFocusLoss || Engine.Time.TimeScale == 0f) return;
        if (level.Pausepanal.ActiveSelf || level.complete.ActiveSelf || level.lose.ActiveSelf || level.setting.ActiveSelf) return;
        level.Pause();
    }
}
