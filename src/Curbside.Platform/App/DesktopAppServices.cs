using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Curbside.Platform.App;

/// <summary>
/// What the desktop offers the game: quit, opening web links in the user's browser, and a cheap guess at
/// internet reachability. Only http and https links are opened, handed to the system opener as one argument
/// and never through a shell.
/// </summary>
public sealed class DesktopAppServices : IAppServices
{
    /// <summary>How long a reachability answer is reused, in milliseconds.</summary>
    public const long ReachabilityCacheMs = 5000;

    readonly Action _onQuit;
    readonly ILog _log;
    readonly Func<ProcessStartInfo, bool> _startProcess;
    readonly Func<bool> _probeNetwork;
    readonly Func<long> _millis;
    bool _reachable;
    long _probedAt = long.MinValue;

    /// <summary>Services that call <paramref name="onQuit"/> on quit and log refused links to <paramref
    /// name="log"/>; <paramref name="offline"/> reports the internet as never reachable.</summary>
    public DesktopAppServices(Action onQuit, ILog log, bool offline = false)
        : this(onQuit, log, StartProcess, offline ? () => false : ProbeNetwork, () => Environment.TickCount64)
    {
    }

    internal DesktopAppServices(Action onQuit, ILog log, Func<ProcessStartInfo, bool> startProcess,
        Func<bool> probeNetwork, Func<long> millis)
    {
        _onQuit = onQuit;
        _log = log;
        _startProcess = startProcess;
        _probeNetwork = probeNetwork;
        _millis = millis;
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

    /// <summary>Whether a network interface other than loopback is up; the answer is reused for a few
    /// seconds.</summary>
    public bool IsInternetReachable
    {
        get
        {
            var now = _millis();
            if (_probedAt != long.MinValue && now - _probedAt < ReachabilityCacheMs) return _reachable;
            _probedAt = now;
            try { _reachable = _probeNetwork(); }
            catch (NetworkInformationException) { _reachable = false; }
            return _reachable;
        }
    }

    static string SystemOpener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null;
    }

    static bool ProbeNetwork()
    {
        if (!NetworkInterface.GetIsNetworkAvailable()) return false;
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up) continue;
            if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            return true;
        }
        return false;
    }
}
