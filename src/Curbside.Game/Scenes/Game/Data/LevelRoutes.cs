using System.Numerics;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Game.Scenes.Prefabs.Zones;
using Curbside.Game.Scenes.Routes;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>A way through each level and the trial drive that wins it in good time: where to drive and how fast,
/// where to stop, what to wait for and which panel buttons to press. Kept beside the zones so that moving a zone
/// means moving its route too.</summary>
public static class LevelRoutes
{
    const string ParkInstruction = "Panels/parkcarinstruction/OK";
    const string NightInstruction = "Panels/instructionlvl2/OK";
    const string RaceInstruction = "Panels/instructionlvl1race/OK";
    const string Welcome = "Level0/LevelUi/Welcome/OK";
    const string GateBriefing = "Level6/" + GateBuilder.BriefingButton;
    // wide enough for every car of the garage to swing from the aisle into a bay's mouth
    const float BaySwingRadius = 5.5f;

    static RouteDrive Drive(float x, float z, float kmh) => new(new Vector2(x, z), kmh);
    static RouteStop Stop(float x, float z, float kmh = 25f) => new(new Vector2(x, z), kmh);
    static RouteWait Until(RouteCondition condition) => new(condition);
    static RouteClick Click(string button) => new(button);

    /// <summary>Nose-in to the bay centred on (x, z) whose car faces <paramref name="facing"/> degrees, arriving
    /// along its aisle heading <paramref name="arriving"/> degrees: on the far side of the aisle, a quarter turn
    /// into the bay's mouth, then straight in.</summary>
    static RouteStep[] IntoBay(float x, float z, float facing, float arriving)
    {
        var bay = new Vector2(x, z);
        var face = Heading(facing);
        var travel = Heading(arriving);
        var mouth = bay - face * (LotGeometry.BayDepth / 2);
        var centre = mouth - travel * BaySwingRadius;
        var steps = new RouteStep[5];
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 6f;
            var at = centre + BaySwingRadius * (travel * MathF.Sin(angle) - face * MathF.Cos(angle));
            steps[i] = new RouteDrive(at, i == 0 ? 10f : 8f);
        }
        steps[4] = new RouteStop(bay, 8f);
        return steps;
    }

    static Vector2 Heading(float degrees) => new(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));

    /// <summary>The trial drive: up the street, right at the end and into the finish.</summary>
    public static readonly RouteStep[] TrialDrive =
    [
        Until(RouteCondition.ControlsShown),
        Drive(0, 110, 60), Drive(6, 120, 22), Drive(30, 120, 45), Stop(80, 120, 40),
    ];

    /// <summary>Routes by "selectedlevel".</summary>
    public static readonly RouteStep[][] Levels =
    [
        // 0: into the welcome stop, past the tips, through the opening and on to the guided finish
        [
            Stop(0, -8, 15), Click(Welcome), Until(RouteCondition.CarReleased),
            Stop(0, 16, 30), Until(RouteCondition.CarReleased),
            Drive(0, 120, 60), Stop(0, 138, 40),
        ],
        // 1: "GO!" starts the race; a lap of the circuit, quicker than the rivals and overtaking them on the
        // inside of each straight, over their line and into the stop line
        [
            Click(RaceInstruction), Until(RouteCondition.ControlsShown),
            Drive(50, -2, 120), Drive(66, 8, 70), Drive(67, 30, 90), Drive(67, 185, 130), Drive(62, 197, 70),
            Drive(-56, 197, 130), Drive(-67, 190, 70), Drive(-67, 14, 130), Drive(-62, 2, 70), Stop(-38, 0, 70),
        ],
        // 2: round the east end of the rows, along the far aisle and nose-in to bay 27
        [
            Click(ParkInstruction), Until(RouteCondition.CarReleased),
            Drive(0, 16, 45), Drive(19.5f, 28, 25), Drive(19.5f, 50, 20), Drive(14, 56, 12),
            .. IntoBay(0, 47.75f, 180, -90),
        ],
        // 3: pick the fare up on the avenue, then east and north to the drop-off
        [
            Until(RouteCondition.CarReleased),
            Stop(2, 30, 50), Until(RouteCondition.CarReleased),
            Drive(1, 60, 40), Drive(8, 65, 22), Drive(50, 65, 55), Drive(56, 72, 22), Stop(57, 112, 55),
        ],
        // 4: off the grid once the sprint's opening lets go, straight down the avenue, through the time bonus, over
        // the sprint's line well ahead of the rival and into the stop line
        [
            Until(RouteCondition.CarReleased),
            Drive(0, 100, 90), Stop(0, 176, 80),
        ],
        // 5: start on the instruction, up the spur road, round the east end and nose-in to bay 13
        [
            Click(NightInstruction), Until(RouteCondition.CarReleased),
            Drive(-4, 0, 40), Drive(0, 6, 20), Drive(0, 26, 25), Drive(16.5f, 34, 20), Drive(16.5f, 38, 12),
            Drive(11, 43.25f, 12),
            .. IntoBay(0, 51.5f, 0, -90),
        ],
        // 6: up to the yard gate for the briefing, weave between the hazards down the yard road, through the cones
        // into the stop line
        [
            Until(RouteCondition.ControlsShown), Stop(-1, 44, 45), Click(GateBriefing), Until(RouteCondition.CarReleased),
            Drive(-1.5f, 45, 45), Drive(-1.5f, 62, 40), Drive(1.5f, 73, 40), Drive(1.5f, 87, 40), Drive(-1.5f, 101, 40),
            Drive(-1.5f, 115, 40), Drive(1.5f, 125, 40), Drive(1.5f, 139, 40), Drive(-1.5f, 153, 40),
            Drive(-1.5f, 167, 40), Drive(1.5f, 175, 40), Drive(1.5f, 189, 40), Drive(0, 198, 40), Stop(0, 212, 40),
        ],
        // 7: up the quay to the fare, across to the yard office, up the back road and along to the gate
        [
            Until(RouteCondition.CarReleased),
            Stop(17, 40, 45), Until(RouteCondition.CarReleased),
            Drive(15, 102, 55), Drive(8, 110, 22), Stop(-48, 110, 50), Until(RouteCondition.CarReleased),
            Drive(-50, 187, 55), Drive(-42, 194, 22), Stop(-17, 193, 45),
        ],
        // 8: up the middle road, across the grass into the west lot's far aisle and nose-in to bay 20
        [
            Click(ParkInstruction), Until(RouteCondition.CarReleased),
            Drive(0, 42, 50), Drive(-6, 51, 20),
            .. IntoBay(-36.55f, 42.75f, 180, -90),
        ],
        // 9: the grand tour: pick-up, the two stops with both time bonuses on the way, the drop-off
        [
            Until(RouteCondition.ControlsShown),
            Stop(-88, 20, 55), Until(RouteCondition.CarReleased),
            Drive(-90, 52, 50), Drive(-82, 60, 22), Drive(12, 60, 65), Drive(20, 52, 22), Stop(22, 10, 50),
            Until(RouteCondition.CarReleased),
            Drive(20, -32, 50), Drive(28, -40, 22), Drive(92, -40, 65), Drive(100, -32, 22), Stop(102, 60, 55),
            Until(RouteCondition.CarReleased),
            Drive(100, 132, 60), Drive(92, 140, 22), Stop(-40, 138, 65),
        ],
    ];
}
