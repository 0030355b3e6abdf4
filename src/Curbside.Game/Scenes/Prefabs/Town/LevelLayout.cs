using System.Numerics;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>The place a level is played in: its ground, walls, roads, lots, props and how it is dressed.</summary>
public sealed record LevelLayout
{
    /// <summary>Name of the level's root object.</summary>
    public required string Name { get; init; }
    /// <summary>South-west corner of the walled area (x, z).</summary>
    public required Vector2 Min { get; init; }
    /// <summary>North-east corner of the walled area (x, z).</summary>
    public required Vector2 Max { get; init; }
    /// <summary>Ground colour.</summary>
    public Rgba Ground { get; init; } = Kit.Palette.Grass;
    /// <summary>What grows along dressed roads.</summary>
    public TownStyle Style { get; init; } = TownStyle.Town;
    /// <summary>Night: lit windows and pools of lamp light on the road.</summary>
    public bool Night { get; init; }
    /// <summary>Seed of the dressing.</summary>
    public int Seed { get; init; }
    /// <summary>The roads.</summary>
    public RoadSpec[] Roads { get; init; } = Array.Empty<RoadSpec>();
    /// <summary>The parking lots.</summary>
    public LotSpec[] Lots { get; init; } = Array.Empty<LotSpec>();
    /// <summary>The things placed one by one.</summary>
    public PropSpec[] Props { get; init; } = Array.Empty<PropSpec>();
    /// <summary>Ground where no tree of the dressing grows, for what the scene builds on the area afterwards.</summary>
    public Footprint[] Reserved { get; init; } = Array.Empty<Footprint>();
}
