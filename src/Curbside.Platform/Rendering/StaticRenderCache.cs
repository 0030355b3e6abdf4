using System.Numerics;
using Curbside.Platform.Collections;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>
/// The solid, plain mesh renderers that have stood still for a while, grouped by where they stand into chunks,
/// so a renderer can draw each chunk as one mesh instead of working out and drawing every member each frame.
/// The renderer offers every renderer it meets, once a frame between <see cref="BeginFrame"/> and
/// <see cref="EndFrame"/>; a renderer is followed by one cache at a time. A member that moves (itself or any object
/// above it), changes its look, or is not offered (disabled, inactive, destroyed) leaves its chunk at once, and joins
/// again once it has stood still for <see cref="StillFrames"/> frames. Renderers that cast a shadow or are
/// see-through or patterned are not taken. A member with a material of its own rests in the render registry: it is
/// no longer met, and counts as offered, until one of those changes wakes it.
/// </summary>
public sealed class StaticRenderCache
{
    /// <summary>Frames a renderer must stand still, unchanged, before it joins a chunk.</summary>
    public const int StillFrames = 30;
    /// <summary>Side of the square patch of ground a chunk holds, in metres; a chunk of round meshes holds a patch
    /// half as wide, so that its detail, chosen by its nearest point, suits its farthest members too.</summary>
    public const float CellSize = 20f;

    /// <summary>Chunks kept spare beyond a scene's expected ones, for renderers that come to rest where none was
    /// expected (a prop pushed aside), so that too allocates nothing.</summary>
    public const int SpareChunks = 16;
    const int SpareRoom = 8;

    readonly List<StaticRenderItem> _all = new();
    readonly Stack<StaticRenderItem> _spare = new();
    readonly Dictionary<(int X, int Z, float Cell), StaticChunk> _cells = new();
    readonly List<StaticChunk> _chunks = new();
    // the chunks of earlier scenes, reused for the next one's patches
    readonly Stack<StaticChunk> _spareChunks = new();
    int _frame;

    /// <summary>Every chunk made since the last <see cref="Clear"/>, some of them perhaps empty.</summary>
    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>The most renderers expected in one chunk since the last <see cref="Clear"/>, and in all wide ones.</summary>
    public (int Chunk, int Wide) MostExpected { get; private set; }

    /// <summary>Starts a frame's offers.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Offers a renderer of an active object met this frame; returns what the cache knows of it, or null
    /// when it is not one the cache takes.</summary>
    public StaticRenderItem? Offer(SceneObject owner, MeshRenderer renderer)
    {
        if (!Takes(renderer)) return Forget(renderer);
        var item = renderer.StaticItem;
        if (item == null || item.Owner != owner)
        {
            if (item != null) Drop(item);
            if (_spare.TryPop(out item)) item.Follow(owner, renderer, _frame);
            else item = new StaticRenderItem(owner, renderer) { StillSince = _frame };
            renderer.StaticItem = item;
            _all.Add(item);
        }
        item.LastSeen = _frame;
        var stamp = PoseStamp(owner);
        var look = StaticRenderItem.Look.Of(renderer);
        if (stamp != item.PoseStamp || look != item.LastLook)
        {
            item.PoseStamp = stamp;
            item.LastLook = look;
            item.StillSince = _frame;
            item.Chunk?.Leave(item);
        }
        else if (item.Chunk == null && _frame - item.StillSince >= StillFrames)
        {
            item.Place();
            ChunkAt(item.World.Translation, item.Radius, renderer.Shape).Join(item);
        }
        // a member is passed by until something about it changes
        if (item.Chunk != null && !item.Resting && renderer.OwnsMaterial) item.Resting = renderer.Rest();
        return item;
    }

