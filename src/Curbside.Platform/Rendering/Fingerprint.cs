using System.Numerics;
using System.Runtime.InteropServices;

namespace Curbside.Platform.Rendering;

/// <summary>
/// What a frame would show, written down value by value and object by object, so that two frames can be told
/// apart exactly (no hash that two different frames could share). Its lists only grow, so writing one a frame
/// allocates nothing once they have the room.
/// </summary>
internal sealed class Fingerprint
{
    readonly List<long> _values = new();
    readonly List<object?> _objects = new();

    /// <summary>Forgets what was written, keeping the room.</summary>
    public void Clear()
    {
        _values.Clear();
        _objects.Clear();
    }

    /// <summary>Makes room for as many more values and objects as given beyond what was written.</summary>
    public void Reserve(int values, int objects)
    {
        _values.EnsureCapacity(_values.Count + values);
        _objects.EnsureCapacity(_objects.Count + objects);
    }

    public void Add(long value) => _values.Add(value);

    public void Add(bool value) => _values.Add(value ? 1 : 0);

    public void Add(float value) => _values.Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(Rgba value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    /// <summary>Writes down an object itself (which one, not what it holds).</summary>
    public void Add(object? value) => _objects.Add(value);

    /// <summary>True when <paramref name="other"/> wrote the same values and the same objects in the same order.</summary>
    public bool SameAs(Fingerprint other)
    {
        if (!CollectionsMarshal.AsSpan(_values).SequenceEqual(CollectionsMarshal.AsSpan(other._values))) return false;
        if (_objects.Count != other._objects.Count) return false;
        for (var i = 0; i < _objects.Count; i++)
            if (!ReferenceEquals(_objects[i], other._objects[i])) return false;
        return true;
    }
}
