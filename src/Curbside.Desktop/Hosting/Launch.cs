using Curbside.Desktop.CommandLine;
using Curbside.Game.Core;
using Curbside.Platform.App;
using Curbside.Platform.Scene;

namespace Curbside.Desktop.Hosting;

/// <summary>Everything a run is started with: the options, the scenes, where files go, the log, the clock and the
/// signals that stop it.</summary>
sealed record Launch(LaunchOptions Options, SceneCatalog Catalog, string FirstScene, string DataFolder, ILog Log, IClock Clock,
    StopSignals Stop)
{
    /// <summary>The scene the run starts in.</summary>
    public string StartScene => Options.Scene ?? (Options.Level != null ? SceneNames.Game : FirstScene);
}
