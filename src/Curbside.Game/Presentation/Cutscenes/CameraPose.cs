using System.Numerics;

namespace Curbside.Game.Presentation.Cutscenes;

/// <summary>One stop of a camera flight: where the camera is and the point it looks at.</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 LookAt);
