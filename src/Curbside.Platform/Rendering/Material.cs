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
    Rgba _color = Rgba.White;
    SurfacePattern _pattern;
    float _emission;
    // the renderer whose still look this decides, told when it changes; a material given to a second renderer is
    // shared, and its renderers never rest
    MeshRenderer? _holder;

    /// <summary>Base colour.</summary>
    public Rgba Color
    {
        get => _color;
        set
        {
            _color = value;
            _holder?.WakeUp();
        }
    }

    /// <summary>Second colour of the pattern.</summary>
    public Rgba PatternColor = Rgba.Black;

    /// <summary>The pattern drawn on the surface.</summary>
    public SurfacePattern Pattern
    {
        get => _pattern;
        set
        {
            _pattern = value;
            _holder?.WakeUp();
        }
    }

    /// <summary>Pattern repeats per world metre.</summary>
    public float PatternScale = 1f;

    /// <summary>0 lit normally, 1 fully self-lit (markers, lamps, screens).</summary>
    public float Emission
    {
        get => _emission;
        set
        {
            _emission = value;
            _holder?.WakeUp();
        }
    }
    /// <summary>Offset of the "_MainTex" texture, in texture widths.</summary>
    public Vector2 MainTextureOffset;

    /// <summary>True once a second renderer was given this material.</summary>
    internal bool Shared { get; private set; }

    internal void Claim(MeshRenderer renderer)
    {
        if (_holder == null || _holder == renderer) _holder = renderer;
        else
        {
            Shared = true;
            _holder.WakeUp();
        }
    }

    /// <summary>A copy, so that one renderer's changes do not reach another.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy._holder = null;
        copy.Shared = false;
        return copy;
    }
}
