using System.Numerics;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// A scene's camera blockers sorted along x, so the lens finds the few within reach of the car by a binary search
/// instead of testing every crown of the town each frame; those within a wider reach are kept while the car stays
/// inside it, so most frames test only them. Blockers are scenery: their places are read once, here.
/// </summary>
internal sealed class BlockerIndex
{
    // how far beyond the asked reach the kept blockers go: the car drives this far before they are found again
    const float KeptSlack = 6f;
    // the kept ones are used only this far inside their reach, so rounding never leaves out one the full search finds
    const float Rounding = 0.01f;

    readonly CameraBlocker[] _blockers;
    readonly Vector4[] _reach; // centre and radius grown by the margin, in order of centre x
    readonly float _widest;
    readonly List<int> _kept;
    Vector3 _keptPivot;
    float _keptReach = -1f;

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
        _kept = new List<int>(blockers.Count);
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
        if (_keptReach < 0f || Vector3.Distance(pivot, _keptPivot) + distance > _keptReach - Rounding)
            Keep(pivot, distance + KeptSlack);
        // the band and the test of the full search, so exactly its blockers pass, in its order
        var first = pivot.X - distance - _widest;
        var last = pivot.X + distance + _widest;
        for (var k = 0; k < _kept.Count; k++)
        {
            var i = _kept[k];
            if (Within(i, pivot, distance, first, last) && _blockers[i].Owner is { ActiveInHierarchy: true, IsDestroyed: false })
                near.Add(_blockers[i]);
        }
    }

    // every blocker, live or not, the full search would weigh within reach of the pivot
    void Keep(Vector3 pivot, float reach)
    {
        _kept.Clear();
        _keptPivot = pivot;
        _keptReach = reach;
        var first = pivot.X - reach - _widest;
        var last = pivot.X + reach + _widest;
        for (var i = FirstAtOrAfter(first); i < _reach.Length && _reach[i].X < last; i++)
            if (Within(i, pivot, reach, first, last)) _kept.Add(i);
    }

    bool Within(int i, Vector3 pivot, float distance, float first, float last)
    {
        var sphere = _reach[i];
        var reach = distance + sphere.W;
        return sphere.X >= first && sphere.X < last &&
               !(Vector3.DistanceSquared(new Vector3(sphere.X, sphere.Y, sphere.Z), pivot) >= reach * reach);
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