    /// <summary>Ends the frame: renderers not offered since <see cref="BeginFrame"/> leave their chunks and are
    /// forgotten.</summary>
    public void EndFrame()
    {
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var item = _all[i];
            if (item.LastSeen == _frame || item.Resting) continue;
            item.Chunk?.Leave(item);
            item.Renderer.StaticItem = null;
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
            _spare.Push(item);
        }
    }

    /// <summary>Makes room for <paramref name="renderers"/> renderers in all, so renderers the scene shows later
    /// (objects it activates) are followed without allocating, and for <see cref="SpareChunks"/> chunks more;
    /// called with a new scene's count once its renderers are <see cref="Expect"/>ed.</summary>
    public void Reserve(int renderers)
    {
        _all.EnsureCapacity(renderers);
        for (var i = _all.Count + _spare.Count; i < renderers; i++) _spare.Push(new StaticRenderItem());
        while (_spareChunks.Count < SpareChunks) _spareChunks.Push(new StaticChunk(-1, false, SpareRoom));
        _cells.EnsureCapacity(_cells.Count + SpareChunks);
        _chunks.EnsureCapacity(_chunks.Count + SpareChunks);
    }

    /// <summary>Makes room in the chunk that <paramref name="renderer"/> on <paramref name="owner"/>, shown or not,
    /// would join where it stands now, so that its joining later, and that of the scene's other expected
    /// renderers, allocates nothing; called with each renderer of a new scene.</summary>
    public void Expect(SceneObject owner, MeshRenderer renderer)
    {
        if (!Takes(renderer)) return;
        var (world, _, radius) = StaticRenderItem.PoseOf(owner, renderer);
        var chunk = ChunkAt(world.Translation, radius, renderer.Shape);
        chunk.Expect();
        var (most, wide) = MostExpected;
        MostExpected = (Math.Max(most, chunk.Expected), chunk.Wide ? wide + 1 : wide);
    }

    /// <summary>Forgets every renderer and chunk (a new scene).</summary>
    public void Clear()
    {
        foreach (var item in _all)
        {
            if (item.Resting) item.Renderer.WakeUp();
            item.Renderer.StaticItem = null;
            _spare.Push(item);
        }
        _all.Clear();
        _cells.Clear();
        MostExpected = default;
        foreach (var chunk in _chunks) _spareChunks.Push(chunk);
        _chunks.Clear();
    }

    StaticRenderItem? Forget(MeshRenderer renderer)
    {
        if (renderer.StaticItem is { } item) Drop(item);
        return null;
    }

    void Drop(StaticRenderItem item)
    {
        item.Chunk?.Leave(item);
        item.Renderer.StaticItem = null;
        _all.RemoveSame(item);
        _spare.Push(item);
    }

    static bool Takes(MeshRenderer renderer)
    {
        var m = renderer.Material;
        return !renderer.CastsShadow && m.Pattern == SurfacePattern.None && m.Color.A >= 0.999f;
    }

    StaticChunk ChunkAt(Vector3 at, float radius, MeshShape shape)
    {
        // a mesh larger than a patch gets the coarse grid, so it does not swell a small chunk's bounds
        var wide = radius > CellSize;
        var cell = wide ? CellSize * 16 : MeshDetails.Varies(shape) ? CellSize / 2 : CellSize;
        var key = ((int)MathF.Floor(at.X / cell), (int)MathF.Floor(at.Z / cell), cell);
        if (!_cells.TryGetValue(key, out var chunk))
        {
            if (_spareChunks.TryPop(out chunk)) chunk.Reuse(_chunks.Count, wide);
            else chunk = new StaticChunk(_chunks.Count, wide);
            _cells[key] = chunk;
            _chunks.Add(chunk);
        }
        return chunk;
    }

    // changes when the object or any above it is moved, turned, scaled or given another parent: the last time any
    // of them was
    static long PoseStamp(SceneObject obj)
    {
        var stamp = 0L;
        for (var o = obj; o != null; o = o.Parent) stamp = Math.Max(stamp, o.MovedAt);
        return stamp;
    }
}
