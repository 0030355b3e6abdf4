using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>Draws one simple mesh at its object's pose. The renderer reads it and never changes it. Every change
/// to what it looks like goes through a setter, so still scenery at rest hears of it.</summary>
public sealed class MeshRenderer : RenderComponent
{
    MeshShape _shape = MeshShape.Box;
    Vector3 _size = Vector3.One;
    Vector3 _offset;
    Material _material;
    bool _castsShadow;
    bool _enabled = true;

    /// <summary>What the still-scenery cache knows of this renderer, while it follows it.</summary>
    internal StaticRenderItem? StaticItem;

    /// <summary>A renderer with its own new material.</summary>
    public MeshRenderer()
    {
        _material = new Material();
        _material.Claim(this);
    }

    /// <summary>Which mesh.</summary>
    public MeshShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            WakeUp();
        }
    }

    /// <summary>Size of the mesh in the object's space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            WakeUp();
        }
    }

    /// <summary>Offset of the mesh from the object's origin, in the object's space.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            WakeUp();
        }
    }

    /// <summary>The renderer's own material instance.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            _material = value;
            value.Claim(this);
            WakeUp();
        }
    }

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
    public bool CastsShadow
    {
        get => _castsShadow;
        set
        {
            _castsShadow = value;
            WakeUp();
        }
    }

    internal override bool Wanted => _enabled;

    /// <summary>True while its material is its own, so the material's changes reach it.</summary>
    internal bool OwnsMaterial => !_material.Shared;

    internal override void OnWoken()
    {
        if (StaticItem != null) StaticItem.Resting = false;
    }

    /// <summary>Shorthand for the material colour.</summary>
    public Rgba Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }
}
