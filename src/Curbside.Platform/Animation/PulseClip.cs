namespace Curbside.Platform.Animation;

/// <summary>A beat that draws the eye: the object swells by <see cref="Amount"/> of its size and settles back, once
/// every <see cref="Period"/> seconds.</summary>
public sealed class PulseClip : AnimationClip
{
    /// <summary>Share of its size the object grows by at the top of a beat.</summary>
    public float Amount = 0.08f;
    /// <summary>Seconds from one beat to the next.</summary>
    public float Period = 1.2f;

    /// <inheritdoc />
    public override AnimationPose Sample(in AnimationPose rest, float time)
    {
        var phase = Period > 0f ? time / Period : 0f;
        var swell = Amount * 0.5f * (1f - MathF.Cos(phase * MathF.Tau));
        return rest with { Scale = rest.Scale * (1f + swell) };
    }
}
