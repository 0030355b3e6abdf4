using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Counts, for the benchmark, the triangles the 3D scene hands the GL and the fragments that pass its depth test,
/// through GL queries around the scene's draw calls. A query is read only once the GL says its answer is in,
/// frames later, so counting never makes the game wait for the rasteriser; a slot whose answer is late is left
/// out for a frame. raylib does not expose the queries; where the GL library lacks them,
/// <see cref="Available"/> is false and nothing is counted.
/// </summary>
sealed unsafe class SceneCounters : IDisposable
{
    const uint PrimitivesGenerated = 0x8C87, SamplesPassed = 0x8914, QueryResult = 0x8866, QueryResultAvailable = 0x8867;
    const int Slots = 4;

    static readonly delegate* unmanaged<int, uint*, void> GenQueries = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glGenQueries");
    static readonly delegate* unmanaged<int, uint*, void> DeleteQueries = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glDeleteQueries");
    static readonly delegate* unmanaged<uint, uint, void> BeginQuery = (delegate* unmanaged<uint, uint, void>)GlLibrary.Find("glBeginQuery");
    static readonly delegate* unmanaged<uint, void> EndQuery = (delegate* unmanaged<uint, void>)GlLibrary.Find("glEndQuery");
    static readonly delegate* unmanaged<uint, uint, uint*, void> GetQueryObject =
        (delegate* unmanaged<uint, uint, uint*, void>)GlLibrary.Find("glGetQueryObjectuiv");

    // a triangle query and a fragment query per slot
    readonly uint[] _queries = new uint[2 * Slots];
    // the counting round each slot's queries were begun in; -1 while a slot has no answer due
    readonly int[] _round = new int[Slots];
    int _slot, _current;
    bool _began;
    long _triangles, _fragments;
    int _frames;

    /// <summary>Whether the GL answers the queries.</summary>
    public static bool Available => GenQueries != null && DeleteQueries != null && BeginQuery != null && EndQuery != null
                                    && GetQueryObject != null;

    /// <summary>Makes the queries in the window's GL context; counts nothing where they are not <see cref="Available"/>.</summary>
    public SceneCounters()
    {
        Array.Fill(_round, -1);
        if (!Available) return;
        fixed (uint* q = _queries) GenQueries(_queries.Length, q);
    }

    /// <summary>Starts counting the scene's draw calls of this frame.</summary>
    public void Begin()
    {
        _began = false;
        if (!Available) return;
        Collect(_slot);
        // still waiting for the GL: this frame goes uncounted rather than waits
        if (_round[_slot] >= 0) return;
        Rlgl.DrawRenderBatchActive();
        BeginQuery(PrimitivesGenerated, _queries[2 * _slot]);
        BeginQuery(SamplesPassed, _queries[2 * _slot + 1]);
        _round[_slot] = _current;
        _began = true;
    }

    /// <summary>Stops counting for this frame, after the scene's last draw call.</summary>
    public void End()
    {
        if (!_began) return;
        Rlgl.DrawRenderBatchActive();
        EndQuery(PrimitivesGenerated);
        EndQuery(SamplesPassed);
        _slot = (_slot + 1) % Slots;
        _began = false;
    }

    /// <summary>Forgets what was counted so far, answers still due included: counting starts afresh.</summary>
    public void Restart()
    {
        _current++;
        _triangles = _fragments = 0;
        _frames = 0;
    }

    /// <summary>Thousands of triangles and of fragments per frame counted since <see cref="Restart"/>, or nulls
    /// when none was.</summary>
    public (double? Triangles, double? Fragments) PerFrame()
    {
        for (var s = 0; s < Slots; s++) Collect(s);
        if (_frames == 0) return (null, null);
        return (_triangles / 1000.0 / _frames, _fragments / 1000.0 / _frames);
    }

    /// <summary>Frees the queries.</summary>
    public void Dispose()
    {
        if (!Available) return;
        fixed (uint* q = _queries) DeleteQueries(_queries.Length, q);
    }

    void Collect(int slot)
    {
        if (_round[slot] < 0 || (slot == _slot && _began)) return;
        uint trianglesIn, fragmentsIn;
        GetQueryObject(_queries[2 * slot], QueryResultAvailable, &trianglesIn);
        GetQueryObject(_queries[2 * slot + 1], QueryResultAvailable, &fragmentsIn);
        if (trianglesIn == 0 || fragmentsIn == 0) return;
        uint triangles, fragments;
        GetQueryObject(_queries[2 * slot], QueryResult, &triangles);
        GetQueryObject(_queries[2 * slot + 1], QueryResult, &fragments);
        if (_round[slot] == _current)
        {
            _triangles += triangles;
            _fragments += fragments;
            _frames++;
        }
        _round[slot] = -1;
    }
}
