using System.Numerics;

namespace Curbside.Platform.Animation;

/// <summary>An object's local position, rotation and scale.</summary>
public readonly record struct AnimationPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);
