using System.Numerics;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>The race of level 1: two rivals and the lap they drive.</summary>
public static class RaceTable
{
    /// <summary>The two rivals.</summary>
    public static readonly Rival[] Rivals =
    {
        new(1, Rgba.Hex(0x8E44AD), new Vector2(-20, 2.5f), 90f, 78f),
        new(7, Rgba.Hex(0x16A085), new Vector2(-28, -2.5f), 90f, 82f),
    };

    /// <summary>The lap: east, then anticlockwise round the circuit and back over the line.</summary>
    public static readonly Vector3[] Lap =
    {
        new(55, 0, 0), new(68, 0, 10), new(70, 0, 60), new(70, 0, 185), new(60, 0, 199), new(0, 0, 200), new(-58, 0, 199),
        new(-69, 0, 188), new(-70, 0, 60), new(-69, 0, 12), new(-58, 0, 1), new(-30, 0, 0), new(-12, 0, 0),
    };
}
