using Curbside.Game.Presentation.Cutscenes;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>One opening cutscene: its camera object's name, how long it flies and through which poses.</summary>
/// <param name="Name">Name of the cutscene object (the controller's field).</param>
/// <param name="Duration">Seconds; equal to the wait of the opening sequence that ends it.</param>
/// <param name="Poses">Camera poses, first to last.</param>
public sealed record CutsceneSpec(string Name, float Duration, CameraPose[] Poses);
