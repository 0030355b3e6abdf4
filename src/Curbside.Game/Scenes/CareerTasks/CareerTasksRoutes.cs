using Curbside.Game.Scenes.Routes;
using static Curbside.Game.Scenes.Routes.TaskRouteSteps;

namespace Curbside.Game.Scenes.CareerTasks;

/// <summary>How a player wins each task of the airfield from the start: drive to its marker, hold still there, then
/// drive the task. The autopilot follows these; they are also a designer's note of each task's line.</summary>
public static class CareerTasksRoutes
{
    /// <summary>Tasks 1 to 5, in that order.</summary>
    public static readonly RouteStep[][] Tasks =
    {
        new RouteStep[]
        {
            Welcome, Drive(0, 80, 40), Stop(-20, 80), Start,
            Drive(-160, 80, 45), Drive(-160, 0, 45), Drive(-25, 0, 45),
        },
        new RouteStep[]
        {
            Welcome, Drive(0, 80, 40), Stop(20, 80), Start,
            Drive(160, 80, 45), Drive(160, 0, 45), Drive(25, 0, 45),
        },
        new RouteStep[]
        {
            Welcome, Drive(0, 80, 40), Drive(-160, 80, 55), Drive(-160, 0, 45), Stop(-145, 0, 20), Start,
            Drive(40, 0, 110), Drive(150, 0, 110),
        },
        new RouteStep[]
        {
            Welcome, Drive(0, 120, 50), Stop(0, 140), Start, new RouteWait(RouteCondition.ControlsShown),
            Drive(-100, 157.5f, 75), Drive(145, 157.5f, 75), Drive(157.5f, 142, 50), Drive(157.5f, 95, 70),
        },
        new RouteStep[]
        {
            Welcome, Drive(0, 80, 40), Drive(-80, 80, 45), Stop(-80, 95, 20), Start,
            Stop(-80, 125), new RouteWait(RouteCondition.Seconds, 3.2f),
            Drive(-80, 160, 40), Stop(-30, 160, 20),
        },
    };
}
