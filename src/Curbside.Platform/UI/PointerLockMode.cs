namespace Curbside.Platform.UI;

/// <summary>Whether the pointer is free or held by the game.</summary>
public enum PointerLockMode
{
    /// <summary>Free and visible.</summary>
    None,
    /// <summary>Held in the window.</summary>
    Locked,
}
