using System.Runtime.InteropServices;

namespace Curbside.Platform.App;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a stop the frame loop sees, so the game ends as on quit: progress
/// written, exit code 128 plus the signal's number. A second signal, while the first is still being honoured,
/// ends the process at once as the system would.
/// </summary>
public sealed class StopSignals : IDisposable
{
    static readonly (PosixSignal Signal, int Number, string Name)[] Handled =
    [
        (PosixSignal.SIGTERM, 15, "SIGTERM"),
        (PosixSignal.SIGINT, 2, "SIGINT"),
        (PosixSignal.SIGHUP, 1, "SIGHUP"),
    ];

    readonly List<PosixSignalRegistration> _registrations = new();
    volatile int _received = -1;

    /// <summary>Starts listening for the signals.</summary>
    public StopSignals()
    {
        for (var i = 0; i < Handled.Length; i++)
        {
            var index = i;
            try { _registrations.Add(PosixSignalRegistration.Create(Handled[i].Signal, c => OnSignal(c, index))); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>True once a signal asked the game to stop.</summary>
    public bool Requested => _received >= 0;

    /// <summary>The name of the signal received ("SIGTERM"), or null.</summary>
    public string? Name => Requested ? Handled[_received].Name : null;

    /// <summary>The exit code the stop calls for: 128 plus the signal's number, or 0 when none came.</summary>
    public int ExitCode => Requested ? 128 + Handled[_received].Number : 0;

    /// <summary>Stops listening; the signals do what the system does by default again.</summary>
    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }

    void OnSignal(PosixSignalContext context, int index)
    {
        if (Requested) return;
        _received = index;
        context.Cancel = true;
    }
}
