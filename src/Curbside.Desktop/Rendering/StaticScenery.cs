using System.Numerics;
using System.Runtime.InteropServices;
using Curbside.Platform.Rendering;
using Curbside.Platform.Rendering.Occlusion;
using Curbside.Platform.Scene;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The scene's still renderers, drawn a chunk at a time from meshes baked in world space (see
/// <see cref="StaticRenderCache"/>): a frame costs a draw call per chunk in view instead of the work and the
/// instance of every renderer. A renderer whose chunk has no up-to-date mesh is handed back to be drawn as an
/// instance; a few stale chunks are rebuilt each frame. A chunk whose box is out of view, or hidden behind the big
/// boxes of the chunks in view (see <see cref="OccluderSet"/>), is not drawn. Chunks that no point or spot light can
/// reach are drawn with a shader that spares every pixel the lights, the others with only the lights that reach them.
/// </summary>
sealed class StaticScenery : IDisposable
{
    const int RebuildsPerFrame = 8;
    /// <summary>How many hand-overs to the GL the unlit chunks are drawn in.</summary>
    const int HandOverParts = 3;

    readonly UnitMeshes _meshes;
    readonly StaticRenderCache _cache = new();
    // kept across scenes and rebuilt in place, so baking allocates nothing once the slots exist
    readonly List<BakedChunk> _baked = new();
    readonly List<bool> _current = new();
    readonly List<StaticRenderItem> _loose = new();
    readonly List<InView> _inView = new();
    readonly List<int> _stale = new();
    readonly OccluderSet _occluders = new();
    Vector3 _eye;
    SunLighting _suns;
    readonly Comparison<InView> _nearFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Bakes from <paramref name="meshes"/>.</summary>
    public StaticScenery(UnitMeshes meshes) => _meshes = meshes;

    /// <summary>Renderers offered this frame that no chunk mesh draws: draw them as instances.</summary>
    public IReadOnlyList<StaticRenderItem> Loose => _loose;

    /// <summary>Forgets every renderer and frees every chunk mesh (a new scene).</summary>
    public void Clear()
    {
        _cache.Clear();
        Free();
    }

    /// <summary>Makes room for a scene of <paramref name="renderers"/> renderers, shown or not, so showing them
    /// later allocates nothing.</summary>
    public void Reserve(int renderers)
    {
        _cache.Reserve(renderers);
        _loose.EnsureCapacity(renderers);
        var slots = _cache.Chunks.Count + StaticRenderCache.SpareChunks;
        while (_baked.Count < slots) _baked.Add(new BakedChunk());
        _current.EnsureCapacity(slots);
        _inView.EnsureCapacity(slots);
        _stale.EnsureCapacity(slots);
        var (most, wide) = _cache.MostExpected;
        BakedChunk.Reserve(most, most + wide, _meshes);
    }

    /// <summary>Makes room in the chunk <paramref name="renderer"/> on <paramref name="owner"/>, shown or not, would
    /// join, called with each renderer of a new scene (see <see cref="StaticRenderCache.Expect"/>).</summary>
    public void Expect(SceneObject owner, MeshRenderer renderer) => _cache.Expect(owner, renderer);

    /// <summary>Starts gathering a frame.</summary>
    public void Begin()
    {
        _cache.BeginFrame();
        _loose.Clear();
    }

    /// <summary>Offers a renderer of an active object; false when it is not still scenery, so the caller draws it.</summary>
    public bool Offer(SceneObject owner, MeshRenderer renderer)
    {
        var item = _cache.Offer(owner, renderer);
        if (item == null) return false;
        // a member of a chunk is drawn loose only if its chunk's mesh turns out stale, known once all are offered
        if (item.Chunk == null) _loose.Add(item);
        return true;
    }

