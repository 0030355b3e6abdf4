using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// How an on/off steering input (keys, touch buttons) turns the front wheels: the wheel winds towards the key's
/// lock over a fraction of a second and snaps back to centre when let go, and the lock narrows with speed to a
/// share of what the tyres can hold. A tap then nudges the car across its lane instead of throwing it off the road;
/// a held key still takes a bend.
/// </summary>
internal static class DigitalSteering
{
    const float SlowBuildSeconds = 0.2f;   // centre to the key's lock when slow
    const float FastBuildSeconds = 0.45f;  // ... and at speed, where a twitch costs most
    const float ReturnSeconds = 0.12f;     // lock back to centre on release
    const float SlowKmh = 20f;
    const float FastKmh = 90f;
    const float FastLockShare = 0.45f;     // of the tyres' grip limit at speed

    /// <summary>The steering state one step on from <paramref name="current"/> towards the key's
    /// <paramref name="target"/> (-1, 0 or +1, or in between from two inputs at once).</summary>
    public static float Step(float current, float target, float speedKmh, float dt)
    {
        var returning = MathF.Abs(target) < MathF.Abs(current) || target * current < 0f;
        var seconds = returning ? ReturnSeconds : float.Lerp(SlowBuildSeconds, FastBuildSeconds, Fastness(speedKmh));
        return MathUtil.MoveTowards(current, target, dt / seconds);
    }

    /// <summary>Share of the speed's steering limit that a full key gives.</summary>
    public static float LockShare(float speedKmh) => float.Lerp(1f, FastLockShare, Fastness(speedKmh));

    static float Fastness(float speedKmh) => Math.Clamp((MathF.Abs(speedKmh) - SlowKmh) / (FastKmh - SlowKmh), 0f, 1f);
}
