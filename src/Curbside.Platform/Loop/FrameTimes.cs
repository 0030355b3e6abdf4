namespace Curbside.Platform.Loop;

/// <summary>The lengths of a benchmark's measured frames, kept in a buffer made up front so that counting them
/// allocates nothing; frames during which a scene loaded are counted apart, as loads are not hitches.</summary>
public sealed class FrameTimes(int capacity)
{
    readonly double[] _ms = new double[Math.Max(capacity, 1)];
    int _count;

    /// <summary>Frames counted, scene loads left out.</summary>
    public int Count => _count;

    /// <summary>Frames left out because a scene loaded during them.</summary>
    public int Loads { get; private set; }

    /// <summary>Counts a frame of <paramref name="milliseconds"/>; <paramref name="sceneLoaded"/> leaves it out.</summary>
    public void Add(double milliseconds, bool sceneLoaded)
    {
        if (sceneLoaded) Loads++;
        else if (_count < _ms.Length) _ms[_count++] = milliseconds;
    }

    /// <summary>The median frame, or 0 with none counted. Sorts the buffer: call once the run is over.</summary>
    public double Median()
    {
        if (_count == 0) return 0;
        Array.Sort(_ms, 0, _count);
        return _count % 2 == 1 ? _ms[_count / 2] : (_ms[_count / 2 - 1] + _ms[_count / 2]) / 2;
    }

    /// <summary>The longest frame, or 0 with none counted.</summary>
    public double Worst()
    {
        var worst = 0.0;
        for (var i = 0; i < _count; i++) worst = Math.Max(worst, _ms[i]);
        return worst;
    }
}
