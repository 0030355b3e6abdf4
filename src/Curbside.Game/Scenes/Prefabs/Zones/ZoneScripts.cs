using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>The scene's own data for the zones that play a script: the camera flights of the guide and the races,
/// and the rivals with the routes they drive.</summary>
/// <param name="GuideOpening">The flight of the guide's opening.</param>
/// <param name="GuideEnd">The flight of the guide's end.</param>
/// <param name="RaceStart">The flight over the grid before the lap.</param>
/// <param name="RaceFinish">The finish-line view of the lap.</param>
/// <param name="SprintStart">The flight before the sprint.</param>
/// <param name="SprintFinish">The finish-line view of the sprint.</param>
/// <param name="Rivals">The rivals of the lap.</param>
/// <param name="Lap">The lap's waypoints.</param>
/// <param name="Sprinter">The rival of the sprint.</param>
/// <param name="Sprint">The sprint's waypoints.</param>
public sealed record ZoneScripts(
    CutsceneSpec GuideOpening, CutsceneSpec GuideEnd,
    CutsceneSpec RaceStart, CutsceneSpec RaceFinish, CutsceneSpec SprintStart, CutsceneSpec SprintFinish,
    Rival[] Rivals, Vector3[] Lap, Rival Sprinter, Vector3[] Sprint);
