using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Scrolls the texture of its object's renderer on scaled time. The offset keeps growing while the renderer
/// is disabled and is applied when it is enabled again.</summary>
public sealed class Animationtexture : Behaviour
{
    /// <summary>Texture offset change per second (u, v).</summary>
    public Vector2 Animationspeed = new(-0.5f, 0f);

    Vector2 uvOffset;
    MeshRenderer? _renderer;
    Material? _own;

    /// <summary>Takes the copy as the scene is built, so a scroller first shown mid-run makes nothing then.</summary>
    protected override void OnAttached() => TakeOwnMaterial();

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        TakeOwnMaterial();
        if (_renderer != null) return;
        Engine.Log.Error($"Animationtexture on \"{Owner}\" has no renderer to scroll; it stays still");
        Enabled = false;
    }

    // scroll our own copy, so objects that share the material stay still; taken again if the scene gave the
    // renderer another material after the first copy
    void TakeOwnMaterial()
    {
        _renderer ??= Owner.Get<MeshRenderer>();
        if (_renderer == null || ReferenceEquals(_renderer.Material, _own)) return;
        _renderer.Material = _own = _renderer.Material.Clone();
    }

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (_renderer == null) return;
        uvOffset += Animationspeed * Engine.Time.DeltaTime;
        if (_renderer.Enabled) _renderer.Material.MainTextureOffset = uvOffset;
    }
}
