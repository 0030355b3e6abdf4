using Curbside.Game.Scenes.Routes;
using static Curbside.Game.Scenes.Routes.TaskRouteSteps;

namespace Curbside.Game.Scenes.FreeMode;

/// <summary>How a player wins each task of the harbour from the start: drive to its marker, hold still there, then
/// drive the task. The autopilot follows these; they are also a designer's note of each task's line.</summary>
public static class FreeModeRoutes
{
    /// <summary>Tasks 1 to 5, in that order.</summary>
    public static readonly RouteStep[][] Tasks =
    {
        new RouteStep[]
        {
            Welcome, Drive(0, 0, 40), Stop(-25, 0), Start,
            Drive(-120, 0, 45), Drive(-120, 120, 45), Drive(-5, 120, 45),
        },
        new RouteStep[]
        {
            Welcome, Drive(0, 120, 55), Stop(25, 120), Start,
            Drive(120, 120, 45), Drive(120, 240, 45), Drive(5, 240, 45),
        },
        new RouteStep[]
        {
            Welcome, Drive(0, 0, 40), Drive(120, 0, 55), Stop(120, 14, 20), Start,
            Drive(120, 170, 110), Drive(120, 236, 110),
        },
        new RouteStep[]
        {
            Welcome, Drive(0, 180, 55), Stop(0, 200), Start, new RouteWait(RouteCondition.ControlsShown),
            Drive(-60, 237.5f, 75), Drive(105, 237.5f, 75), Drive(117.5f, 222, 50), Drive(117.5f, 145, 70),
        },
        new RouteStep[]
        {
            Welcome, Drive(0, 120, 55), Stop(-25, 120), Start,
            Stop(-80, 120), new RouteWait(RouteCondition.Seconds, 3.2f),
            Drive(-120, 120, 40), Drive(-120, 190, 45), Stop(-120, 200, 20),
        },
    };
}
