using Curbside.Desktop.CommandLine;
using Curbside.Desktop.Standins;
using Curbside.Platform;
using Curbside.Platform.App;
using Curbside.Platform.Audio;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;

namespace Curbside.Desktop.Hosting;

/// <summary>Builds the engine over the desktop's services and asks for the start scene.</summary>
static class GameFactory
{
    /// <summary>An engine with the start scene requested (it loads on the first frame).</summary>
    public static Engine Create(LaunchOptions options, SceneCatalog catalog, string firstScene, ILog log, IAudioBackend audio)
    {
        Engine? engine = null;
        engine = new Engine(new EngineServices
        {
            Log = log,
            Clock = new StandinClock(),
            App = new StandinAppServices(() => engine?.Quit(), log),
            Prefs = new PrefStore(),
            AudioBackend = audio,
            CreateAds = _ => new StandinAds(),
        }, catalog);
        engine.Scenes.Load(options.Scene ?? firstScene);
        return engine;
    }
}
