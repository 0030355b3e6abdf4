using System.Numerics;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>What grows along the roads of a level when it is dressed.</summary>
public enum TownStyle
{
    /// <summary>Low houses with pitched roofs, gardens and many trees.</summary>
    Suburb,
    /// <summary>Shops and flats of three to six floors.</summary>
    Town,
    /// <summary>Office blocks and towers.</summary>
    Downtown,
    /// <summary>Sheds, containers and fences.</summary>
    Industrial,
}

/// <summary>Things placed one by one in a level.</summary>
public enum PropKind
{
    /// <summary>A block of <see cref="PropSpec.Size"/> (width, height, depth).</summary>
    Building,
    /// <summary>A house of <see cref="PropSpec.Size"/> with a pitched roof.</summary>
    House,
    /// <summary>A round tree.</summary>
    Tree,
    /// <summary>A pine.</summary>
    Pine,
    /// <summary>A street lamp facing along its heading.</summary>
    Lamp,
    /// <summary>A traffic cone.</summary>
    Cone,
    /// <summary>A red and white barrier across its heading.</summary>
    Barrier,
    /// <summary>A parked car; <see cref="PropSpec.Variant"/> picks the paint.</summary>
    ParkedCar,
    /// <summary>A shipping container; <see cref="PropSpec.Variant"/> picks the colour.</summary>
    Container,
    /// <summary>Water of <see cref="PropSpec.Size"/> (width, -, depth), walled so the car cannot drive in.</summary>
    Water,
    /// <summary>A hedge of <see cref="PropSpec.Size"/>.</summary>
    Hedge,
    /// <summary>A low concrete wall of <see cref="PropSpec.Size"/>.</summary>
    Wall,
    /// <summary>A flat area of <see cref="PropSpec.Size"/> (width, -, depth) paved like a pavement.</summary>
    Plaza,
    /// <summary>A fountain.</summary>
    Fountain,
}

/// <summary>A straight road from one ground point to another, with its lines, kerbs and pavements.</summary>
/// <param name="From">Start (x, z).</param>
/// <param name="To">End (x, z).</param>
/// <param name="Width">Asphalt width, metres.</param>
/// <param name="Pavements">Kerbs and pavements on both sides.</param>
/// <param name="Dressed">Buildings, trees and lamps grow along it.</param>
public sealed record RoadSpec(Vector2 From, Vector2 To, float Width = 8f, bool Pavements = true, bool Dressed = true);

/// <summary>A parking lot: double rows of bays on both sides of aisles.</summary>
/// <param name="Center">Centre (x, z).</param>
/// <param name="Yaw">Heading of the aisles, degrees.</param>
/// <param name="BaysPerRow">Bays in each row.</param>
/// <param name="DoubleRows">Pairs of rows facing each other across an aisle.</param>
/// <param name="Parked">Share of bays that hold a parked car, 0 to 1.</param>
/// <param name="Seed">Which bays are taken.</param>
/// <param name="KeepFree">Bays (row-major indices) that stay empty whatever the share.</param>
public sealed record LotSpec(Vector2 Center, float Yaw, int BaysPerRow, int DoubleRows, float Parked, int Seed,
    int[]? KeepFree = null);

/// <summary>One placed thing.</summary>
/// <param name="Kind">What it is.</param>
/// <param name="At">Ground position (x, z).</param>
/// <param name="Yaw">Heading, degrees.</param>
/// <param name="Size">Size where the kind has one.</param>
/// <param name="Variant">Colour or shape choice.</param>
public sealed record PropSpec(PropKind Kind, Vector2 At, float Yaw = 0f, Vector3 Size = default, int Variant = 0);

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
}
