using System.Numerics;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// A scene's camera blockers sorted along x, so the lens finds the few within reach of the car by a binary search
/// instead of testing every crown of the town each frame. Blockers are scenery: their places are read once, here.
/// </summary>
internal sealed class BlockerIndex
{
    readonly CameraBlocker[] _blockers;
    readonly Vector4[] _reach; // centre and radius grown by the margin, in order of centre x
    readonly float _widest;

    /// <summary>Indexes <paramref name="blockers"/>, each grown by <paramref name="margin"/>.</summary>
    public BlockerIndex(IReadOnlyList<CameraBlocker> blockers, float margin)
    {
        _blockers = new CameraBlocker[blockers.Count];
        _reach = new Vector4[blockers.Count];
        for (var i = 0; i < blockers.Count; i++)
        {
            _blockers[i] = blockers[i];
            _reach[i] = new Vector4(blockers[i].WorldCentre, blockers[i].Radius + margin);
            _widest = Math.Max(_widest, _reach[i].W);
        }
        Array.Sort(_reach, _blockers, CentreX.Instance);
    }

    /// <summary>An index of no blockers.</summary>
    public static readonly BlockerIndex Empty = new([], 0f);

    /// <summary>Number of blockers indexed.</summary>
    public int Count => _blockers.Length;

    /// <summary>Puts into <paramref name="near"/> the live blockers whose grown sphere comes closer than
    /// <paramref name="distance"/> to <paramref name="pivot"/>.</summary>
    public void Near(Vector3 pivot, float distance, List<CameraBlocker> near)
    {
        near.Clear();
        var last = pivot.X + distance + _widest;
        for (var i = FirstAtOrAfter(pivot.X - distance - _widest); i < _reach.Length && _reach[i].X < last; i++)
        {
            var sphere = _reach[i];
            var reach = distance + sphere.W;
            if (Vector3.DistanceSquared(new Vector3(sphere.X, sphere.Y, sphere.Z), pivot) >= reach * reach) continue;
            var b = _blockers[i];
            if (b.Owner.ActiveInHierarchy && !b.Owner.IsDestroyed) near.Add(b);
        }
    }

    int FirstAtOrAfter(float x)
    {
        int lo = 0, hi = _reach.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_reach[mid].X < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    sealed class CentreX : IComparer<Vector4>
    {
        public static readonly CentreX Instance = new();
        public int Compare(Vector4 a, Vector4 b) => a.X.CompareTo(b.X);
    }
}
