using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>What already covers the ground of a level, so new pieces can keep clear of it.</summary>
public sealed class Ground
{
    readonly List<Footprint> _roads = new();
    readonly List<Footprint> _lots = new();
    readonly List<Footprint> _solids = new();

    /// <summary>Road asphalt, end caps included.</summary>
    public IReadOnlyList<Footprint> Roads => _roads;

    /// <summary>Adds a road's asphalt.</summary>
    public void AddRoad(Footprint f) => _roads.Add(f);
    /// <summary>Adds a parking lot.</summary>
    public void AddLot(Footprint f) => _lots.Add(f);
    /// <summary>Adds a building, water or anything else big and solid.</summary>
    public void AddSolid(Footprint f) => _solids.Add(f);

    /// <summary>Whether the point lies on asphalt of a road other than <paramref name="except"/>, or on a lot,
    /// with the road grown sideways by <paramref name="sideMargin"/>.</summary>
    public bool OnPavedArea(Vector2 p, int except, float sideMargin = 0f)
    {
        for (var i = 0; i < _roads.Count; i++)
        {
            if (i == except) continue;
            var r = _roads[i];
            if ((r with { HalfSize = r.HalfSize + new Vector2(sideMargin, 0) }).Contains(p)) return true;
        }
        foreach (var lot in _lots)
            if (lot.Contains(p)) return true;
        return false;
    }

    /// <summary>Whether a building footprint would stand clear of roads (with their pavements), lots and solids.</summary>
    public bool IsFree(Footprint f, float roadMargin)
    {
        foreach (var r in _roads)
            if (f.Overlaps(r.Grow(roadMargin))) return false;
        foreach (var lot in _lots)
            if (f.Overlaps(lot.Grow(2f))) return false;
        foreach (var s in _solids)
            if (f.Overlaps(s.Grow(1f))) return false;
        return true;
    }
}
