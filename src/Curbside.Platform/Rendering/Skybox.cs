namespace Curbside.Platform.Rendering;

/// <summary>A gradient sky material: zenith, horizon and ground colours, optional stars, and the ambient light it
/// throws (null: the day's).</summary>
public sealed record Skybox(string Name, Rgba Zenith, Rgba Horizon, Rgba Ground, bool Stars = false, Rgba? Ambient = null)
{
    /// <summary>The default clear day.</summary>
    public static readonly Skybox Day = new("Day", Rgba.Hex(0x5A9BE0), Rgba.Hex(0xCFE3F2), Rgba.Hex(0x8A9A8C));
}
