using System.Numerics;

namespace Curbside.Game.Scenes.Routes;

/// <summary>Drive to the ground point (x, z) and come to a standstill on it, approaching at no more than
/// <paramref name="SpeedKmh"/>; done once the car stands still there or a zone has frozen it on the way in.</summary>
/// <param name="At">Ground point (x, z) where the car's centre should stop.</param>
/// <param name="SpeedKmh">Fastest approach speed, km/h.</param>
public sealed record RouteStop(Vector2 At, float SpeedKmh = 25f) : RouteStep;
