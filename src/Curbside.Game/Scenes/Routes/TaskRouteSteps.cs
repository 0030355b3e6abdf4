using System.Numerics;

namespace Curbside.Game.Scenes.Routes;

/// <summary>The steps every task scene's routes are written in: close the start card, drive, stop on a marker and
/// hold there until its task has started.</summary>
public static class TaskRouteSteps
{
    /// <summary>Seconds from stopping on a marker until the task has started: the fill, then its second.</summary>
    public const float StartSeconds = 5.5f;

    /// <summary>Closes the scene's start card.</summary>
    public static readonly RouteClick Welcome = new("Panels/startgamepnl/OK");

    /// <summary>Holds still on a marker until its task has started.</summary>
    public static readonly RouteWait Start = new(RouteCondition.Seconds, StartSeconds);

    /// <summary>Drive to (x, z) at <paramref name="kmh"/>.</summary>
    public static RouteDrive Drive(float x, float z, float kmh) => new(new Vector2(x, z), kmh);

    /// <summary>Stop at (x, z), arriving at <paramref name="kmh"/>.</summary>
    public static RouteStop Stop(float x, float z, float kmh = 25f) => new(new Vector2(x, z), kmh);
}
