namespace Curbside.Game.Scenes.Routes;

/// <summary>One thing a player does on the way through a level: drive, stop, wait or click a panel button.</summary>
public abstract record RouteStep;
