using System.Numerics;
using Curbside.Desktop.Rendering;
using Curbside.Platform.Settings;
using Raylib_cs;

namespace Curbside.Desktop.Hosting;

/// <summary>Applies the player's display settings to the window (fullscreen, vsync, frame-rate cap, quality) as
/// they change, F11 included, and remembers where the window is and how large. A benchmark keeps its own fixed
/// window: vsync off, no cap, full quality, nothing remembered.</summary>
sealed class WindowSettings(SettingsStore settings, bool bench)
{
    const int BenchWidth = 1280, BenchHeight = 720;
    int _seen = -1;
    bool? _vsync;

    /// <summary>The flags the window opens with.</summary>
    public ConfigFlags Flags => ConfigFlags.ResizableWindow | (!bench && settings.Current.Vsync ? ConfigFlags.VSyncHint : 0);

    /// <summary>The size the window opens at.</summary>
    public (int Width, int Height) Size => bench ? (BenchWidth, BenchHeight)
        : (settings.Current.WindowWidth, settings.Current.WindowHeight);

    /// <summary>Puts the new window where it was last time, if that is still on a monitor.</summary>
    public void Opened()
    {
        _vsync = !bench && settings.Current.Vsync;
        if (bench || settings.Current.WindowX is not { } x || settings.Current.WindowY is not { } y) return;
        if (OnAMonitor(x, y)) Raylib.SetWindowPosition(x, y);
    }

    /// <summary>Called once a frame before the game's frame.</summary>
    public void Frame(SceneRenderer scene)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            if (bench) Raylib.ToggleBorderlessWindowed();
            else settings.SetFullscreen(!settings.Current.Fullscreen);
        }
        if (bench) return;
        if (settings.Version != _seen) Apply(scene);
        Remember();
    }

    void Apply(SceneRenderer scene)
    {
        _seen = settings.Version;
        var s = settings.Current;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != s.Fullscreen) Raylib.ToggleBorderlessWindowed();
        if (_vsync != s.Vsync)
        {
            _vsync = s.Vsync;
            if (s.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Raylib.SetTargetFPS(s.FrameRateCap);
        scene.Quality = s.Quality;
    }

    void Remember()
    {
        if (settings.Current.Fullscreen || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)
            || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized())
            return;
        var at = Raylib.GetWindowPosition();
        settings.SetWindow((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // monitors change between runs: a corner left on one that is gone would open the window out of sight
    static bool OnAMonitor(int x, int y)
    {
        var corner = new Vector2(x + 40, y + 40);
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (corner.X >= origin.X && corner.Y >= origin.Y && corner.X < origin.X + Raylib.GetMonitorWidth(m)
                && corner.Y < origin.Y + Raylib.GetMonitorHeight(m))
                return true;
        }
        return false;
    }
}
