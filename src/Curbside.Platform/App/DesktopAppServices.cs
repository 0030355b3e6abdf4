using System.ComponentModel;
using System.Diagnostics;

namespace Curbside.Platform.App;

/// <summary>
/// What the desktop offers the game: quit, opening web links in the user's browser, and internet reachability.
/// Only http and https links are opened, handed to the system opener as one argument and never through a shell.
/// The internet the game reaches is the simulated ad network's, so its reachability is that network's setting
/// (<see cref="Ads.AdNetworkSettings.InternetReachable"/>), not the state of this machine's network cards.
/// </summary>
public sealed class DesktopAppServices : IAppServices
{
    readonly Action _onQuit;
    readonly ILog _log;
    readonly Func<ProcessStartInfo, bool> _startProcess;

    /// <summary>Services that call <paramref name="onQuit"/> on quit, log refused links to <paramref name="log"/>
    /// and report the internet as <paramref name="internetReachable"/>.</summary>
    public DesktopAppServices(Action onQuit, ILog log, bool internetReachable = true)
        : this(onQuit, log, StartProcess, internetReachable)
    {
    }

    internal DesktopAppServices(Action onQuit, ILog log, Func<ProcessStartInfo, bool> startProcess,
        bool internetReachable = true)
    {
        _onQuit = onQuit;
        _log = log;
        _startProcess = startProcess;
        IsInternetReachable = internetReachable;
    }

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Marks the quit and tells the host through the callback given at construction.</summary>
    public void Quit()
    {
        QuitRequested = true;
        _onQuit();
    }

    /// <summary>Opens an absolute http or https URL with the system opener; anything else is logged and
    /// ignored.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(uri.Host))
        {
            _log.Error($"Refused to open \"{url}\": only http and https links are opened");
            return;
        }
        var start = new ProcessStartInfo(SystemOpener()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (!_startProcess(start)) _log.Error($"Could not open {uri.AbsoluteUri}: {start.FileName} did not start");
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"Could not open {uri.AbsoluteUri}: {start.FileName}: {ex.Message}");
        }
    }

    /// <summary>Whether the internet is reachable, as the services were made.</summary>
    public bool IsInternetReachable { get; }

    static string SystemOpener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null;
    }
}
