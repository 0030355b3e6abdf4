using System.Numerics;

namespace Curbside.Game.Scenes.Routes;

/// <summary>Drive through the ground point (x, z) at about <paramref name="SpeedKmh"/>, slowing for the corner
/// that follows it; done once the car is within a few metres of the point or has passed it.</summary>
/// <param name="To">Ground point (x, z).</param>
/// <param name="SpeedKmh">Cruising speed towards it, km/h.</param>
public sealed record RouteDrive(Vector2 To, float SpeedKmh) : RouteStep;
