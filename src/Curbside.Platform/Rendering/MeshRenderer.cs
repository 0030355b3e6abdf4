using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>Draws one simple mesh at its object's pose. The renderer reads it and never changes it.</summary>
public sealed class MeshRenderer : RenderComponent
{
    /// <summary>Which mesh.</summary>
    public MeshShape Shape = MeshShape.Box;
    /// <summary>Size of the mesh in the object's space.</summary>
    public Vector3 Size = Vector3.One;
    /// <summary>Offset of the mesh from the object's origin, in the object's space.</summary>
    public Vector3 Offset;
    /// <summary>The renderer's own material instance.</summary>
    public Material Material = new();
    bool _enabled = true;

    /// <summary>What the still-scenery cache knows of this renderer, while it follows it.</summary>
    internal StaticRenderItem? StaticItem;

    /// <summary>A disabled renderer draws nothing; its object keeps running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            WantedChanged();
        }
    }
    /// <summary>Casts a blob shadow on the ground.</summary>
    public bool CastsShadow;

    internal override bool Wanted => _enabled;

    /// <summary>Shorthand for the material colour.</summary>
    public Rgba Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }
}