    /// <summary>Ends gathering: works out which chunks the view shows, near first,
    /// and which of <paramref name="lamps"/> reach which of their pixels, and leaves in <see cref="Loose"/> the
    /// renderers whose chunk mesh is missing or out of date, or was lit by other suns than <paramref name="suns"/>.</summary>
    public void End(in ViewSetup view, FogReach fog, LocalLights lamps, in SunLighting suns)
    {
        _cache.EndFrame();
        // the chunks are lit as they are baked: other suns make every one stale, drawn loose until built again
        if (suns != _suns)
        {
            _suns = suns;
            foreach (var baked in _baked) baked.Outdate();
        }
        _eye = view.Position;
        var eye = view.Occlusion;
        var chunks = _cache.Chunks;
        while (_baked.Count < chunks.Count) _baked.Add(new BakedChunk());
        _current.Clear();
        _inView.Clear();
        _stale.Clear();
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            var baked = _baked[i];
            var current = baked.Version == chunk.Version && baked.Complete;
            _current.Add(current);
            if (chunk.Members.Count == 0) continue;
            if (baked.Version != chunk.Version) _stale.Add(i);
            // the box is the tighter test for a long chunk seen past its end
            if (!current || !view.SeesSphere(chunk.Centre, chunk.Radius) || !eye.SeesBox(chunk.Bounds)) continue;
            var distance = MathF.Sqrt(view.DistanceSquared(chunk.Centre));
            if (fog.Hides(distance, chunk.Radius, chunk.Glows)) continue;
            var near = distance - chunk.Radius;
            var detail = MeshDetails.For(view.PixelRadiusAt(near, chunk.LargestRound));
            var reaching = lamps.Reaching(chunk.Centre, chunk.Radius, chunk.Bounds);
            _inView.Add(new InView(i, near + 2 * chunk.Radius, detail, reaching));
        }
        LeaveOutOccluded(eye);
        CollectionsMarshal.AsSpan(_inView).Sort(_nearFirst);
        for (var i = 0; i < chunks.Count; i++)
        {
            if (_current[i]) continue;
            var members = chunks[i].Members;
            for (var k = 0; k < members.Count; k++) _loose.Add(members[k]);
        }
    }

    /// <summary>Drops from the chunks in view those that the big boxes of the chunks in view hide (see
    /// <see cref="OccluderSet"/>): they are drawn, so they may hide, and a chunk is never hidden by its own box.</summary>
    void LeaveOutOccluded(in OcclusionView eye)
    {
        var chunks = _cache.Chunks;
        _occluders.Begin(eye);
        foreach (var c in _inView)
        {
            var chunk = chunks[c.Chunk];
            if (!_occluders.MayHold(chunk.Centre, chunk.Radius)) continue;
            var boxes = chunk.TallBoxes;
            for (var k = 0; k < boxes.Count; k++) _occluders.Offer(boxes[k].World);
        }
        _occluders.End();
        var kept = 0;
        for (var i = 0; i < _inView.Count; i++)
            if (!_occluders.Hides(chunks[_inView[i].Chunk].Bounds)) _inView[kept++] = _inView[i];
        _inView.RemoveRange(kept, _inView.Count - kept);
    }

    /// <summary>Rebuilds a few stale chunk meshes, shown from the next frame on.</summary>
    public void Rebuild()
    {
        for (var k = 0; k < _stale.Count && k < RebuildsPerFrame; k++)
        {
            var i = _stale[k];
            _baked[i].Build(_cache.Chunks[i], _cache.Chunks, _meshes, _suns);
        }
    }

    /// <summary>Draws the chunks in view that no light reaches with the baked variant of the scene shader, already
    /// begun.</summary>
    public void DrawUnlit()
    {
        // handed over a part at a time, near first: the rasteriser's threads fill the near chunks' pixels while
        // this thread still transforms the far chunks' corners, which a software GL does on the calling thread
        var part = Math.Max(1, _inView.Count / HandOverParts);
        for (var i = 0; i < _inView.Count; i++)
        {
            var c = _inView[i];
            if (c.Lamps == 0) _baked[c.Chunk].Draw(c.Detail, _eye);
            if ((i + 1) % part == 0) DrawSink.Current.Flush();
        }
    }

    /// <summary>Draws the other chunks in view, which lights reach, with <paramref name="shader"/>, the baked
    /// variant with lights, already begun, each lit by the lights that reach it.</summary>
    public void DrawLit(LitShader shader, LocalLights lights)
    {
        var set = 0;
        foreach (var c in _inView)
        {
            if (c.Lamps == 0) continue;
            if (c.Lamps != set) shader.UseLamps(lights, set = c.Lamps);
            _baked[c.Chunk].Draw(c.Detail, _eye);
        }
    }

    /// <summary>Frees every chunk mesh.</summary>
    public void Dispose() => Free();

    void Free()
    {
        foreach (var baked in _baked) baked.Dispose();
        _inView.Clear();
        _stale.Clear();
    }

    /// <summary>A chunk in view: its distance for sorting, its detail, and the lights that may light it.</summary>
    readonly record struct InView(int Chunk, float Distance, MeshDetail Detail, int Lamps);
}
