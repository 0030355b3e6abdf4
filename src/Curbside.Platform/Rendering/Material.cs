using System.Numerics;

namespace Curbside.Platform.Rendering;

/// <summary>The surface pattern the shader draws over a material's colour.</summary>
public enum SurfacePattern
{
    /// <summary>Plain colour.</summary>
    None,
    /// <summary>Black and white squares (finish lines).</summary>
    Checker,
    /// <summary>Diagonal stripes (hazard and brake bays).</summary>
    Stripes,
    /// <summary>Arrows along +z (brake zones, route hints).</summary>
    Chevrons,
    /// <summary>Dashed centre line along z (roads).</summary>
    Dashes,
}

/// <summary>A renderer's own material: colour, pattern, glow and a texture offset that may scroll.</summary>
public sealed class Material
{
    /// <summary>Base colour.</summary>
    public Rgba Color = Rgba.White;
    /// <summary>Second colour of the pattern.</summary>
    public Rgba PatternColor = Rgba.Black;
    /// <summary>The pattern drawn on the surface.</summary>
    public SurfacePattern Pattern;
    /// <summary>Pattern repeats per world metre.</summary>
    public float PatternScale = 1f;
    /// <summary>0 lit normally, 1 fully self-lit (markers, lamps, screens).</summary>
    public float Emission;
    /// <summary>Offset of the "_MainTex" texture, in texture widths.</summary>
    public Vector2 MainTextureOffset;

    /// <summary>A copy, so that one renderer's changes do not reach another.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
