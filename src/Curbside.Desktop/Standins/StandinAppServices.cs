using Curbside.Platform.App;

namespace Curbside.Desktop.Standins;

/// <summary>Quit only, until the shared desktop services arrive.</summary>
sealed class StandinAppServices(Action quit, ILog log) : IAppServices
{
    /// <inheritdoc />
    public void Quit() => quit();

    /// <inheritdoc />
    public void OpenUrl(string url) => log.Info($"Would open {url}");

    /// <inheritdoc />
    public bool IsInternetReachable => false;
}
