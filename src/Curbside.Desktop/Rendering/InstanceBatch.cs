using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The instances of one mesh for the frame, gathered on the CPU, uploaded in one go and drawn by ranges with
/// instanced draw calls, so a scene costs a handful of draw calls whatever its number of renderers.
/// </summary>
sealed unsafe class InstanceBatch : IDisposable
{
    readonly Mesh _mesh;
    MeshInstance[] _items = new MeshInstance[64];
    uint _buffer;
    int _capacity;

    /// <summary>A batch of <paramref name="mesh"/>.</summary>
    public InstanceBatch(Mesh mesh) => _mesh = mesh;

    /// <summary>Instances gathered this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Makes room for <paramref name="instances"/> instances, so adding them allocates nothing.</summary>
    public void Reserve(int instances)
    {
        if (instances > _items.Length) Array.Resize(ref _items, instances);
    }

    /// <summary>Forgets the last frame's instances.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds an instance; returns its index for <see cref="Draw"/>.</summary>
    public int Add(in MeshInstance instance)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = instance;
        return Count++;
    }

    /// <summary>Sends the gathered instances to the GPU.</summary>
    public void Upload()
    {
        if (Count == 0) return;
        fixed (MeshInstance* data = _items)
        {
            if (Count > _capacity)
            {
                if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
                _capacity = _items.Length;
                _buffer = Rlgl.LoadVertexBuffer(null, _capacity * MeshInstance.Bytes, true);
            }
            DrawSink.Current.Upload(_buffer, data, Count * MeshInstance.Bytes);
        }
    }

    /// <summary>Draws <paramref name="count"/> uploaded instances from <paramref name="first"/>, feeding them to
    /// the shader attributes at <paramref name="locations"/>.</summary>
    public void Draw(int first, int count, ReadOnlySpan<int> locations)
    {
        if (count <= 0) return;
        DrawSink.Current.DrawInstanced(_mesh.VaoId, _mesh.TriangleCount * 3, _buffer, MeshInstance.Bytes, first, count, locations);
    }

    /// <summary>Frees the instance buffer.</summary>
    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
    }
}
