using Curbside.Platform.Storage;

namespace Curbside.Desktop.Hosting;

/// <summary>What is looked at before anything starts, so a run that cannot work says why in one line instead of
/// failing later, or silently.</summary>
static class StartChecks
{
    /// <summary>Why the data folder cannot be used (a refusal), or null; a folder the game can run in without
    /// saving gives a warning instead. The user's default folder is never refused, only warned about.</summary>
    public static string? DataFolderProblem(string folder, bool given, out string? warning)
    {
        warning = null;
        var problem = DataFolder.Prepare(folder, out var canPlay);
        if (problem == null) return null;
        if (given && !canPlay) return $"--data-dir: {problem}";
        warning = $"{problem}: progress will not be saved";
        return null;
    }

    /// <summary>Why a screenshot cannot be saved at <paramref name="path"/>, or null; its folder is made here.</summary>
    public static string? ScreenshotProblem(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"--screenshot: {path} is a folder";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot: the folder of {path} cannot be made ({ex.Message})";
        }
    }

    /// <summary>Why no window can be opened, or null. The window library crashes the process when it finds no
    /// display, or one that cannot draw with GL, so the display is tried first.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        const string Hint = "use --headless to run without a window";
        if (string.IsNullOrEmpty(name)) return $"no display to open a window on (DISPLAY is not set); {Hint}";
        try
        {
            var display = X11.XOpenDisplay(null);
            if (display == 0) return $"no display to open a window on (display \"{name}\" cannot be opened); {Hint}";
            var drawsGl = X11.XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            X11.XCloseDisplay(display);
            return drawsGl ? null : $"no display to open a window on (display \"{name}\" has no GLX extension to draw with GL); {Hint}";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display to open a window on (the X11 library is missing); {Hint}";
        }
    }
}
