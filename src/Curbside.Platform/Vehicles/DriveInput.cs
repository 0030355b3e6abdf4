namespace Curbside.Platform.Vehicles;

/// <summary>The player's driving intent this frame, written by the driving controls and read by the player's
/// car.</summary>
public struct DriveInput
{
    /// <summary>0..1 accelerate.</summary>
    public float Throttle;
    /// <summary>0..1 brake; held at a standstill it reverses.</summary>
    public float Brake;
    /// <summary>-1 full left .. +1 full right.</summary>
    public float Steer;
    /// <summary>0..1 handbrake.</summary>
    public float Handbrake;
    /// <summary>The steering comes from on/off inputs (keys, touch buttons), so the car winds it in and narrows it
    /// with speed; analogue steering (a stick, the on-screen wheel) is taken as it is.</summary>
    public bool DigitalSteer;
}
