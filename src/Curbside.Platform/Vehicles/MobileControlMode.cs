namespace Curbside.Platform.Vehicles;

/// <summary>How the on-screen driving controls steer.</summary>
public enum MobileControlMode
{
    /// <summary>A steering wheel dragged with the pointer.</summary>
    SteeringWheel,
    /// <summary>Left and right buttons.</summary>
    TouchButtons,
}
