/*
 * Dresses a town level in a fixed order: each dressed road gets lamps, street trees and a row of
 * blocks on both sides, then the gaps are filled on a jittered grid, then a skyline goes up
 * outside the walls. Blocks and infill trees are tested against the shared ground and registered
 * on it as solids, so earlier ones claim space from later ones. All chance comes from one seeded
 * generator, so adding, removing or reordering a draw changes what grows after it. The skyline
 * neither reads nor changes the ground.
 */
using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>Grows buildings, trees and lamps along the dressed roads of a level, and a skyline beyond its walls,
/// from the level's seed, so every run builds the same town.</summary>
public sealed class TownDresser
{
    /// <summary>
    /// Lamps switch sides at each step, so two on the same side stand 60 m apart.
    /// </summary>
    const float LampSpacing = 30f;
    const float TreeSpacing = 15f;
    /// <summary>How far a tree's crown reaches from its trunk, metres.</summary>
    const float CrownReach = 2f;

    readonly LevelLayout _layout;
    readonly Ground _ground;
    /// <summary>
    /// One stream shared by all steps; the order of draws is part of the town's layout.
    /// </summary>
    readonly Random _random;

    /// <summary>A dresser for <paramref name="layout"/> over what <paramref name="ground"/> already holds.</summary>
    public TownDresser(LevelLayout layout, Ground ground)
    {
        _layout = layout;
        _ground = ground;
        _random = new Random(layout.Seed);
    }

    /// <summary>Dresses every road marked so, then rings the walls with a skyline.</summary>
    public void Dress(SceneObject parent)
    {
        var street = Parts.Group(parent, "Street", Vector3.Zero);
        var blocks = Parts.Group(parent, "Blocks", Vector3.Zero);
        // Roads are dressed in array order, and one road's blocks are registered before the next
        // road is tried, so the earlier road wins a contested corner.
        for (var i = 0; i < _layout.Roads.Length; i++)
        {
            var road = _layout.Roads[i];
            if (!road.Dressed) continue;
            var f = RoadBuilder.Footprint(road);
            LineStreet(street, road, f, i);
            for (var side = -1; side <= 1; side += 2) LineBlocks(blocks, road, f, side);
        }
        Infill(blocks, street);
        Skyline(Parts.Group(parent, "Skyline", Vector3.Zero));
    }

    /// <summary>Fills the ground left between the streets: back-row blocks in built-up styles, then trees.</summary>
    void Infill(SceneObject blocks, SceneObject street)
    {
        var min = _layout.Min;
        var max = _layout.Max;
        if (_layout.Style != TownStyle.Suburb)
        {
            // Cells are 20 m apart and each centre shifts up to 3 m either way. Size, shift and
            // yaw are drawn before the tests, so a rejected cell uses as many draws up to that
            // point as an accepted one.
            for (var x = min.X + 12; x < max.X - 8; x += 20)
            for (var z = min.Y + 12; z < max.Y - 8; z += 20)
            {
                var size = BlockSize() * 0.85f;
                var centre = new Vector2(x + Range(-3, 3), z + Range(-3, 3));
                var yaw = _random.NextSingle() < 0.5f ? 0f : 90f;
                var print = new Footprint(centre, new Vector2(size.X / 2, size.Z / 2), yaw);
                // Half the longer side serves as the wall margin because the block may be turned
                // by 90 degrees. A 17 m long block needs its centre 10.5 m inside, so one shifted
                // to 9 m from the wall is dropped.
                if (!_ground.IsFree(print, Surfaces.PavementWidth + 2f) || !InsideWalls(centre, MathF.Max(size.X, size.Z) / 2 + 2f)) continue;
                _ground.AddSolid(print);
                PlaceBlock(blocks, centre, yaw, size);
            }
        }
        var share = _layout.Style switch { TownStyle.Suburb => 0.75f, TownStyle.Town => 0.55f, _ => 0.3f };
        for (var x = min.X + 5; x < max.X - 4; x += 10)
        for (var z = min.Y + 5; z < max.Y - 4; z += 10)
        {
            // The share is the chance that a 10 m cell tries to grow a tree; the tests below can
            // still refuse it.
            if (_random.NextSingle() > share) continue;
            var at = new Vector2(x + Range(-3, 3), z + Range(-3, 3));
            var print = new Footprint(at, new Vector2(1.4f, 1.4f), 0f);
            if (!_ground.IsFree(print, Surfaces.PavementWidth + 0.5f) || !InsideWalls(at, 3f)) continue;
            // Registered even when the reserved check below then plants nothing, so later cells
            // meet the same ground either way.
            _ground.AddSolid(print);
            var pine = _layout.Style == TownStyle.Industrial || _random.NextSingle() < 0.3f;
            var scale = pine ? 0.9f + 0.5f * _random.NextSingle() : 0.85f + 0.45f * _random.NextSingle();
            var leaves = Pick(Palette.Leaves);
            if (Reserved(at)) continue;
            if (pine) Props.Pine(street, at, scale, leaves);
            else Props.Tree(street, at, scale, leaves);
        }
    }

