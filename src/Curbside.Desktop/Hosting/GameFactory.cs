using Curbside.Game;
using Curbside.Game.Core;
using Curbside.Platform;
using Curbside.Platform.Ads;
using Curbside.Platform.App;
using Curbside.Platform.Audio;
using Curbside.Platform.Storage;

namespace Curbside.Desktop.Hosting;

/// <summary>Builds the engine over the desktop's services, installs the game's start-up objects and asks for the
/// start scene.</summary>
static class GameFactory
{
    /// <summary>An engine with the start scene requested (it loads on the first frame).</summary>
    public static Engine Create(Launch launch, IAudioBackend audio)
    {
        var log = launch.Log;
        var prefs = new PrefStore(launch.DataFolder, log);
        if (launch.Options.Level is { } level) LevelShortcut.Apply(prefs, level);
        // one place for the network: the app services report its reachability and the simulated ads use it
        var network = AdNetworkSettings.Load(launch.DataFolder, launch.Options.AdArgs, log);
        if (launch.Options.Offline) network = network with { InternetReachable = false };
        Engine? engine = null;
        engine = new Engine(new EngineServices
        {
            Log = log,
            Clock = launch.Clock,
            App = new DesktopAppServices(() => engine?.Quit(), log, network.InternetReachable),
            Prefs = prefs,
            AudioBackend = audio,
            CreateAds = e => new SimulatedAdNetwork(e, network),
        }, launch.Catalog);
        GameStartup.Install(engine);
        engine.Scenes.Load(launch.StartScene);
        return engine;
    }
}
