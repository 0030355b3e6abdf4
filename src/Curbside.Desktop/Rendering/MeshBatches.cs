namespace Curbside.Desktop.Rendering;

/// <summary>
/// An <see cref="InstanceBatch"/> per mesh for plain instances and one for patterned ones, drawn with the same
/// lighting; the patterned batches hold the solid instances first, up to the count noted by
/// <see cref="EndSolid"/>, and what is drawn over them after.
/// </summary>
sealed class MeshBatches : IDisposable
{
    readonly InstanceBatch[] _plain;
    readonly InstanceBatch[] _patterned;
    readonly int[] _patternedSolid;

    /// <summary>Empty batches of every mesh in <paramref name="meshes"/>.</summary>
    public MeshBatches(UnitMeshes meshes)
    {
        _plain = new InstanceBatch[UnitMeshes.Count];
        _patterned = new InstanceBatch[UnitMeshes.Count];
        _patternedSolid = new int[UnitMeshes.Count];
        for (var i = 0; i < UnitMeshes.Count; i++)
        {
            _plain[i] = new InstanceBatch(meshes[i]);
            _patterned[i] = new InstanceBatch(meshes[i]);
        }
    }

    /// <summary>The batch of mesh <paramref name="mesh"/>, plain or patterned.</summary>
    public InstanceBatch Of(int mesh, bool patterned) => patterned ? _patterned[mesh] : _plain[mesh];

    /// <summary>Makes room in the batches of every detail of each shape for as many instances as
    /// <paramref name="plain"/> and <paramref name="patterned"/> give per <see cref="Curbside.Platform.Rendering.MeshShape"/>.</summary>
    public void Reserve(ReadOnlySpan<int> plain, ReadOnlySpan<int> patterned)
    {
        for (var i = 0; i < UnitMeshes.Count; i++)
        {
            _plain[i].Reserve(plain[i % UnitMeshes.ShapeCount]);
            _patterned[i].Reserve(patterned[i % UnitMeshes.ShapeCount]);
        }
    }

    /// <summary>Forgets the last frame's instances.</summary>
    public void Clear()
    {
        for (var i = 0; i < UnitMeshes.Count; i++)
        {
            _plain[i].Clear();
            _patterned[i].Clear();
        }
    }

    /// <summary>Notes that the patterned instances added so far are the solid ones.</summary>
    public void EndSolid()
    {
        for (var i = 0; i < UnitMeshes.Count; i++) _patternedSolid[i] = _patterned[i].Count;
    }

    /// <summary>Sends every batch to the GPU.</summary>
    public void Upload()
    {
        for (var i = 0; i < UnitMeshes.Count; i++)
        {
            _plain[i].Upload();
            _patterned[i].Upload();
        }
    }

    /// <summary>Draws every plain instance with <paramref name="shader"/>, already begun.</summary>
    public void DrawPlain(LitShader shader)
    {
        for (var i = 0; i < UnitMeshes.Count; i++) _plain[i].Draw(0, _plain[i].Count, shader.InstanceLocations);
    }

    /// <summary>Draws the solid patterned instances with <paramref name="shader"/>, already begun.</summary>
    public void DrawPatternedSolid(LitShader shader)
    {
        for (var i = 0; i < UnitMeshes.Count; i++) _patterned[i].Draw(0, _patternedSolid[i], shader.InstanceLocations);
    }

    /// <summary>Frees the instance buffers.</summary>
    public void Dispose()
    {
        for (var i = 0; i < UnitMeshes.Count; i++)
        {
            _plain[i].Dispose();
            _patterned[i].Dispose();
        }
    }
}
