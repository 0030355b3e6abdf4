namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>Heights of the flat layers laid on the ground, far enough apart that they never flicker.</summary>
public static class Surfaces
{
    /// <summary>Top of a parking lot.</summary>
    public const float Lot = 0.03f;
    /// <summary>Top of the road asphalt.</summary>
    public const float Road = 0.05f;
    /// <summary>Top of painted lines.</summary>
    public const float Paint = 0.07f;
    /// <summary>Thickness of painted lines.</summary>
    public const float PaintThickness = 0.02f;
    /// <summary>Top of pavements.</summary>
    public const float Pavement = 0.14f;
    /// <summary>Top of kerb stones.</summary>
    public const float Kerb = 0.17f;
    /// <summary>Width of a pavement, kerb included.</summary>
    public const float PavementWidth = 3f;
}
