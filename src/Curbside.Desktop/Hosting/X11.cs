using System.Runtime.InteropServices;

namespace Curbside.Desktop.Hosting;

/// <summary>The few X library calls the start-up makes before the window library opens its own connection.</summary>
static class X11
{
    const string Library = "libX11.so.6";

    [DllImport(Library)]
    public static extern int XInitThreads();

    [DllImport(Library)]
    public static extern nint XOpenDisplay(string? name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(nint display);

    [DllImport(Library)]
    public static extern int XDefaultScreen(nint display);

    [DllImport(Library)]
    public static extern int XFree(nint data);

    [DllImport(Library)]
    public static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent,
        out int firstError);
}
