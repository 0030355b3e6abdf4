/*
 * Holds the airfield as plain data: four small helpers shorten the entries of one static layout,
 * which is created once and handed to TaskSceneBuilder by CareerTasksScene.Build, so repeated
 * builds share the same object and arrays. That scene also sizes its level attributes from the
 * level count here. CareerTasksRoutes repeats these positions as its own literals, with its five
 * routes in the order of the markers. Moving a marker, goal or road therefore means changing the
 * matching route too: the first marker at (-20, 80) is where the first route stops before its
 * start step.
 */
using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Tasks;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Game.Scenes.Prefabs.Zones;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.CareerTasks;

/// <summary>The airfield of the career's task scene: a long runway, a taxiway with its links, hangars on the apron
/// and a village lane along the north. A clear midday sky.</summary>
public static class CareerTasksTable
{
    /// <summary>
    /// Ground points are two-dimensional, so the vector's Y component carries world z, not height:
    /// P(-20, 80) is x -20, z 80. Reading .Y as a height would misplace things.
    /// </summary>
    static Vector2 P(float x, float z) => new(x, z);
    /// <summary>
    /// Turns off both pavements and dressing, so no kerbs, houses, trees or lamps come with the
    /// runway and taxiways. The village lane needs them, which is why it calls RoadSpec directly,
    /// in three end-to-end pieces of which only the middle one is dressed. The default width is 10,
    /// not the record's own 8; the runway passes 22.
    /// </summary>
    static RoadSpec Tarmac(float x1, float z1, float x2, float z2, float width = 10f) => new(P(x1, z1), P(x2, z2), width, false, false);
    /// <summary>
    /// Leaves the size at zero, so it suits kinds that need none, such as cones and pines. The
    /// variant follows the yaw, so choosing one by position means writing the yaw as well: (Pine,
    /// -70, 30, 0, 1) is yaw 0, variant 1.
    /// </summary>
    static PropSpec Prop(PropKind kind, float x, float z, float yaw = 0f, int variant = 0) => new(kind, P(x, z), yaw, default, variant);
    /// <summary>
    /// Takes width, height, depth and stores them as X, Y, Z. The plaza's 60, 40, 24, 0, 24 puts it
    /// at x 60, z 40, 24 wide and 24 deep; its height is 0 because a plaza is flat.
    /// </summary>
    static PropSpec Sized(PropKind kind, float x, float z, float w, float h, float d, float yaw = 0f, int variant = 0) =>
        new(kind, P(x, z), yaw, new Vector3(w, h, d), variant);

    /// <summary>The career levels the list offers; the scene is the same for each.</summary>
    public const int Levels = 10;

    /// <summary>The scene's table.</summary>
    public static readonly TaskSceneLayout Layout = new()
    {
        Area = new LevelLayout
        {
            Name = "Airfield", Min = P(-195, -45), Max = P(195, 200), Style = TownStyle.Suburb, Seed = 57,
            Ground = Palette.Grass,
            Roads = new[]
            {
                Tarmac(-185, 0, 185, 0, 22f), Tarmac(-160, 80, 160, 80), Tarmac(-160, 0, -160, 160), Tarmac(0, 0, 0, 160),
                Tarmac(160, 0, 160, 160), Tarmac(-80, 80, -80, 160), // the village lane: houses along its middle, open verges towards the corners
                new RoadSpec(P(-185, 160), P(-80, 160), 10f, true, false), new RoadSpec(P(-80, 160), P(80, 160), 10f, true, true),
                new RoadSpec(P(80, 160), P(185, 160), 10f, true, false),
            },
            Props = new[]
            {
                Sized(PropKind.Plaza, 60, 40, 24, 0, 24), Prop(PropKind.Container, 110, 45, 0, 2), Prop(PropKind.Container, 110, 52, 0, 4),
                Prop(PropKind.Container, -110, 45, 90, 1), Prop(PropKind.Pine, -60, 40), Prop(PropKind.Pine, -70, 30, 0, 1),
                Prop(PropKind.Pine, -50, 28, 0, 2), Prop(PropKind.Tree, 120, 30), Prop(PropKind.Tree, -120, 30, 0, 3),
                Prop(PropKind.Barrier, -187, 0, 90), Prop(PropKind.Barrier, 187, 0, 90),
                Prop(PropKind.Cone, -170, 12), Prop(PropKind.Cone, -130, 12), Prop(PropKind.Cone, -90, 12), Prop(PropKind.Cone, 90, 12),
                Prop(PropKind.Cone, 130, 12), Prop(PropKind.Cone, 170, 12), Prop(PropKind.Cone, -170, -12), Prop(PropKind.Cone, -90, -12),
                Prop(PropKind.Cone, 90, -12), Prop(PropKind.Cone, 170, -12),
            },
        },
        Landmarks = new[]
        {
            new Landmark(LandmarkKind.Hangar, new Spot(P(-120, 122), 180f), new Vector3(30, 16, 24)),
            new Landmark(LandmarkKind.Hangar, new Spot(P(-40, 122), 180f), new Vector3(30, 16, 24)),
            new Landmark(LandmarkKind.Hangar, new Spot(P(80, 122), 180f), new Vector3(60, 20, 26)),
            new Landmark(LandmarkKind.Tower, new Spot(P(60, 40), 0f)),
            new Landmark(LandmarkKind.Windsock, new Spot(P(-100, -24), 0f)), new Landmark(LandmarkKind.Windsock, new Spot(P(120, -24), 0f)),
        },
        Sky = new Skybox("Airfield noon", Rgba.Hex(0x2F7FE0), Rgba.Hex(0xBFE2FA), Rgba.Hex(0x7E9C72)),
        Spawn = new Spot(P(0, 30), 0f),
        Markers = new[]
        {
            new Spot(P(-20, 80), -90f), new Spot(P(20, 80), 90f), new Spot(P(-145, 0), 90f), new Spot(P(0, 140), 0f),
            new Spot(P(-80, 95), 0f),
        },
        Boxes = Trail.Legs(5f, (P(-32, 80), P(-148, 80)), (P(-160, 68), P(-160, 12)), (P(-148, 0), P(-32, 0))),
        BoxesGoal = new Spot(P(-20, 0), 90f),
        TaskCoins = Trail.Legs(2.5f, (P(32, 80), P(148, 80)), (P(160, 68), P(160, 12)), (P(148, 0), P(32, 0))),
        CoinsGoal = new Spot(P(20, 0), -90f),
        Gate = new Spot(P(40, 0), 90f),
        Race = new TaskRace(
            new Spot(P(-145, 157.5f), 90f),
            new Rival(5, Rgba.Hex(0x1F5FBF), P(-145, 162.5f), 90f, 52f),
            new[] { P(-100, 162.5f), P(145, 162.5f), P(162.5f, 145), P(162.5f, 100), P(162.5f, 90) },
            new Spot(P(160, 110), 180f), 10f),
        BrakeStop = new Spot(P(-80, 125), 0f),
        BrakeEnd = new Spot(P(-30, 160), 90f),
        LooseCoins = Trail.Legs(8f, (P(0, 45), P(0, 70)), (P(-40, -6), P(40, -6)), (P(0, 95), P(0, 125)), (P(100, 160), P(140, 160))),
        Tnt = new[] { P(-100, 83.8f), P(100, 76.2f), P(-163.8f, 40) },
        OilDrums = new[] { P(60, 3.8f), P(-60, -4f), P(163.8f, 40) },
        Drums = new[] { P(-76.2f, 110), P(40, 166f), P(3.8f, 110) },
    };
}
