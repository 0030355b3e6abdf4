using System.Numerics;
using Curbside.Game.Scenes.Prefabs.Zones;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>The races: level 1's lap against two rivals, and level 4's sprint down the avenue against one.</summary>
public static class RaceTable
{
    /// <summary>The two rivals: one beside the player's car, one behind that one, so neither has the player's car
    /// in its lane at the start.</summary>
    public static readonly Rival[] Rivals =
    {
        new(1, Rgba.Hex(0x8E44AD), new Vector2(-20, 2.5f), 90f, 78f),
        new(7, Rgba.Hex(0x16A085), new Vector2(-28, 2.5f), 90f, 82f),
    };

    /// <summary>The lap: east, then anticlockwise round the circuit and back over the line.</summary>
    public static readonly Vector3[] Lap =
    {
        new(55, 0, 0), new(68, 0, 10), new(70, 0, 60), new(70, 0, 185), new(60, 0, 199), new(0, 0, 200), new(-58, 0, 199),
        new(-69, 0, 188), new(-70, 0, 60), new(-69, 0, 12), new(-58, 0, 1), new(-30, 0, 0), new(-12, 0, 0),
    };

    /// <summary>The rival of the avenue sprint, in the next lane; slow enough that a good start wins by the 3 s
    /// the sprint asks for.</summary>
    public static readonly Rival Sprinter = new(2, Rgba.Hex(0xE67E22), new Vector2(4f, -72f), 0f, 42f);

    /// <summary>The sprint: straight up the avenue's right lane, over the line, braking to a stop short of the
    /// stop line.</summary>
    public static readonly Vector3[] Sprint = { new(4, 0, -40), new(4, 0, 80), new(4, 0, 171) };
}
