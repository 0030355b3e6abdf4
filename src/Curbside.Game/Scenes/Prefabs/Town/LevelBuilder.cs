/*
 * Turns a LevelLayout table into scene objects under one root, which stays inactive until the
 * caller switches it on. Build first lays the ground and walls, then records the footprints of
 * roads, lots and big props in a Ground, and only then builds the visible pieces. The same Ground
 * goes to RoadBuilder and finally to TownDresser, so both work from the full list of what the
 * layout covers. Single props go through Place, which picks the builder in Props for their kind.
 */
using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>Builds the place of one level from its layout: ground, walls, roads, lots, props and the dressing.</summary>
public static class LevelBuilder
{
    const float WallHeight = 1.1f;

    /// <summary>Builds <paramref name="layout"/> as an inactive root object and returns it.</summary>
    public static SceneObject Build(Engine engine, LevelLayout layout)
    {
        var root = engine.Create(layout.Name, null, active: false);
        var size = layout.Max - layout.Min;
        var centre = (layout.Min + layout.Max) / 2;
        // The slab is 1 thick and centred at -0.5, so its top is y = 0, the height every prop
        // stands on. The extra 400 carries it 200 past the walls on each side, so the view over
        // them still meets ground.
        var ground = Parts.SolidBox(root, "Ground", new Vector3(centre.X, -0.5f, centre.Y), new Vector3(size.X + 400, 1f, size.Y + 400), layout.Ground);
        ground.Tag = "Ground";
        Walls(root, layout.Min, layout.Max);

        // Must be filled before the first road is built, because RoadBuilder is handed it for each
        // road. Roads go in by layout order, so index i below is also the road's index in
        // Ground.Roads.
        var paved = new Ground();
        foreach (var road in layout.Roads) paved.AddRoad(RoadBuilder.Footprint(road));
        foreach (var lot in layout.Lots) paved.AddLot(LotGeometry.Footprint(lot));
        // Half sizes come from the prop's Size (X and Z; Y is height) even for Container and
        // Fountain, whose builders use fixed measures of their own.
        foreach (var prop in layout.Props)
            if (IsBig(prop.Kind)) paved.AddSolid(new Footprint(prop.At, new Vector2(prop.Size.X / 2, prop.Size.Z / 2), prop.Yaw));

        var roads = Parts.Group(root, "Roads", Vector3.Zero);
        for (var i = 0; i < layout.Roads.Length; i++) RoadBuilder.Build(roads, layout.Roads[i], i, paved);
        var lots = Parts.Group(root, "Lots", Vector3.Zero);
        for (var i = 0; i < layout.Lots.Length; i++) LotBuilder.Build(lots, layout.Lots[i], i);
        var props = Parts.Group(root, "Props", Vector3.Zero);
        foreach (var prop in layout.Props) Place(props, prop, layout.Night);
        new TownDresser(layout, paved).Dress(root);
        return root;
    }

    static void Walls(SceneObject root, Vector2 min, Vector2 max)
    {
        var walls = Parts.Group(root, "Walls", Vector3.Zero);
        var size = max - min;
        var centre = (min + max) / 2;
        // Walls are centred on the border and 0.8 longer than the side, one wall thickness, so
        // they meet in closed corners.
        Wall(walls, new Vector2(centre.X, min.Y), new Vector3(size.X + 0.8f, WallHeight, 0.8f));
        Wall(walls, new Vector2(centre.X, max.Y), new Vector3(size.X + 0.8f, WallHeight, 0.8f));
        Wall(walls, new Vector2(min.X, centre.Y), new Vector3(0.8f, WallHeight, size.Y + 0.8f));
        Wall(walls, new Vector2(max.X, centre.Y), new Vector3(0.8f, WallHeight, size.Y + 0.8f));
    }

    /// <summary>
    /// The visible box stands on the ground, centred at half its height, and the solid's offset is
    /// counted from that centre: for 1.1 it is 2 - 0.55 = 1.45, which puts the 4 high volume from y
    /// = 0 to 4.
    /// </summary>
    static void Wall(SceneObject parent, Vector2 at, Vector3 size)
    {
        var wall = Parts.Box(parent, "Wall", new Vector3(at.X, size.Y / 2, at.Y), size, Palette.Concrete);
        Parts.Box(wall, "Stripe", new Vector3(0, size.Y / 2 - 0.12f, 0), new Vector3(size.X + 0.02f, 0.14f, size.Z + 0.02f), Palette.BarrierRed);
        // taller than it looks, so that no jump or flip gets the car out
        Parts.Solid(wall, new Vector3(size.X, 4f, size.Z), new Vector3(0, 2f - size.Y / 2, 0));
    }

    /// <summary>
    /// Kinds whose ground is recorded as taken. Trees, lamps, cones, barriers and parked cars are
    /// left out, so they do not block IsFree.
    /// </summary>
    static bool IsBig(PropKind kind) =>
        kind is PropKind.Building or PropKind.House or PropKind.Water or PropKind.Plaza or PropKind.Fountain or PropKind.Container or PropKind.Hedge or PropKind.Wall;

    static void Place(SceneObject parent, PropSpec p, bool night)
    {
        // Variant wraps round the length of each palette, so 7 in a palette of five gives entry 2.
        // It must not be negative, as the remainder would be too, and this line runs for every
        // kind.
        var paint = Palette.ParkedPaint[p.Variant % Palette.ParkedPaint.Length];
        switch (p.Kind)
        {
            case PropKind.Building: Props.Building(parent, p.At, p.Yaw, p.Size, Palette.Walls[p.Variant % Palette.Walls.Length], Palette.Roofs[p.Variant % Palette.Roofs.Length], night); break;
            case PropKind.House: Props.House(parent, p.At, p.Yaw, p.Size, Palette.Walls[p.Variant % Palette.Walls.Length], Palette.Roofs[p.Variant % Palette.Roofs.Length], night); break;
            case PropKind.Tree: Props.Tree(parent, p.At, 1f, Palette.Leaves[p.Variant % Palette.Leaves.Length]); break;
            case PropKind.Pine: Props.Pine(parent, p.At, 1.2f, Palette.Leaves[p.Variant % Palette.Leaves.Length]); break;
            case PropKind.Lamp: Props.Lamp(parent, p.At, p.Yaw, night); break;
            case PropKind.Cone: Props.Cone(parent, p.At); break;
            case PropKind.Barrier: Props.Barrier(parent, p.At, p.Yaw); break;
            case PropKind.ParkedCar: Props.ParkedCar(parent, p.At, p.Yaw, paint); break;
            case PropKind.Container: Props.Container(parent, p.At, p.Yaw, paint); break;
            case PropKind.Water: Props.Water(parent, p.At, p.Size); break;
            case PropKind.Hedge: Props.Hedge(parent, p.At, p.Yaw, p.Size); break;
            case PropKind.Wall: Props.Wall(parent, p.At, p.Yaw, p.Size); break;
            case PropKind.Plaza: Props.Plaza(parent, p.At, p.Yaw, p.Size); break;
            case PropKind.Fountain: Props.Fountain(parent, p.At); break;
        }
    }
}
