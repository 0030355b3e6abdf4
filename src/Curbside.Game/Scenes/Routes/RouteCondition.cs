namespace Curbside.Game.Scenes.Routes;

/// <summary>What a <see cref="RouteWait"/> waits for.</summary>
public enum RouteCondition
{
    /// <summary>A number of seconds.</summary>
    Seconds,
    /// <summary>The driving controls are shown, so the car answers the player.</summary>
    ControlsShown,
    /// <summary>The car is free to move (not frozen) and the driving controls are shown.</summary>
    CarReleased,
}
