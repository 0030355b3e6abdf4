using System.Numerics;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>A way through each level and the trial drive that wins it in good time: where to drive and how fast,
/// where to stop, what to wait for and which panel buttons to press. Kept beside the zones so that moving a zone
/// means moving its route too.</summary>
public static class LevelRoutes
{
    const string ParkInstruction = "Panels/parkcarinstruction/OK";

    static RouteDrive Drive(float x, float z, float kmh) => new(new Vector2(x, z), kmh);
    static RouteStop Stop(float x, float z, float kmh = 25f) => new(new Vector2(x, z), kmh);
    static RouteWait Until(RouteCondition condition) => new(condition);
    static RouteClick Click(string button) => new(button);

    /// <summary>The trial drive: up the street, right at the end and into the finish.</summary>
    public static readonly RouteStep[] TrialDrive =
    {
        Until(RouteCondition.ControlsShown),
        Drive(0, 110, 60), Drive(6, 120, 22), Drive(30, 120, 45), Stop(80, 120, 40),
    };

    /// <summary>Routes by "selectedlevel".</summary>
    public static readonly RouteStep[][] Levels =
    {
        // 0
        new RouteStep[] { Until(RouteCondition.ControlsShown), Stop(0, 140) },
        // 1
        new RouteStep[] { Until(RouteCondition.ControlsShown), Stop(-38, 0) },
        // 2
        new RouteStep[] { Click(ParkInstruction), Until(RouteCondition.CarReleased), Stop(0, 40) },
        // 3
        new RouteStep[] { Until(RouteCondition.CarReleased), Stop(2, 30) },
        // 4
        new RouteStep[] { Until(RouteCondition.ControlsShown), Stop(0, 176) },
        // 5
        new RouteStep[] { Until(RouteCondition.ControlsShown), Stop(0, 40) },
        // 6
        new RouteStep[] { Until(RouteCondition.ControlsShown), Stop(0, 212) },
        // 7
        new RouteStep[] { Until(RouteCondition.CarReleased), Stop(17, 40) },
        // 8
        new RouteStep[] { Click(ParkInstruction), Until(RouteCondition.CarReleased), Stop(0, 40) },
        // 9
        new RouteStep[] { Until(RouteCondition.ControlsShown), Stop(-88, 20) },
    };
}
