namespace Curbside.Platform.Loop;

/// <summary>What a timed sequence yields: a pause in seconds of scaled time.</summary>
public readonly struct Wait
{
    /// <summary>Seconds of scaled time to wait; 0 resumes on the next frame.</summary>
    public readonly float Seconds;

    Wait(float seconds) => Seconds = seconds;

    /// <summary>Waits the given seconds of scaled time.</summary>
    public static Wait For(float seconds) => new(seconds);

    /// <summary>Resumes on the next frame.</summary>
    public static Wait NextFrame => new(0f);
}
