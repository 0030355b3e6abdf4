using Curbside.Platform.UI;

namespace Curbside.Platform.Scene;

/// <summary>
/// The mesh renderers, cameras and lights that show, in hierarchy order: the order a walk of the tree from the
/// roots meets them, an object's components before its children. It is kept as objects activate and deactivate,
/// move in the tree or are destroyed and as renderers are enabled and disabled, so the renderer reads what shows
/// without walking the scene. A canvas's tree is the UI's: nothing below a canvas, nor after it on its object, is
/// listed. Changes cost a short search of the tree near the component; reading costs nothing but the members.
/// </summary>
public sealed class RenderRegistry
{
    readonly IReadOnlyList<SceneObject> _roots;
    RenderComponent? _first;

    internal RenderRegistry(IReadOnlyList<SceneObject> roots) => _roots = roots;

    /// <summary>The number of members.</summary>
    public int Count { get; private set; }

    /// <summary>The members in hierarchy order; the registry must not change while they are read.</summary>
    public Enumerator GetEnumerator() => new(_first);

    internal void Activated(RenderComponent c)
    {
        if (c.Listed || !c.Wanted || UnderCanvas(c)) return;
        var previous = Previous(c);
        var next = previous == null ? _first : previous.ListedNext;
        c.ListedPrevious = previous;
        c.ListedNext = next;
        if (previous == null) _first = c;
        else previous.ListedNext = c;
        if (next != null) next.ListedPrevious = c;
        c.Listed = true;
        Count++;
    }

    internal void Deactivated(RenderComponent c)
    {
        if (!c.Listed) return;
        if (c.ListedPrevious == null) _first = c.ListedNext;
        else c.ListedPrevious.ListedNext = c.ListedNext;
        if (c.ListedNext != null) c.ListedNext.ListedPrevious = c.ListedPrevious;
        c.ListedPrevious = c.ListedNext = null;
        c.Listed = false;
        Count--;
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

    /// <summary>Walks the members in order without allocating.</summary>
    public struct Enumerator
    {
        RenderComponent? _next;

        internal Enumerator(RenderComponent? first)
        {
            _next = first;
            Current = null!;
        }

        /// <summary>The member reached.</summary>
        public RenderComponent Current { get; private set; }

        /// <summary>Steps to the next member; false past the last.</summary>
        public bool MoveNext()
        {
            if (_next == null) return false;
            Current = _next;
            _next = _next.ListedNext;
            return true;
        }
    }
}
