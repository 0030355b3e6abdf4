using Curbside.Game.Levels;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Hud;

/// <summary>Offers the HUD's pause button (and its keys) only while the level is on: with a complete or lose panel
/// up there is nothing left to pause.</summary>
public sealed class PauseOffer : Behaviour
{
    /// <summary>The pause button.</summary>
    public SceneObject PauseButton = null!;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (RunningLevel.Controller is not { } level) return;
        var ended = level.complete.ActiveSelf || level.lose.ActiveSelf;
        if (PauseButton.ActiveSelf == ended) PauseButton.SetActive(!ended);
    }
}
