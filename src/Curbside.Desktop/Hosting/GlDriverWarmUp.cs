using System.Runtime.InteropServices;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// Loads the X display's GL driver on a pool thread over a connection of its own while the main thread gets ready
/// to open the window. With a software driver, loading its libraries is a third of the window's opening; the
/// window then finds them loaded and only sets the driver up for its own connection. The connection stays open
/// until disposed, so the driver stays loaded. Nothing here is reported: a display or driver that does not work
/// is the window's to report.
/// </summary>
sealed unsafe class GlDriverWarmUp : IDisposable
{
    /// <summary>The start-up step marked, off the main thread, once the driver is loaded.</summary>
    public const string Step = "gl driver";

    Task<nint>? _display;

    GlDriverWarmUp(Task<nint>? display) => _display = display;

    /// <summary>Starts loading the driver on Linux with a display named; elsewhere does nothing.</summary>
    public static GlDriverWarmUp Start(StartUpTimeline timeline)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new(null);
        try
        {
            // X is used from two threads from now on, which it must be told before any other call
            X11.XInitThreads();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return new(null);
        }
        return new(Task.Run(() =>
        {
            var display = Load();
            if (display != 0) timeline.Mark(Step);
            return display;
        }));
    }

    static nint Load()
    {
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx)) return 0;
        if (!NativeLibrary.TryGetExport(glx, "glXGetFBConfigs", out var getConfigs)) return 0;
        var display = X11.XOpenDisplay(null);
        if (display == 0) return 0;
        // the first question about a screen's configurations loads its driver
        int count;
        var configs = ((delegate* unmanaged<nint, int, int*, nint>)getConfigs)(display, X11.XDefaultScreen(display), &count);
        if (configs != 0) X11.XFree(configs);
        return display;
    }

    /// <summary>Waits until the loading is over, however it went.</summary>
    public void Wait() => _display?.Wait();

    /// <summary>Waits for the loading and closes its connection.</summary>
    public void Dispose()
    {
        if (_display == null) return;
        var display = _display.GetAwaiter().GetResult();
        _display = null;
        if (display != 0) X11.XCloseDisplay(display);
    }
}
