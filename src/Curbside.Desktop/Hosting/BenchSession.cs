using System.Diagnostics;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Rendering.Replay;
using Curbside.Platform;
using Curbside.Game.Autopilot;
using Curbside.Platform.Hosting;
using Curbside.Platform.Loop;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// Runs the benchmark's rows one after another on one host, whoever steps it: after its first frame each row plays
/// one whole run of each of its routes unseen, at the host's fixed step; it is then warmed up until the runtime has
/// optimised the code it runs (frame rates over half-second windows agree, after a least warm-up) and measured over
/// a fixed number of frames. The caller sets the input with <see cref="BeforeFrame"/> and reports each frame's
/// length with <see cref="AfterFrame"/>; nothing is allocated between a row's first and last frame. With a
/// <see cref="FrameReplay"/>, a measured row goes on to record a stretch of frames, and the caller plays them back
/// with <see cref="Replay"/> once <see cref="ReplayDue"/> says so.
/// </summary>
sealed class BenchSession
{
    const double WindowSeconds = 0.5;
    const double Settled = 0.05;
    // a run's longest: the pilot gives a run up after four minutes; rows with no run end (menus) stop here
    const int UnseenFramesAtMost = 4 * 60 * 60;

    readonly IReadOnlyList<BenchRow> _rows;
    readonly HeadlessHost _host;
    readonly Engine _engine;
    readonly int _frames;
    readonly double _minWarmUp;
    readonly double _maxWarmUp;
    readonly List<BenchResult> _results = [];
    FrameReplay? _replay;
    SceneCounters? _counters;
    // the row measured, waiting for its frames to be recorded and replayed
    BenchResult? _waiting;
    int _row = -1;
    BenchPilot _pilot = null!;
    FrameTimes _times = null!;
    FrameTimes _busy = null!;
    FrameBytes _bytes;
    long _rowStart, _warmStart, _windowStart;
    double? _firstFrameMs;
    double _previousRate, _warmUpSeconds, _steadyMs, _steadyBytes;
    int _windowFrames, _measured, _countedFrames;
    bool _measuring, _unseenRunDue;

    /// <summary>A session on <paramref name="host"/> over <paramref name="rows"/> measuring <paramref name="frames"/>
    /// frames of each after <paramref name="minWarmUp"/> to <paramref name="maxWarmUp"/> seconds of warm-up, each
    /// replayed by <paramref name="replay"/> when there is one; starts the first row.</summary>
    public BenchSession(IReadOnlyList<BenchRow> rows, HeadlessHost host, int frames, double minWarmUp, double maxWarmUp,
        FrameReplay? replay = null)
    {
        _replay = replay;
        _rows = rows;
        _host = host;
        _engine = host.Engine;
        _frames = frames;
        _minWarmUp = minWarmUp;
        _maxWarmUp = maxWarmUp;
        NextRow();
    }

    /// <summary>Replays each row with <paramref name="replay"/>, which needs the window: a session made while the
    /// window opens is given it here, before its first frame.</summary>
    public void ReplayWith(FrameReplay? replay) => _replay = replay;

    /// <summary>Notes beside each row what <paramref name="counters"/>, begun and ended around every frame's
    /// scene by the caller, counted over its measured frames.</summary>
    public void CountWith(SceneCounters? counters) => _counters = counters;

    /// <summary>True once every row is measured.</summary>
    public bool Done => _row >= _rows.Count;

    /// <summary>The rows measured so far, in order.</summary>
    public IReadOnlyList<BenchResult> Results => _results;

    /// <summary>True when the row is measured and its frames recorded: call <see cref="Replay"/> before drawing on.</summary>
    public bool ReplayDue => _waiting != null && _replay is { Recording: false };

    /// <summary>Sets the input for the next frame of <paramref name="delta"/> seconds.</summary>
    public void BeforeFrame(float delta)
    {
        if (_unseenRunDue && _firstFrameMs != null) PlayUnseenRun();
        _pilot.BeforeFrame(_engine, delta);
    }

