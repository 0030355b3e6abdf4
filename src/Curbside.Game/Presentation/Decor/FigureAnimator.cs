using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Brings a standing figure to life: bobs it and sways it about its upright axis while enabled, and puts it
/// back in its rest pose when disabled.</summary>
public sealed class FigureAnimator : Behaviour
{
    /// <summary>Height of the bob, metres.</summary>
    public float BobHeight = 0.05f;
    /// <summary>Sway to each side, degrees.</summary>
    public float SwayDegrees = 12f;
    /// <summary>Bobs and sways per second.</summary>
    public float Frequency = 1.5f;

    Vector3 _restPosition;
    Quaternion _restRotation;
    float _phase;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _restPosition = Owner.LocalPosition;
        _restRotation = Owner.LocalRotation;
        _phase = 0f;
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        Owner.LocalPosition = _restPosition;
        Owner.LocalRotation = _restRotation;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        _phase += Engine.Time.DeltaTime * Frequency * MathF.Tau;
        Owner.LocalPosition = _restPosition + new Vector3(0f, BobHeight * MathF.Abs(MathF.Sin(_phase)), 0f);
        var swayRadians = SwayDegrees * MathF.PI / 180f * MathF.Sin(_phase * 0.5f);
        var sway = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, swayRadians);
        Owner.LocalRotation = _restRotation * sway;
    }
}
