using Curbside.Platform.App;

namespace Curbside.Desktop.Rendering.Replay;

/// <summary>
/// The benchmark's replay of a row: records a stretch of drawn frames through the run's draw sink, then plays
/// them back with plain raylib calls, showing what the rasteriser reaches when the game costs nothing. Recording
/// starts over while the scene frees meshes it drew (a rebuilt chunk), and gives up after a while.
/// </summary>
sealed class FrameReplay : IDisposable
{
    const int RecordFrames = 120;
    const int MostTries = 10 * RecordFrames;
    const double WarmUpSeconds = 0.5;

    readonly RecordingDrawSink _sink;
    readonly string? _screenshot;
    readonly ILog _log;
    int _tries;
    bool _shotDrawn;

    FrameReplay(RecordingDrawSink sink, string? screenshot, ILog log) => (_sink, _screenshot, _log) = (sink, screenshot, log);

    /// <summary>Makes the run's draw sink a recording one, before the renderer is made; null where the GL cannot
    /// be asked what a draw ran with. With <paramref name="screenshot"/>, the last recorded frame is saved there
    /// as drawn, and beside it with "-replay" added to the name as replayed.</summary>
    public static FrameReplay? Install(string? screenshot, ILog log)
    {
        if (!GlQueries.Available) return null;
        var sink = new RecordingDrawSink();
        DrawSink.Use(sink);
        return new FrameReplay(sink, screenshot, log);
    }

    /// <summary>True from <see cref="Start"/> until enough frames are recorded.</summary>
    public bool Recording => _sink.Recording;

    /// <summary>Starts recording the frames drawn from now on.</summary>
    public void Start()
    {
        _sink.Frames.Reset();
        _tries = 0;
        _shotDrawn = false;
        _sink.Recording = true;
    }

    /// <summary>Marks the start of the 3D scene of a frame on a screen of the given size at <paramref name="scale"/>.</summary>
    public void BeginScene(int width, int height, float scale)
    {
        if (_sink.Recording) _sink.Frames.BeginFrame(width, height, scale);
    }

    /// <summary>Marks the end of the 3D scene begun by <see cref="BeginScene"/>.</summary>
    public void EndScene()
    {
        if (!_sink.Recording) return;
        _sink.NoteEnd();
        _sink.Frames.EndScene();
    }

    /// <summary>Marks the start of the frame's UI, drawn over the whole screen after the scene.</summary>
    public void BeginUi() => _sink.BeginUi();

    /// <summary>Marks the end of the frame's UI, and of the frame.</summary>
    public void EndUi()
    {
        if (!_sink.Recording) return;
        _sink.EndUi();
        _sink.Frames.EndFrame();
        if (_sink.Frames.Frames.Count >= RecordFrames)
        {
            _sink.Recording = false;
            if (_screenshot == null) return;
            ScreenCapture.Save(_screenshot, _log);
            _shotDrawn = true;
        }
        else if (++_tries >= MostTries) _sink.Recording = false;
    }

    /// <summary>Plays the recorded frames back, <paramref name="frames"/> of them measured after a warm-up, and
    /// returns their rate; null when nothing was recorded or <paramref name="stopped"/> says to stop. The
    /// presented frame must be finished first.</summary>
    public double? Play(int frames, Func<bool> stopped)
    {
        _sink.Recording = false;
        using var player = new ReplayPlayer(_sink.Frames);
        var rate = player.Measure(WarmUpSeconds, frames, stopped,
            _shotDrawn ? () => ScreenCapture.Save(ReplayShot(_screenshot!), _log) : null);
        _sink.Frames.Reset();
        return rate;
    }

    /// <summary>Frees what the recorder holds on the GPU; before the window closes.</summary>
    public void Dispose() => _sink.Dispose();

    static string ReplayShot(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-replay" + Path.GetExtension(path));
}
