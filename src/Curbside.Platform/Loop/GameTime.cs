namespace Curbside.Platform.Loop;

/// <summary>The loop's clock: the only time game and engine logic may read.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step, in seconds of scaled time.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>Longest frame the loop accepts; a stall beyond it is cut so it cannot fire a burst of steps.</summary>
    public const float MaxFrameDelta = 0.1f;

    float _scale = 1f;

    /// <summary>Multiplier of scaled time; 0 pauses delayed calls, sequences, physics and scaled tweens.</summary>
    public float TimeScale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>True while something covers the whole game (a full-screen ad): scaled time stands still as at a time
    /// scale of 0, while <see cref="TimeScale"/> keeps the value the game set. No app pause comes with it.</summary>
    public bool Held { get; internal set; }

    /// <summary>Scaled seconds of the current frame (the fixed step length inside physics steps).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start; inside a physics step, the time of that step.</summary>
    public double Now { get; internal set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledNow { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; internal set; }

    /// <summary>True while physics-step and trigger hooks are being run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal double FrameNow;
    internal double FixedNow;
}
