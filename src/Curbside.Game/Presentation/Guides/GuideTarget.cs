using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation.Guides;

/// <summary>A place the car is parked or stopped in (a bay, a passenger stop): while it is active the parking guide
/// draws the car's path near it, and its <see cref="Glow"/> turns green while the whole car stands inside
/// <see cref="Size"/>.</summary>
public sealed class GuideTarget : Behaviour
{
    /// <summary>The green of a car parked inside.</summary>
    public static readonly Rgba Inside = Rgba.Hex(0x35E05A);

    /// <summary>The footprint on the ground, metres across (x) and along (y) the zone's heading.</summary>
    public Vector2 Size = new(3f, 5.5f);
    MeshRenderer[] _glow = [];
    Rgba[] _colors = [];

    /// <summary>The meshes that turn green; their own colours are read when the target first shows.</summary>
    public MeshRenderer[] Glow
    {
        get => _glow;
        // room for their colours is made with the scene, not on the frame a target first shows
        set
        {
            _glow = value;
            _colors = value.Length == 0 ? [] : new Rgba[value.Length];
        }
    }

    bool _green, _colorsRead;

    /// <summary>Whether the glow shows green.</summary>
    public bool IsGreen => _green;

    /// <summary>Whether the ground point lies within the footprint.</summary>
    public bool Contains(Vector3 point)
    {
        var d = point - Owner.Position;
        var along = Flat(Owner.Forward);
        var across = new Vector3(along.Z, 0f, -along.X);
        return MathF.Abs(Vector3.Dot(d, across)) <= Size.X / 2f && MathF.Abs(Vector3.Dot(d, along)) <= Size.Y / 2f;
    }

    /// <summary>Shows the glow green, or back in its own colours.</summary>
    public void ShowGreen(bool green)
    {
        if (green == _green || !_colorsRead) return;
        _green = green;
        for (var i = 0; i < Glow.Length; i++)
        {
            var a = _colors[i].A;
            Glow[i].Color = green ? Inside.WithAlpha(a) : _colors[i];
        }
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        for (var i = 0; i < Glow.Length; i++) _colors[i] = Glow[i].Color;
        _colorsRead = true;
    }

    /// <inheritdoc />
    protected override void OnDisabled() => ShowGreen(false);

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
