using Curbside.Platform.Scene;

namespace Curbside.Platform.Animation;

/// <summary>
/// Plays a looping clip on its object while enabled, from the start of the clip each time it is enabled, and puts
/// the object back in the pose it had when enabled once it is disabled. UI animators run on unscaled time so they go
/// on through a pause.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The motion played (scene data); none holds the object still.</summary>
    public AnimationClip? Clip;
    /// <summary>Playback speed, 1 for the clip's own pace.</summary>
    public float Speed = 1f;
    /// <summary>Runs on unscaled time, so a pause does not stop it.</summary>
    public bool UnscaledTime;

    AnimationPose _rest;
    float _time;

    /// <summary>Seconds played since it was last enabled, at its speed.</summary>
    public float Time => _time;

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        _rest = new AnimationPose(Owner.LocalPosition, Owner.LocalRotation, Owner.LocalScale);
        _time = 0f;
    }

    /// <inheritdoc />
    protected internal override void OnDisabled() => Apply(_rest);

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        if (Clip == null) return;
        _time += (UnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * Speed;
        Apply(Clip.Sample(_rest, _time));
    }

    void Apply(in AnimationPose pose)
    {
        Owner.LocalPosition = pose.Position;
        Owner.LocalRotation = pose.Rotation;
        Owner.LocalScale = pose.Scale;
    }
}
