using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>
/// The faces of a baked mesh in six groups by the world axis they mostly face (+x, +z, -x, -z, +y, -y, in that
/// order in the index buffer), each with a bound on how far its faces turn from that axis and how far they stand
/// from the mesh's centre. From an eye behind every face of a group, the GL would cull them all, so the group need
/// not be drawn, which spares transforming its corners; the test errs on the side of drawing.
/// </summary>
public sealed class FacingGroups
{
    const int GroupCount = 6;
    /// <summary>How far behind its faces, in metres, the eye must be before a group is skipped.</summary>
    const float Margin = 0.01f;

    static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ, MathUtil.WorldUp, -MathUtil.WorldUp];

    readonly int[] _indices = new int[GroupCount];
    readonly int[] _firstIndex = new int[GroupCount];
    readonly int[] _indexCursor = new int[GroupCount];
    // the largest |n - axis| of a face normal n in the group, and the least dot(n, p - centre) of a face point p
    readonly float[] _turn = new float[GroupCount];
    readonly float[] _reach = new float[GroupCount];
    Vector3 _centre;

    /// <summary>The group of a face whose triangle's winding normal is <paramref name="normal"/>.</summary>
    public static int Of(Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        if (a.Y >= a.X && a.Y >= a.Z) return normal.Y >= 0 ? 4 : 5;
        if (a.X >= a.Z) return normal.X >= 0 ? 0 : 2;
        return normal.Z >= 0 ? 1 : 3;
    }

    /// <summary>Empties every group, for a mesh about <paramref name="centre"/>.</summary>
    public void Clear(Vector3 centre)
    {
        _centre = centre;
        for (var g = 0; g < GroupCount; g++)
        {
            _indices[g] = 0;
            _turn[g] = 0f;
            _reach[g] = float.MaxValue;
        }
    }

    /// <summary>Counts a face of <paramref name="indices"/> indices into <paramref name="group"/>, before
    /// <see cref="StartWriting"/>.</summary>
    public void Count(int group, int indices) => _indices[group] += indices;

    /// <summary>Lays the counted groups out one after another in the index buffer.</summary>
    public void StartWriting()
    {
        var index = 0;
        for (var g = 0; g < GroupCount; g++)
        {
            _firstIndex[g] = _indexCursor[g] = index;
            index += _indices[g];
        }
    }

    /// <summary>Where the next face of <paramref name="group"/> goes in the index buffer.</summary>
    public int Take(int group, int indices)
    {
        var at = _indexCursor[group];
        _indexCursor[group] += indices;
        return at;
    }

    /// <summary>Widens the bounds of <paramref name="group"/> by a triangle written into it, wound as drawn.</summary>
    public void Bound(int group, Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        var length = cross.Length();
        if (length < 1e-12f) return; // no area: the GL draws nothing of it from anywhere
        var n = cross / length;
        _turn[group] = MathF.Max(_turn[group], Vector3.Distance(n, Axes[group]));
        _reach[group] = MathF.Min(_reach[group], Vector3.Dot(n, a - _centre));
    }

    /// <summary>Most runs <see cref="Runs"/> can give.</summary>
    public const int MaxRuns = (GroupCount + 1) / 2;

    /// <summary>Fills <paramref name="runs"/> (at least <see cref="MaxRuns"/> long) with the index ranges to draw
    /// for an eye at <paramref name="eye"/>: the groups not seen only from behind, neighbours joined into one
    /// range; returns how many.</summary>
    public int Runs(Vector3 eye, Span<(int First, int Count)> runs)
    {
        var d = eye - _centre;
        var distance = d.Length();
        int made = 0, first = 0, count = 0;
        for (var g = 0; g < GroupCount; g++)
        {
            if (_indices[g] == 0) continue;
            // every face: dot(n, eye - p) <= dot(axis, d) + turn * |d| - reach, and below zero the GL culls it
            var facesAway = Vector3.Dot(Axes[g], d) + _turn[g] * distance - _reach[g] < -Margin;
            if (facesAway)
            {
                if (count > 0) runs[made++] = (first, count);
                count = 0;
                continue;
            }
            if (count == 0) first = _firstIndex[g];
            count += _indices[g];
        }
        if (count > 0) runs[made++] = (first, count);
        return made;
    }
}
