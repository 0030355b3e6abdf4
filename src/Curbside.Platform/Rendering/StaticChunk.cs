using System.Numerics;
using Curbside.Platform.Collections;

namespace Curbside.Platform.Rendering;

/// <summary>The still renderers of one patch of ground, drawn together as one mesh. Its
/// <see cref="Version"/> changes whenever a member joins or leaves, so a mesh built from it can tell it is out of
/// date; until it is rebuilt, its members must be drawn one by one.</summary>
public sealed class StaticChunk
{
    readonly List<StaticRenderItem> _members = new();
    readonly List<StaticRenderItem> _tallBoxes = new();
    int _expected;

    internal StaticChunk(int index, bool wide, int room = 0)
    {
        _members.Capacity = room;
        _tallBoxes.Capacity = room;
        Reuse(index, wide);
    }

    /// <summary>Where the chunk is in <see cref="StaticRenderCache.Chunks"/>.</summary>
    public int Index { get; private set; }
    /// <summary>Whether it holds meshes wider than a patch of ground (the ground itself), on a coarser grid.</summary>
    public bool Wide { get; private set; }
    /// <summary>Bumped on every join and leave.</summary>
    public int Version { get; private set; }
    /// <summary>The members.</summary>
    public IReadOnlyList<StaticRenderItem> Members => _members;
    /// <summary>The members that are boxes tall enough to hide something (see <see cref="Occlusion.OccluderSet"/>).</summary>
    public IReadOnlyList<StaticRenderItem> TallBoxes => _tallBoxes;
    /// <summary>Centre of a sphere holding every member.</summary>
    public Vector3 Centre { get; private set; }
    /// <summary>Radius of that sphere.</summary>
    public float Radius { get; private set; }
    /// <summary>A box holding every member's mesh, tighter than the sphere for flat or long members.</summary>
    public AxisBox Bounds { get; private set; } = AxisBox.None;
    /// <summary>The largest radius of a round member (boxes and planes look the same in any detail).</summary>
    public float LargestRound { get; private set; }
    /// <summary>Whether a member glows (emission of one half or more), which fog does not hide.</summary>
    public bool Glows { get; private set; }

    /// <summary>Empties the chunk for another patch of ground, keeping the room its members took.</summary>
    internal void Reuse(int index, bool wide)
    {
        (Index, Wide) = (index, wide);
        _members.Clear();
        _tallBoxes.Clear();
        _expected = 0;
        Version = 0;
        Centre = Vector3.Zero;
        Radius = LargestRound = 0;
        Bounds = AxisBox.None;
        Glows = false;
    }

    /// <summary>Makes room for one more member than room was made for so far.</summary>
    internal void Expect()
    {
        _members.EnsureCapacity(++_expected);
        _tallBoxes.EnsureCapacity(_expected);
    }

    /// <summary>How many members room was made for.</summary>
    internal int Expected => _expected;

    internal void Join(StaticRenderItem item)
    {
        _members.Add(item);
        item.Chunk = this;
        Changed();
    }

    internal void Leave(StaticRenderItem item)
    {
        _members.RemoveSame(item);
        item.Chunk = null;
        Changed();
    }

    void Changed()
    {
        Version++;
        _tallBoxes.Clear();
        if (_members.Count == 0)
        {
            Radius = 0;
            Bounds = AxisBox.None;
            LargestRound = 0;
            Glows = false;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var bounds = AxisBox.None;
        LargestRound = 0;
        Glows = false;
        foreach (var m in _members)
        {
            var c = m.World.Translation;
            min = Vector3.Min(min, c - new Vector3(m.Radius));
            max = Vector3.Max(max, c + new Vector3(m.Radius));
            var box = AxisBox.Of(m.World);
            bounds = bounds.Union(box);
            if (m.Renderer.Shape == MeshShape.Box && box.Max.Y - box.Min.Y >= Occlusion.OccluderSet.MinHeight) _tallBoxes.Add(m);
            if (MeshDetails.Varies(m.Renderer.Shape)) LargestRound = MathF.Max(LargestRound, m.Radius);
            Glows |= m.Renderer.Material.Emission >= 0.5f;
        }
        Bounds = bounds;
        Centre = (min + max) / 2;
        Radius = 0.5f * (max - min).Length();
    }
}
