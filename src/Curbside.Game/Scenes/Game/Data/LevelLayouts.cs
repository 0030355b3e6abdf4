/*
 * Holds the ground plan of each level as plain data, built once when the class is first used and
 * then shared. The place of a layout in Levels is its level number: GameScene walks this array and
 * takes the row with the same index from ZoneTable and LevelTable, and LevelRoutes follows the
 * same numbering, so inserting or reordering an entry means doing the same in those tables. All of
 * them use one set of world coordinates, so moving a road here leaves its zones, start pose and
 * route behind unless they move too.
 */
using System.Numerics;
using Curbside.Game.Scenes.Prefabs.Town;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>The road layouts of the ten levels and the trial drive's course. Each level is walled; its
/// dressing grows from its seed.</summary>
public static class LevelLayouts
{
    /// <summary>
    /// Ground points are stored as Vector2, so world z sits in the Y component: P(-35, -30) has X =
    /// -35 and Y = -30, which is z = -30. Heights are not part of a point; start poses in
    /// LevelTable are Vector3, with z in Z.
    /// </summary>
    static Vector2 P(float x, float z) => new(x, z);
    /// <summary>
    /// Takes the two ends of the road's line, then its width. Roads join by repeating a point or by
    /// ending on another road's line: the trial drive's two roads share (0, 120). The width and the
    /// two flags are positional, so Road(0, 0, 0, 22, 7, false, false) is 22 long and 7 wide with
    /// pavements and dressing both off, while naming the flag, as in level 2's entry road with
    /// dressed: false, leaves the pavements on. Zones that span a road carry their own width in
    /// ZoneTable, such as 10 on level 1's circuit, so change both together.
    /// </summary>
    static RoadSpec Road(float x1, float z1, float x2, float z2, float width = 8f, bool pavements = true, bool dressed = true) =>
        new(P(x1, z1), P(x2, z2), width, pavements, dressed);
    /// <summary>
    /// Leaves the size at default, a zero Vector3, so use Sized when the entry has to give
    /// dimensions. Yaw is in degrees and comes before the variant, so a container that only wants
    /// variant 1 still has to write the 0: Prop(PropKind.Container, -12, 47, 0, 1).
    /// </summary>
    static PropSpec Prop(PropKind kind, float x, float z, float yaw = 0f, int variant = 0) => new(kind, P(x, z), yaw, default, variant);
    /// <summary>
    /// The size follows the position in the order width, height, depth and becomes (X, Y, Z), so
    /// height is the middle number. Level 1's plaza, Sized(PropKind.Plaza, 0, 150, 40, 0, 30), is
    /// 40 by 30 on the ground with height 0, and level 2's building ends in 11, 18, 0, 6: height
    /// 11, depth 18, yaw 0, variant 6.
    /// </summary>
    static PropSpec Sized(PropKind kind, float x, float z, float w, float h, float d, float yaw = 0f, int variant = 0) =>
        new(kind, P(x, z), yaw, new Vector3(w, h, d), variant);

    /// <summary>The trial drive: one suburban street and a turn to the finish.</summary>
    public static readonly LevelLayout TrialDrive = new()
    {
        Name = "TRYLVL", Min = P(-35, -30), Max = P(100, 140), Style = TownStyle.Suburb, Seed = 100,
        Roads = new[] { Road(0, -25, 0, 120), Road(0, 120, 95, 120) },
        Props = new[] { Prop(PropKind.Barrier, 92, 120, 90), Prop(PropKind.Cone, 84, 116), Prop(PropKind.Cone, 84, 124) },
    };

