/*
 * Describes the harbour as one static layout, written through four short helpers and created once,
 * so each FreeModeScene.Build passes the same object to TaskSceneBuilder. The tasks run along the
 * same streets the road list lays out, so a moved road takes trails, goals, race points and
 * hazards with it. FreeModeRoutes keeps separate literals for the same places, and its five routes
 * follow the order of the markers: the third marker at (120, 14) is the third route's stop. Change
 * both together, or the autopilot will halt away from the marker.
 */
using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Tasks;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Game.Scenes.Prefabs.Zones;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.FreeMode;

/// <summary>The harbour district of free mode: a ring of yard roads round sheds and stacked containers, an avenue up
/// the middle and a cross street, the quay along the south-east. A late-afternoon sky.</summary>
public static class FreeModeTable
{
    /// <summary>
    /// Packs a ground position with z in the vector's Y component; no height is stored. P(120, 14)
    /// therefore means x 120, z 14.
    /// </summary>
    static Vector2 P(float x, float z) => new(x, z);
    /// <summary>
    /// Pavements are fixed on here, while dressing can be switched off by name without restating
    /// the width. Only the southern street at z 0 does so, keeping its pavements but growing no
    /// buildings, trees or lamps of its own; its lamps are placed singly among the props. The
    /// default width of 10 replaces the record's 8.
    /// </summary>
    static RoadSpec Road(float x1, float z1, float x2, float z2, float width = 10f, bool dressed = true) =>
        new(P(x1, z1), P(x2, z2), width, true, dressed);
    /// <summary>
    /// For kinds that carry no size of their own: the size stays zero. Yaw comes before variant, so
    /// (Container, -40, -22, 90, 4) is turned 90 degrees and takes colour choice 4.
    /// </summary>
    static PropSpec Prop(PropKind kind, float x, float z, float yaw = 0f, int variant = 0) => new(kind, P(x, z), yaw, default, variant);
    /// <summary>
    /// The three numbers after the position are width, height and depth, stored as X, Y, Z, then
    /// come yaw and variant. The first shed's -60, 60, 36, 9, 60, 0, 5 reads as x -60, z 60, 36
    /// wide, 9 high, 60 deep, yaw 0, variant 5. Water and the plaza pass 0 for height, since their
    /// kinds use only width and depth.
    /// </summary>
    static PropSpec Sized(PropKind kind, float x, float z, float w, float h, float d, float yaw = 0f, int variant = 0) =>
        new(kind, P(x, z), yaw, new Vector3(w, h, d), variant);

    /// <summary>The scene's table.</summary>
    public static readonly TaskSceneLayout Layout = new()
    {
        Area = new LevelLayout
        {
            Name = "Harbour", Min = P(-150, -60), Max = P(150, 265), Style = TownStyle.Industrial, Seed = 41,
            Ground = Palette.DryGrass,
            Roads = new[]
            {
                Road(0, -55, 0, 240), Road(-120, 0, 120, 0, dressed: false), Road(120, 0, 120, 240), Road(120, 240, -120, 240),
                Road(-120, 240, -120, 0), Road(-120, 120, 120, 120),
            },
            Props = new[]
            {
                Sized(PropKind.Water, 85, -38, 110, 0, 34),
                Prop(PropKind.Container, -40, -22, 90, 4), Prop(PropKind.Container, -52, -22, 90, 0), Prop(PropKind.Container, -64, -22, 90, 2),
                Prop(PropKind.Lamp, 30, -8, 0), Prop(PropKind.Lamp, 80, -8, 0), Prop(PropKind.Lamp, -30, -8, 0), Prop(PropKind.Lamp, -80, -8, 0),
                Sized(PropKind.Building, -60, 60, 36, 9, 60, 0, 5), Sized(PropKind.Building, 60, 60, 40, 7, 56, 0, 2),
                Sized(PropKind.Building, 60, 180, 44, 12, 60, 0, 7), Sized(PropKind.Plaza, -60, 180, 60, 0, 70),
                Prop(PropKind.Fountain, -60, 180), Prop(PropKind.Tree, -80, 160), Prop(PropKind.Tree, -40, 200),
                Prop(PropKind.Tree, -80, 200, 0, 2), Prop(PropKind.Tree, -40, 160, 0, 1),
                Prop(PropKind.Lamp, 6, 60, -90), Prop(PropKind.Lamp, -6, 160, 90), Prop(PropKind.Barrier, 0, -50),
                Prop(PropKind.Cone, -5, -48), Prop(PropKind.Cone, 5, -48),
            },
        },
        Landmarks = new[]
        {
            new Landmark(LandmarkKind.Crane, new Spot(P(55, -16), 0f)), new Landmark(LandmarkKind.Crane, new Spot(P(105, -16), 0f)),
            new Landmark(LandmarkKind.ContainerStack, new Spot(P(14, -20), 0f)), new Landmark(LandmarkKind.ContainerStack, new Spot(P(-30, -40), 90f), Variant: 2),
            new Landmark(LandmarkKind.ContainerStack, new Spot(P(-60, -40), 90f), Variant: 4), new Landmark(LandmarkKind.ContainerStack, new Spot(P(-95, -30), 0f), Variant: 1),
            new Landmark(LandmarkKind.ContainerStack, new Spot(P(-130, -45), 0f), Variant: 3),
        },
        Sky = new Skybox("Harbour afternoon", Rgba.Hex(0x4C7FC4), Rgba.Hex(0xF6D7A7), Rgba.Hex(0x8C8A78)),
        Spawn = new Spot(P(0, -32), 0f),
        Markers = new[]
        {
            new Spot(P(-25, 0), -90f), new Spot(P(25, 120), 90f), new Spot(P(120, 14), 0f), new Spot(P(0, 200), 0f),
            new Spot(P(-25, 120), -90f),
        },
        Boxes = Trail.Legs(5f, (P(-37, 0), P(-108, 0)), (P(-120, 12), P(-120, 108)), (P(-108, 120), P(-13, 120))),
        BoxesGoal = new Spot(P(-8, 120), 90f),
        TaskCoins = Trail.Legs(2.5f, (P(37, 120), P(108, 120)), (P(120, 132), P(120, 228)), (P(108, 240), P(12, 240))),
        CoinsGoal = new Spot(P(6, 240), -90f),
        Gate = new Spot(P(120, 170), 0f),
        Race = new TaskRace(
            new Spot(P(-105, 237.5f), 90f),
            new Rival(7, Rgba.Hex(0xD8342A), P(-105, 242.5f), 90f, 48f),
            new[] { P(-60, 242.5f), P(100, 242.5f), P(122.5f, 225), P(122.5f, 150), P(122.5f, 130) },
            new Spot(P(120, 160), 180f), 10f),
        BrakeStop = new Spot(P(-80, 120), -90f),
        BrakeEnd = new Spot(P(-120, 200), 0f),
        LooseCoins = Trail.Legs(10f, (P(0, 20), P(0, 100)), (P(30, 0), P(90, 0)), (P(0, 140), P(0, 180))),
        Tnt = new[] { P(-116.2f, 60), P(123.8f, 100), P(-60, 3.8f) },
        OilDrums = new[] { P(-123.8f, 90), P(124, 205), P(3.8f, 60) },
        Drums = new[] { P(40, 123.8f), P(-60, 116.2f), P(60, 246f), P(-3.8f, 150) },
    };
}
