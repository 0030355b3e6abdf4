namespace Curbside.Platform.Physics;

/// <summary>The three moments of an overlap with a trigger volume.</summary>
public enum TriggerPhase
{
    /// <summary>The overlap began this step.</summary>
    Enter,
    /// <summary>The overlap goes on (raised every physics step).</summary>
    Stay,
    /// <summary>The overlap ended this step.</summary>
    Exit,
}
