using Curbside.Game.Ads;
using Curbside.Platform;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>How both level controllers leave their scene from a panel: the interstitial overlay first, then normal
/// speed again (a pause may have stopped it), then the load.</summary>
public static class LevelExit
{
    /// <summary>Shows the overlay (<see cref="InterstitialOverlay.Show"/>), sets the time scale to 1 and loads
    /// <paramref name="scene"/>.</summary>
    public static void To(Engine engine, Template overlay, string scene)
    {
        InterstitialOverlay.Show(engine, overlay);
        engine.Time.TimeScale = 1f;
        engine.Scenes.Load(scene);
    }
}
