namespace Curbside.Platform.Settings;

/// <summary>How much the desktop draws: slower machines trade shadows, fog and distance for frames.</summary>
public enum QualityLevel
{
    /// <summary>No shadows, thick fog, a short draw distance.</summary>
    Low,
    /// <summary>Shadows near the car, a middle draw distance.</summary>
    Medium,
    /// <summary>Everything the scene has.</summary>
    High,
}