    /// <summary>
    /// Lamps use no random draws. Neither lamps nor street trees are added to the ground as solids.
    /// </summary>
    void LineStreet(SceneObject parent, RoadSpec road, Footprint f, int index)
    {
        var length = (road.To - road.From).Length();
        var lampSide = 1;
        for (var t = 6f; t < length - 4f; t += LampSpacing)
        {
            var offset = lampSide * (road.Width / 2 + (road.Pavements ? 0.6f : 1.2f));
            var at = Along(road, f, t, offset);
            if (!_ground.OnPavedArea(at, index, 2f) && InsideWalls(at, 2f))
                Props.Lamp(parent, at, f.Yaw + (lampSide > 0 ? -90f : 90f), _layout.Night);
            // Flips even when the lamp was skipped, so the side depends on the position along the
            // road and not on how many lamps were placed.
            lampSide = -lampSide;
        }
        if (_layout.Style == TownStyle.Downtown || _layout.Style == TownStyle.Industrial) return;
        for (var t = 13f; t < length - 4f; t += TreeSpacing)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                if (_random.NextSingle() < 0.3f) continue;
                var at = Along(road, f, t, side * (road.Width / 2 + (road.Pavements ? Surfaces.PavementWidth - 0.8f : 2.5f)));
                if (_ground.OnPavedArea(at, index, 2.5f) || !InsideWalls(at, 2f)) continue;
                var scale = 0.85f + 0.4f * _random.NextSingle();
                var leaves = Pick(Palette.Leaves);
                if (!Reserved(at)) Props.Tree(parent, at, scale, leaves);
            }
        }
    }

    /// <summary>
    /// Walks one side of the road, with t as the near edge of the next block. The setback is drawn
    /// once, so fronts on that side share a line: a suburb road 8 m wide with pavements puts it 10
    /// to 12 m from the centre line.
    /// </summary>
    void LineBlocks(SceneObject parent, RoadSpec road, Footprint f, int side)
    {
        var length = (road.To - road.From).Length();
        var setback = road.Width / 2 + (road.Pavements ? Surfaces.PavementWidth : 1f) + Setback();
        for (var t = 2f; t < length - 2f;)
        {
            var size = BlockSize();
            var centre = Along(road, f, t + size.X / 2, side * (setback + size.Z / 2));
            // On a road running along +z, the side at +x gets yaw -90, which turns the block's +z
            // towards -x, back at the road.
            var yaw = f.Yaw + (side > 0 ? -90f : 90f);
            var print = new Footprint(centre, new Vector2(size.X / 2, size.Z / 2), yaw);
            if (!_ground.IsFree(print, (road.Pavements ? Surfaces.PavementWidth : 1f) + 0.5f) || !InsideWalls(centre, MathF.Max(size.X, size.Z) / 2 + 1f))
            {
                // Moves on 3 m and tries again with a newly drawn size, so a smaller block may fit
                // where a larger one did not.
                t += 3f;
                continue;
            }
            _ground.AddSolid(print);
            PlaceBlock(parent, centre, yaw, size);
            t += size.X + 1.5f + 3f * _random.NextSingle();
        }
    }

    /// <summary>
    /// Wall and roof are drawn before the switch, so a block costs the same two draws in each
    /// style.
    /// </summary>
    void PlaceBlock(SceneObject parent, Vector2 centre, float yaw, Vector3 size)
    {
        // blocks face the road: their +z points at it
        var wall = Pick(Palette.Walls);
        var roof = Pick(Palette.Roofs);
        switch (_layout.Style)
        {
            case TownStyle.Suburb:
                Props.House(parent, centre, yaw, size, wall, roof, _layout.Night);
                break;
            case TownStyle.Industrial:
                Props.Building(parent, centre, yaw, size, Palette.Concrete.Lerp(wall, 0.35f), roof, false);
                break;
            default:
                Props.Building(parent, centre, yaw, size, wall, roof, _layout.Night);
                break;
        }
    }

    void Skyline(SceneObject parent)
    {
        var min = _layout.Min;
        var max = _layout.Max;
        for (var edge = 0; edge < 4; edge++)
        {
            var horizontal = edge < 2;
            // Each row runs 20 m past the walls at both ends, which helps close the corners.
            var from = horizontal ? min.X - 20 : min.Y - 20;
            var to = horizontal ? max.X + 20 : max.Y + 20;
            for (var t = from; t < to;)
            {
                var size = BlockSize() * new Vector3(1.2f, 1.5f, 1.2f);
                // Half the block's depth is included, so its near face stands 10 to 24 m outside
                // the wall whatever its size.
                var depth = 10f + size.Z / 2 + 14f * _random.NextSingle();
                var at = edge switch
                {
                    0 => new Vector2(t + size.X / 2, min.Y - depth),
                    1 => new Vector2(t + size.X / 2, max.Y + depth),
                    2 => new Vector2(min.X - depth, t + size.X / 2),
                    _ => new Vector2(max.X + depth, t + size.X / 2),
                };
                var yaw = edge switch { 0 => 0f, 1 => 180f, 2 => 90f, _ => -90f };
                if (_layout.Style == TownStyle.Suburb && _random.NextSingle() < 0.5f)
                    Props.Pine(parent, at, 1.4f + _random.NextSingle(), Pick(Palette.Leaves));
                else
                    Props.Building(parent, at, yaw, size, Pick(Palette.Walls).Scale(0.9f), Pick(Palette.Roofs), _layout.Night);
                t += size.X + 2f + 6f * _random.NextSingle();
            }
        }
    }

    /// <summary>
    /// X is the width along the street, Y the height and Z the depth away from it, drawn in that
    /// order.
    /// </summary>
    Vector3 BlockSize() => _layout.Style switch
    {
        TownStyle.Suburb => new Vector3(Range(8, 11), Range(3.6f, 4.6f), Range(7, 9)),
        TownStyle.Downtown => new Vector3(Range(12, 20), Range(18, 42), Range(12, 16)),
        TownStyle.Industrial => new Vector3(Range(14, 24), Range(6, 9), Range(12, 18)),
        _ => new Vector3(Range(9, 15), Range(7, 16), Range(9, 12)),
    };

    float Setback() => _layout.Style == TownStyle.Suburb ? Range(3, 5) : Range(0.5f, 1.5f);

    // asked once a tree's random draws are made, so the rest of the dressing grows as it would without reserved ground
    bool Reserved(Vector2 at)
    {
        // Growing the area by the crown's reach keeps leaves out as well as trunks.
        foreach (var print in _layout.Reserved)
            if (print.Grow(CrownReach).Contains(at)) return true;
        return false;
    }

    /// <summary>
    /// Tests a point only, so callers add the object's half size to the margin. The vector's Y is
    /// the world's z.
    /// </summary>
    bool InsideWalls(Vector2 p, float margin) =>
        p.X > _layout.Min.X + margin && p.X < _layout.Max.X - margin && p.Y > _layout.Min.Y + margin && p.Y < _layout.Max.Y - margin;

    /// <summary>
    /// Measures t from the road's start, not from the footprint's centre; a positive offset lies to
    /// the right.
    /// </summary>
    static Vector2 Along(RoadSpec road, Footprint f, float t, float offset) => road.From + f.Forward * t + f.Right * offset;

    float Range(float a, float b) => a + (b - a) * _random.NextSingle();

    /// <summary>
    /// Needs a non-empty array, as an empty one makes the index throw.
    /// </summary>
    T Pick<T>(T[] from) => from[_random.Next(from.Length)];
}
