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

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        _renderer = Owner.Get<MeshRenderer>();
        if (_renderer == null)
        {
            Engine.Log.Error($"Animationtexture on \"{Owner}\" has no renderer to scroll; it stays still");
            Enabled = false;
            return;
        }
        // scroll our own copy, so objects that share the material stay still
        _renderer.Material = _renderer.Material.Clone();
    }

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (_renderer == null) return;
        uvOffset += Animationspeed * Engine.Time.DeltaTime;
        if (_renderer.Enabled) _renderer.Material.MainTextureOffset = uvOffset;
    }
}
