namespace Curbside.Platform.Input;

/// <summary>The actions the game reads; the host maps the player's keys and pad controls onto them (see
/// <see cref="Settings.InputBindings"/>; the defaults are given here).</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Accelerate (Up arrow, W, pad trigger).</summary>
    Accelerate,
    /// <summary>Brake / reverse (Down arrow, S, pad trigger).</summary>
    Brake,
    /// <summary>Steer left (Left arrow, A).</summary>
    SteerLeft,
    /// <summary>Steer right (Right arrow, D).</summary>
    SteerRight,
    /// <summary>Handbrake (Space, pad A).</summary>
    Handbrake,
    /// <summary>The back key (Esc, pad B / Back).</summary>
    Back,
    /// <summary>Confirm (Enter).</summary>
    Confirm,
    /// <summary>Pause (P, pad Start).</summary>
    Pause,
    /// <summary>Restart (R).</summary>
    Restart,
    /// <summary>Cycle the camera (C).</summary>
    Camera,
}
