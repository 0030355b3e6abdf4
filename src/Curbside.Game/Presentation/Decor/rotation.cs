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

    // a frame's turn, made again only when the step or the speed changes: the fixed step turns by the same each frame
    Vector3 _step = new(float.NaN);
    Quaternion _turn;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var step = rotations * Engine.Time.DeltaTime;
        if (step != _step)
        {
            _step = step;
            _turn = MathUtil.FromEulerDegrees(step);
        }
        Owner.Rotation = space == RotationSpace.World ? _turn * Owner.Rotation : Owner.Rotation * _turn;
    }
}