    // A player's first run through a level does things no later run does: the runtime's first calls of a path
    // (its type set-up, the physics engine's pools grown to the level's busiest moment). Played once unseen, at the
    // fixed step and before anything is timed, they land outside the measured frames however short the warm-up.
    void PlayUnseenRun()
    {
        _unseenRunDue = false;
        // a row of several routes (the task scenes) drives each in turn: each is played once
        var runs = Math.Max(_rows[_row].Routes.Length, 1);
        var until = _pilot.Restarts + runs;
        for (var frame = 0; frame < UnseenFramesAtMost * runs && _pilot.Restarts < until; frame++)
        {
            _pilot.BeforeFrame(_engine, _host.FrameDelta);
            _host.Frame();
        }
        _warmStart = _windowStart = Stopwatch.GetTimestamp();
        _windowFrames = 0;
        _previousRate = 0;
    }

    /// <summary>Counts a frame of <paramref name="milliseconds"/>, <paramref name="busyMs"/> of them the game
    /// thread's own (the frame less its wait for the rasteriser); <paramref name="loaded"/> says a scene loaded in
    /// it, which leaves it out of the steady figures.</summary>
    public void AfterFrame(double milliseconds, double busyMs, bool loaded)
    {
        if (Done || _waiting != null) return;
        var now = Stopwatch.GetTimestamp();
        var frameBytes = _bytes.Next();
        if (loaded && _firstFrameMs == null) _firstFrameMs = Stopwatch.GetElapsedTime(_rowStart, now).TotalMilliseconds;
        if (!_measuring)
        {
            WarmUp(now);
            return;
        }
        _times.Add(milliseconds, loaded);
        _busy.Add(busyMs, loaded);
        if (!loaded)
        {
            _steadyMs += milliseconds;
            if (frameBytes is { } counted)
            {
                _steadyBytes += counted;
                _countedFrames++;
            }
        }
        if (++_measured < _frames) return;
        var steady = Math.Max(_times.Count, 1);
        var (triangles, fragments) = _counters?.PerFrame() ?? (null, null);
        var result = new BenchResult(_rows[_row].Name, steady / Math.Max(_steadyMs, 1e-6) * 1000.0, _times.Median(),
            _times.Worst(), _busy.Median(), _steadyBytes / Math.Max(_countedFrames, 1), _firstFrameMs ?? 0, _warmUpSeconds, _pilot.Restarts,
            TrianglesK: triangles, FragmentsK: fragments);
        if (_replay == null)
        {
            _results.Add(result);
            NextRow();
            return;
        }
        _waiting = result;
        _replay.Start();
    }

    /// <summary>Plays the row's recorded frames back with nothing presented in between, notes their rate beside
    /// the row's and starts the next row; <paramref name="stopped"/> cuts it short.</summary>
    public void Replay(Func<bool> stopped)
    {
        if (_waiting == null || _replay == null) return;
        _results.Add(_waiting with { ReplayFps = _replay.Play(_frames, stopped) });
        _waiting = null;
        NextRow();
    }

    // tiered compilation swaps in optimised code over the first seconds; until then the rate still climbs
    void WarmUp(long now)
    {
        _windowFrames++;
        var window = Stopwatch.GetElapsedTime(_windowStart, now).TotalSeconds;
        if (window < WindowSeconds) return;
        var rate = _windowFrames / window;
        var warm = Stopwatch.GetElapsedTime(_warmStart, now).TotalSeconds;
        var settled = _firstFrameMs != null && warm >= _minWarmUp && _previousRate > 0
                      && Math.Abs(rate - _previousRate) <= Settled * _previousRate;
        _previousRate = rate;
        _windowFrames = 0;
        _windowStart = now;
        if (!settled && warm < _maxWarmUp) return;
        _warmUpSeconds = warm;
        _measuring = true;
        _pilot.ResetRestarts();
        _counters?.Restart();
        _bytes.Restart();
    }

    void NextRow()
    {
        if (++_row >= _rows.Count) return;
        _pilot = new BenchPilot(_rows[_row]);
        _times = new FrameTimes(_frames);
        _busy = new FrameTimes(_frames);
        _measuring = false;
        _unseenRunDue = true;
        _firstFrameMs = null;
        _previousRate = _steadyMs = _steadyBytes = 0;
        _windowFrames = _measured = _countedFrames = 0;
        _pilot.Start(_engine);
        _rowStart = _warmStart = _windowStart = Stopwatch.GetTimestamp();
        _bytes.Restart();
    }
}
