namespace Curbside.Tests.Autopilot;

/// <summary>What the autopilot holds on the pad for one frame.</summary>
readonly record struct PadAxes(float Steer, float Throttle, float Brake)
{
    public static readonly PadAxes Idle = new(0f, 0f, 0f);
}
