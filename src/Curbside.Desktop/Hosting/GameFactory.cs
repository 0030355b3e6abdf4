using Curbside.Game;
using Curbside.Game.Core;
using Curbside.Platform;
using Curbside.Platform.Ads;
using Curbside.Platform.App;
using Curbside.Platform.Audio;
using Curbside.Platform.Hosting;
using Curbside.Platform.Settings;
using Curbside.Platform.Storage;

namespace Curbside.Desktop.Hosting;

/// <summary>Builds the game's host over the desktop's services, with the game's start-up, and asks for the start
/// scene.</summary>
static class GameFactory
{
    /// <summary>A host whose engine has the start scene requested (it loads on the first frame); the settings
    /// are read here unless the window, which needs them first, already did.</summary>
    public static HeadlessHost Create(Launch launch, IAudioBackend audio, SettingsStore? settings = null)
    {
        var log = launch.Log;
        var prefs = new PrefStore(launch.DataFolder, log);
        settings ??= new SettingsStore(launch.DataFolder, log);
        settings.MoveOldRenderScale(prefs);
        if (launch.Options.Level is { } level) LevelShortcut.Apply(prefs, level);
        // one place for the network: the app services report its reachability and the simulated ads use it
        var network = AdNetworkSettings.Load(launch.DataFolder, launch.Options.AdArgs, log);
        if (launch.Options.Offline) network = network with { InternetReachable = false };
        HeadlessHost? host = null;
        host = new HeadlessHost(new EngineServices
        {
            Log = log,
            Clock = launch.Clock,
            App = new DesktopAppServices(() => host?.Engine.Quit(), log, network.InternetReachable),
            Prefs = prefs,
            Settings = settings,
            AudioBackend = audio,
            CreateAds = e => new SimulatedAdNetwork(e, network),
        }, launch.Catalog, GameStartup.Install);
        host.Engine.Scenes.Load(launch.StartScene);
        return host;
    }
}
