namespace Curbside.Game.Autopilot;

/// <summary>What the autopilot holds on the pad for one frame: steer -1..1, throttle and brake 0..1.</summary>
public readonly record struct PadAxes(float Steer, float Throttle, float Brake)
{
    public static readonly PadAxes Idle = new(0f, 0f, 0f);
}
