using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform;
using Curbside.Platform.Audio;

namespace Curbside.Game.Scenes.Prefabs;

/// <summary>The furniture every scene has, built in one call at the start of its builder.</summary>
public static class SceneSkeleton
{
    /// <summary>Builds the scene's "GameManagar" with its "bgmusic" (playing) and "lvlstart" (off) sound sources, and
    /// its root canvas called <paramref name="canvas"/> at <paramref name="sortOrder"/>.</summary>
    public static SceneFurniture Build(Engine engine, string canvas = "Canvas", int sortOrder = 0)
    {
        var storeObject = engine.Create("GameManagar");
        var bgmusic = engine.Create("bgmusic", storeObject).Add(new AudioSource { Clip = "music", Loop = true, Music = true });
        var lvlstart = engine.Create("lvlstart", storeObject, active: false).Add(new AudioSource { Clip = "levelstart" });
        var store = storeObject.Add(new GameManagar { bgmusic = bgmusic, lvlstart = lvlstart });
        return new SceneFurniture(store, InterstitialOverlay.Create(), UiKit.Canvas(engine, canvas, sortOrder));
    }
}
