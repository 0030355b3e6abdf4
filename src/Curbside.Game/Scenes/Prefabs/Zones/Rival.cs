using System.Numerics;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>A rival of a race: which car it drives, in what paint, from where and along which route.</summary>
/// <param name="Car">Row of the car table whose body and handling it uses.</param>
/// <param name="Paint">Its own paint.</param>
/// <param name="Start">Start position on the ground (x, z).</param>
/// <param name="Yaw">Start heading, degrees.</param>
/// <param name="SpeedKmh">Cruising speed.</param>
public sealed record Rival(int Car, Rgba Paint, Vector2 Start, float Yaw, float SpeedKmh);