    /// <summary>Levels by "selectedlevel".</summary>
    public static readonly LevelLayout[] Levels =
    {
        // 0: a driving lesson down a leafy street with two side roads
        new()
        {
            // Min and Max have to enclose the roads and what stands at their ends: the street runs
            // from z = -30 to 150, its barrier is at 154 and the bounds reach from -35 to 160. The
            // cones at z = 57 and 63 stand 3 either side of the side road's line at z = 60, inside
            // its half width of 4. In levels with car parks, the number in a LotSpec's last array
            // is the bay ZoneTable names, such as 27 in level 2, so those two change together.
            Name = "Level0", Min = P(-60, -35), Max = P(60, 160), Style = TownStyle.Suburb, Seed = 1,
            Roads = new[] { Road(0, -30, 0, 150), Road(0, 60, 55, 60), Road(-55, 110, 0, 110) },
            Props = new[]
            {
                Prop(PropKind.Barrier, 0, 154), Prop(PropKind.Cone, 50, 57), Prop(PropKind.Cone, 50, 63),
                Prop(PropKind.Cone, -50, 107), Prop(PropKind.Cone, -50, 113),
            },
        },
        // 1: a town-centre circuit with a cut-through
        new()
        {
            Name = "Level1", Min = P(-90, -22), Max = P(90, 222), Style = TownStyle.Town, Seed = 2,
            Roads = new[]
            {
                Road(-70, 0, 70, 0, 10), Road(70, 0, 70, 200, 10), Road(70, 200, -70, 200, 10), Road(-70, 200, -70, 0, 10),
                Road(-70, 100, 70, 100, 8),
            },
            Props = new[] { Prop(PropKind.Fountain, 0, 150), Sized(PropKind.Plaza, 0, 150, 40, 0, 30) },
        },
        // 2: the supermarket car park
        new()
        {
            Name = "Level2", Min = P(-62, -50), Max = P(62, 110), Style = TownStyle.Town, Seed = 3,
            Roads = new[] { Road(0, -45, 0, 14, 9, dressed: false), Road(-55, -20, 55, -20) },
            Lots = new[] { new LotSpec(P(0, 45), 0f, 11, 2, 0.55f, 31, new[] { 27 }) },
            Props = new[]
            {
                Sized(PropKind.Building, 0, 95, 70, 11, 18, 0, 6), Prop(PropKind.Lamp, -30, 45, 90), Prop(PropKind.Lamp, 30, 45, -90),
                Sized(PropKind.Hedge, -46, 45, 1.2f, 1.2f, 34), Sized(PropKind.Hedge, 46, 45, 1.2f, 1.2f, 34),
                Prop(PropKind.Cone, -4, 12), Prop(PropKind.Cone, 4, 12),
            },
        },
        // 3: downtown at night, a grid of streets for the taxi run
        new()
        {
            Name = "Level3", Min = P(-78, -70), Max = P(78, 150), Style = TownStyle.Town, Seed = 4, Night = true,
            Roads = new[]
            {
                Road(0, -65, 0, 140), Road(-55, -10, -55, 140), Road(55, -10, 55, 140),
                Road(-72, -10, 72, -10), Road(-72, 65, 72, 65), Road(-72, 135, 72, 135),
            },
            Props = new[] { Prop(PropKind.ParkedCar, 5.5f, 20, 180, 1), Prop(PropKind.ParkedCar, -5.5f, 90, 0, 3), Prop(PropKind.ParkedCar, 60.5f, 100, 180, 5) },
        },
        // 4: the business district, deliveries along the avenue
        new()
        {
            Name = "Level4", Min = P(-90, -90), Max = P(90, 195), Style = TownStyle.Downtown, Seed = 5,
            Roads = new[]
            {
                Road(0, -85, 0, 185, 12), Road(60, -85, 60, 185), Road(-85, 0, 85, 0, 9), Road(-85, 80, 85, 80, 9),
                Road(-85, 160, 85, 160, 9),
            },
            Props = new[] { Sized(PropKind.Plaza, -40, 120, 50, 0, 40), Prop(PropKind.Fountain, -40, 120), Prop(PropKind.Barrier, 0, 189) },
        },
        // 5: the quiet block at night, with a small car park in its middle
        new()
        {
            Name = "Level5", Min = P(-80, -22), Max = P(80, 112), Style = TownStyle.Suburb, Seed = 6, Night = true,
            Roads = new[] { Road(-60, 0, 60, 0), Road(60, 0, 60, 90), Road(-60, 0, -60, 90), Road(-60, 90, 60, 90), Road(0, 0, 0, 22, 7, false, false) },
            Lots = new[] { new LotSpec(P(0, 45), 0f, 9, 1, 0.5f, 61, new[] { 13 }) },
            Props = new[] { Prop(PropKind.Lamp, -24, 45, 90), Prop(PropKind.Lamp, 24, 45, -90) },
        },
        // 6: the industrial estate, hazards along the yard road
        new()
        {
            Name = "Level6", Min = P(-55, -30), Max = P(55, 235), Style = TownStyle.Industrial, Seed = 7,
            Roads = new[] { Road(0, -25, 0, 225, 9), Road(0, 70, 50, 70, 8, false), Road(-50, 150, 0, 150, 8, false) },
            Props = new[]
            {
                Prop(PropKind.Container, -12, 40, 0, 0), Prop(PropKind.Container, -12, 47, 0, 1), Prop(PropKind.Container, 12, 100, 0, 4),
                Prop(PropKind.Container, 12, 107, 0, 6), Prop(PropKind.Container, -12, 190, 0, 2), Prop(PropKind.Barrier, 0, 229),
                Prop(PropKind.Cone, -3.6f, 196), Prop(PropKind.Cone, 3.6f, 196), Prop(PropKind.Cone, -3.6f, 204), Prop(PropKind.Cone, 3.6f, 204),
            },
        },
        // 7: the harbour: a quay road along the water and a container yard
        new()
        {
            Name = "Level7", Min = P(-80, -30), Max = P(62, 212), Style = TownStyle.Industrial, Seed = 8,
            Roads = new[]
            {
                Road(15, -25, 15, 205, 9, false), Road(-50, -25, -50, 205), Road(-50, 20, 15, 20, 8, false),
                Road(-50, 110, 15, 110, 8, false), Road(-50, 195, 15, 195, 8, false),
            },
            Props = new[]
            {
                Sized(PropKind.Water, 44, 90, 34, 0, 240), Sized(PropKind.Wall, 26.5f, 90, 0.6f, 0.8f, 240),
                Prop(PropKind.Container, -20, 50, 90, 0), Prop(PropKind.Container, -20, 56, 90, 1), Prop(PropKind.Container, -12, 50, 90, 2),
                Prop(PropKind.Container, -20, 140, 90, 3), Prop(PropKind.Container, -12, 146, 90, 4), Prop(PropKind.Container, -20, 160, 90, 5),
            },
        },
        // 8: the shopping mall, two car parks on a ring road
        new()
        {
            Name = "Level8", Min = P(-95, -60), Max = P(95, 140), Style = TownStyle.Town, Seed = 9,
            Roads = new[]
            {
                Road(0, -55, 0, -10, 9), Road(-80, -10, 80, -10), Road(-80, -10, -80, 90), Road(80, -10, 80, 90),
                Road(-80, 90, 80, 90), Road(0, -10, 0, 90, 8, false, false),
            },
            Lots = new[]
            {
                new LotSpec(P(-38, 40), 0f, 8, 2, 0.6f, 81, new[] { 20 }), new LotSpec(P(38, 40), 0f, 8, 2, 0.65f, 82),
            },
            Props = new[] { Sized(PropKind.Building, 0, 118, 110, 14, 26, 0, 2), Prop(PropKind.Lamp, -4, 20, 90), Prop(PropKind.Lamp, 4, 60, -90) },
        },
        // 9: the grand tour across town with several stops
        new()
        {
            Name = "Level9", Min = P(-110, -100), Max = P(120, 160), Style = TownStyle.Town, Seed = 10,
            Roads = new[]
            {
                Road(-90, -90, -90, 140), Road(-90, 60, 20, 60), Road(20, 60, 20, -40), Road(20, -40, 100, -40),
                Road(100, -40, 100, 140), Road(100, 140, -90, 140), Road(20, 60, 100, 60),
            },
            Props = new[] { Sized(PropKind.Plaza, -35, 100, 60, 0, 40), Prop(PropKind.Fountain, -35, 100), Prop(PropKind.Barrier, -90, -94) },
        },
    };
}
