using System.Runtime.InteropServices;
using Curbside.Platform.UI;

namespace Curbside.Platform.Scene;

/// <summary>
/// The mesh renderers, cameras and lights that show, in hierarchy order: the order a walk of the tree from the
/// roots meets them, an object's components before its children. It is kept as objects activate and deactivate,
/// move in the tree or are destroyed and as renderers are enabled and disabled, so the renderer reads what shows
/// without walking the scene. A canvas's tree is the UI's: nothing below a canvas, nor after it on its object, is
/// listed. Changes cost a short search of the tree near the component; reading costs nothing but the members.
/// A member may rest (still scenery drawn from a baked mesh): reading passes it by, without looking at it, until
/// its object or one above it moves, it changes its look, or it leaves.
/// </summary>
public sealed class RenderRegistry
{
    readonly IReadOnlyList<SceneObject> _roots;
    // an array, so reading runs through memory rather than from member to member; a member that leaves stays in
    // it, unlisted, until the next read or insertion sweeps it out
    readonly List<Entry> _members = new();
    int _left;
    int _attached;

    internal RenderRegistry(IReadOnlyList<SceneObject> roots) => _roots = roots;

    /// <summary>The number of members.</summary>
    public int Count => _members.Count - _left;

    /// <summary>The members in hierarchy order, those at rest left out; the registry must not change while they are
    /// read.</summary>
    public Enumerator GetEnumerator()
    {
        Sweep();
        return new Enumerator(_members);
    }

    // room for every one attached, shown or not, is made as they are built, so showing them later allocates nothing
    internal void Attached() => _members.EnsureCapacity(++_attached);

    internal void Detached() => _attached--;

    internal void Activated(RenderComponent c)
    {
        if (c.Listed || !c.Wanted || UnderCanvas(c)) return;
        Sweep();
        var previous = Previous(c);
        // a scene's objects come live in hierarchy order: the one before is nearly always the last
        var at = 0;
        if (previous != null)
            for (var i = _members.Count - 1; i >= 0; i--)
                if (_members[i].Member == previous)
                {
                    at = i + 1;
                    break;
                }
        _members.Insert(at, new Entry(c));
        c.Listed = true;
    }

    internal void Deactivated(RenderComponent c)
    {
        if (!c.Listed) return;
        Wake(c);
        c.Listed = false;
        _left++;
    }

    void Sweep()
    {
        if (_left == 0) return;
        _members.RemoveAll(e => !e.Member.Listed);
        _left = 0;
    }

    /// <summary>Puts a listed member at rest; false if it is not listed.</summary>
    internal bool Rest(RenderComponent c)
    {
        if (c.Resting) return true;
        var at = SlotOf(c);
        if (at < 0) return false;
        CollectionsMarshal.AsSpan(_members)[at].Resting = true;
        c.Resting = true;
        for (var o = c.Owner; o != null; o = o.Parent) o.RestingBelow++;
        return true;
    }

    /// <summary>Brings a resting member back to be read.</summary>
    internal void Wake(RenderComponent c)
    {
        if (!c.Resting) return;
        c.Resting = false;
        var at = SlotOf(c);
        if (at >= 0) CollectionsMarshal.AsSpan(_members)[at].Resting = false;
        for (var o = c.Owner; o != null; o = o.Parent) o.RestingBelow--;
        c.OnWoken();
    }

    /// <summary>Wakes every resting member on <paramref name="obj"/> and below it.</summary>
    internal void WakeBelow(SceneObject obj)
    {
        if (obj.RestingBelow == 0) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is RenderComponent { Resting: true } c) Wake(c);
        for (var i = 0; i < obj.ChildCount && obj.RestingBelow > 0; i++) WakeBelow(obj.Child(i));
    }

    // where the member was last read, else a search
    int SlotOf(RenderComponent c)
    {
        if (!c.Listed) return -1;
        if (c.Slot < _members.Count && _members[c.Slot].Member == c) return c.Slot;
        for (var i = 0; i < _members.Count; i++)
            if (_members[i].Member == c) return c.Slot = i;
        return -1;
    }

    /// <summary>Lists <paramref name="obj"/>'s tree afresh: it moved in the tree, or a canvas came onto it.</summary>
    internal void Reorder(SceneObject obj)
    {
        if (!obj.IsLive) return;
        Drop(obj);
        Add(obj);
    }

    void Drop(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is RenderComponent c) Deactivated(c);
        for (var i = 0; i < obj.ChildCount; i++) Drop(obj.Child(i));
    }

    void Add(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas) return;
            if (components[i] is RenderComponent c) Activated(c);
        }
        for (var i = 0; i < obj.ChildCount; i++) Add(obj.Child(i));
    }

    static bool UnderCanvas(RenderComponent c)
    {
        var components = c.Owner.Components;
        for (var i = 0; i < components.Count && components[i] != c; i++)
            if (components[i] is Canvas) return true;
        for (var o = c.Owner.Parent; o != null; o = o.Parent)
            if (CanvasAt(o) >= 0) return true;
        return false;
    }

    static int CanvasAt(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas) return i;
        return -1;
    }

    /// <summary>The member that comes last before <paramref name="c"/> in hierarchy order, or null: one listed
    /// earlier on its object, else the last in the trees of the siblings before it, else one on the parent, and so
    /// on up to the roots.</summary>
    RenderComponent? Previous(RenderComponent c)
    {
        var obj = c.Owner;
        var own = LastListed(obj, IndexOf(obj.Components, c));
        if (own != null) return own;
        while (true)
        {
            var parent = obj.Parent;
            var siblings = parent == null ? _roots : parent.Children;
            for (var s = IndexOf(siblings, obj) - 1; s >= 0; s--)
            {
                var last = LastIn(siblings[s]);
                if (last != null) return last;
            }
            if (parent == null) return null;
            var onParent = LastListed(parent, parent.Components.Count);
            if (onParent != null) return onParent;
            obj = parent;
        }
    }

    // nothing is listed in an inactive tree, nor below a canvas
    static RenderComponent? LastIn(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return null;
        var canvas = CanvasAt(obj);
        if (canvas >= 0) return LastListed(obj, canvas);
        for (var i = obj.ChildCount - 1; i >= 0; i--)
        {
            var last = LastIn(obj.Child(i));
            if (last != null) return last;
        }
        return LastListed(obj, obj.Components.Count);
    }

    static RenderComponent? LastListed(SceneObject obj, int before)
    {
        var components = obj.Components;
        for (var i = before - 1; i >= 0; i--)
            if (components[i] is RenderComponent { Listed: true } c) return c;
        return null;
    }

    static int IndexOf<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }

    internal record struct Entry(RenderComponent Member)
    {
        public bool Resting;
    }

    /// <summary>Walks the members in order without allocating, passing those at rest by.</summary>
    public struct Enumerator
    {
        readonly List<Entry> _members;
        int _index;

        internal Enumerator(List<Entry> members)
        {
            _members = members;
            _index = -1;
        }

        /// <summary>The member reached.</summary>
        public readonly RenderComponent Current => _members[_index].Member;

        /// <summary>Steps to the next member awake; false past the last.</summary>
        public bool MoveNext()
        {
            var members = CollectionsMarshal.AsSpan(_members);
            while (++_index < members.Length)
            {
                if (members[_index].Resting) continue;
                members[_index].Member.Slot = _index;
                return true;
            }
            return false;
        }
    }
}
