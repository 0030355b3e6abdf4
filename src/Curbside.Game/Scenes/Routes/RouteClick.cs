namespace Curbside.Game.Scenes.Routes;

/// <summary>Click the panel button at the object path <paramref name="Button"/> as soon as it is shown.</summary>
/// <param name="Button">Path of the button object from its root ("Panels/parkcarinstruction/OK").</param>
public sealed record RouteClick(string Button) : RouteStep;
