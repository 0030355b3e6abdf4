using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Spins its object by <see cref="rotations"/> degrees per second of scaled time.</summary>
public sealed class rotation : Behaviour
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 rotations;
    /// <summary>Whether the axes are the object's own or the world's.</summary>
    public RotationSpace space = RotationSpace.Self;

    /// <inheritdoc />
    protected override void OnFrame() => Owner.Rotate(rotations * Engine.Time.DeltaTime, space == RotationSpace.World);
}
