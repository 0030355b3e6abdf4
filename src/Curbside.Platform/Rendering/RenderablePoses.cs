using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>
/// Tells whether any listed renderable (a mesh, a camera, a light) stands elsewhere than it did when last asked.
/// Scripts on unscaled time set poses every frame, mostly to what they were, so a renderable whose pose was set
/// since is judged by its world pose, not by having been set; one never set since costs a look at its ancestors'
/// stamps. Its arrays only grow, so asking allocates nothing once they have the room.
/// </summary>
internal sealed class RenderablePoses
{
    RenderComponent?[] _members = new RenderComponent?[256];
    long[] _stamps = new long[256];
    Matrix4x4[] _worlds = new Matrix4x4[256];
    bool[] _known = new bool[256];
    int _count;

    /// <summary>True when a renderable came, went or moved since the last call.</summary>
    public bool Moved(RenderRegistry renderables)
    {
        var moved = false;
        var n = 0;
        foreach (var c in renderables)
        {
            if (n == _members.Length) Grow();
            var stamp = StampOf(c.Owner);
            if (_members[n] != c)
            {
                _members[n] = c;
                _stamps[n] = stamp;
                _known[n] = false;
                moved = true;
            }
            else if (stamp != _stamps[n])
            {
                _stamps[n] = stamp;
                var world = c.Owner.WorldMatrix();
                // not worked out before: it may have been anywhere
                if (!_known[n] || world != _worlds[n]) moved = true;
                _worlds[n] = world;
                _known[n] = true;
            }
            n++;
        }
        if (n != _count) moved = true;
        for (var i = n; i < _count; i++) _members[i] = null;
        _count = n;
        return moved;
    }

    // the last time the object or any above it was given a pose or a parent
    static long StampOf(SceneObject obj)
    {
        var stamp = 0L;
        for (var o = obj; o != null; o = o.Parent) stamp = Math.Max(stamp, o.MovedAt);
        return stamp;
    }

    void Grow()
    {
        var size = 2 * _members.Length;
        Array.Resize(ref _members, size);
        Array.Resize(ref _stamps, size);
        Array.Resize(ref _worlds, size);
        Array.Resize(ref _known, size);
    }
}
