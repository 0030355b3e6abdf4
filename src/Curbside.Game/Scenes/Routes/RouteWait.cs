namespace Curbside.Game.Scenes.Routes;

/// <summary>Stand still until <paramref name="Until"/> holds; for <see cref="RouteCondition.Seconds"/>, for
/// <paramref name="Seconds"/> seconds.</summary>
/// <param name="Until">What to wait for.</param>
/// <param name="Seconds">How long, for <see cref="RouteCondition.Seconds"/> only.</param>
public sealed record RouteWait(RouteCondition Until, float Seconds = 0f) : RouteStep;
