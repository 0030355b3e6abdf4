namespace Curbside.Platform.Animation;

/// <summary>A looping motion: the local pose of an object at a time, given the pose it rests in.</summary>
public abstract class AnimationClip
{
    /// <summary>The pose at <paramref name="time"/> seconds into the clip.</summary>
    public abstract AnimationPose Sample(in AnimationPose rest, float time);
}
