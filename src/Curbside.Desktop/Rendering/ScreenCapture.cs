using Curbside.Platform.App;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>Saves what has been drawn on the screen so far as a PNG.</summary>
static class ScreenCapture
{
    /// <summary>Saves the screen to <paramref name="path"/>, whose folder exists, and logs whether it was saved.</summary>
    public static void Save(string path, ILog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (Raylib.ExportImage(image, path)) log.Info($"Screenshot saved to {path}");
        else log.Error($"Screenshot could not be saved to {path}");
        Raylib.UnloadImage(image);
    }
}
