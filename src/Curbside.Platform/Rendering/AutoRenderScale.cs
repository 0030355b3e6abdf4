namespace Curbside.Platform.Rendering;

/// <summary>
/// Picks the share of the window the 3D scene is drawn at from how long frames take: it starts at full size,
/// steps down while the median frame misses the target rate and back up when there is plenty of room, judging
/// each step on a fresh run of frames. Frames of a scene load, and the few after it, are not judged.
/// </summary>
public sealed class AutoRenderScale
{
    /// <summary>The steps it moves between, largest first.</summary>
    public static readonly float[] Steps = [1f, 0.85f, 0.7f, 0.6f, 0.5f];

    /// <summary>Frames judged together.</summary>
    public const int Window = 90;
    /// <summary>Frames left alone after a load or a step, while the new scene or size settles.</summary>
    public const int Settle = 30;
    /// <summary>A median frame this much slower than the target interval steps down.</summary>
    const double SlowShare = 1.1;
    /// <summary>A median frame within this share of the target interval steps up: the next step up costs up to
    /// half as many pixels again, so it still meets the target and does not step straight back.</summary>
    const double RoomShare = 0.6;

    readonly double _targetInterval;
    readonly double[] _frames = new double[Window];
    int _count;
    int _settling = Settle;
    int _step;

    /// <summary>Aims at <paramref name="targetFramesPerSecond"/>.</summary>
    public AutoRenderScale(double targetFramesPerSecond) => _targetInterval = 1.0 / Math.Max(targetFramesPerSecond, 1.0);

    /// <summary>The share of the window's width and height to draw the scene at.</summary>
    public float Scale => Steps[_step];

    /// <summary>Counts one frame that took <paramref name="seconds"/>; <paramref name="sceneLoaded"/> when a scene
    /// was loaded during it.</summary>
    public void Frame(double seconds, bool sceneLoaded)
    {
        if (sceneLoaded)
        {
            Restart();
            return;
        }
        if (_settling > 0)
        {
            _settling--;
            return;
        }
        _frames[_count++] = seconds;
        if (_count < Window) return;
        Array.Sort(_frames);
        var median = _frames[Window / 2];
        if (median > _targetInterval * SlowShare && _step < Steps.Length - 1) _step++;
        else if (median < _targetInterval * RoomShare && _step > 0) _step--;
        Restart();
    }

    void Restart()
    {
        _count = 0;
        _settling = Settle;
    }
}
