using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.Kit;

/// <summary>The colours of the low-poly town, in one place so every scene shares one look.</summary>
public static class Palette
{
    /// <summary>Road surface.</summary>
    public static readonly Rgba Asphalt = Rgba.Hex(0x3A3D42);
    /// <summary>Parking lot surface, a shade lighter than the road.</summary>
    public static readonly Rgba LotAsphalt = Rgba.Hex(0x4A4D52);
    /// <summary>Lane and bay lines.</summary>
    public static readonly Rgba Line = Rgba.Hex(0xF2F2EC);
    /// <summary>Yellow edge and no-parking lines.</summary>
    public static readonly Rgba YellowLine = Rgba.Hex(0xF2C230);
    /// <summary>Kerb stones.</summary>
    public static readonly Rgba Kerb = Rgba.Hex(0xC9C6BE);
    /// <summary>Pavement slabs.</summary>
    public static readonly Rgba Pavement = Rgba.Hex(0x9C9890);
    /// <summary>Grass.</summary>
    public static readonly Rgba Grass = Rgba.Hex(0x6FA856);
    /// <summary>Dry grass of the outskirts.</summary>
    public static readonly Rgba DryGrass = Rgba.Hex(0x9CAE62);
    /// <summary>Concrete: barriers, walls, quays.</summary>
    public static readonly Rgba Concrete = Rgba.Hex(0xB5B1A8);
    /// <summary>Tree trunks.</summary>
    public static readonly Rgba Trunk = Rgba.Hex(0x6B4A32);
    /// <summary>Foliage shades.</summary>
    public static readonly Rgba[] Leaves = { Rgba.Hex(0x4E8A3E), Rgba.Hex(0x5E9C45), Rgba.Hex(0x3F7A3A), Rgba.Hex(0x7BA84A) };
    /// <summary>House and shop walls.</summary>
    public static readonly Rgba[] Walls =
    {
        Rgba.Hex(0xE8D9B5), Rgba.Hex(0xD98F6C), Rgba.Hex(0xA9C5D6), Rgba.Hex(0xE6E1D6), Rgba.Hex(0xC4A484),
        Rgba.Hex(0x9DB48C), Rgba.Hex(0xE3B85F), Rgba.Hex(0xB97F7F), Rgba.Hex(0x8FA3B8), Rgba.Hex(0xD6CFC0),
    };
    /// <summary>Roof tones.</summary>
    public static readonly Rgba[] Roofs = { Rgba.Hex(0x7A4B3A), Rgba.Hex(0x5C5F66), Rgba.Hex(0x8C5A3C), Rgba.Hex(0x4F5A61) };
    /// <summary>Window glass; it glows a little so night streets look lived in.</summary>
    public static readonly Rgba Window = Rgba.Hex(0x35506B);
    /// <summary>Lit window at night.</summary>
    public static readonly Rgba WindowLit = Rgba.Hex(0xF5D58A);
    /// <summary>Lamp posts.</summary>
    public static readonly Rgba Post = Rgba.Hex(0x4A4F55);
    /// <summary>Lamp heads.</summary>
    public static readonly Rgba LampLight = Rgba.Hex(0xFFE7A8);
    /// <summary>Traffic cones.</summary>
    public static readonly Rgba Cone = Rgba.Hex(0xF26A1B);
    /// <summary>Barrier stripes, red and white.</summary>
    public static readonly Rgba BarrierRed = Rgba.Hex(0xD63B2F);
    /// <summary>Water of the harbour.</summary>
    public static readonly Rgba Water = Rgba.Hex(0x2F6F8F);
    /// <summary>Tyres.</summary>
    public static readonly Rgba Tyre = Rgba.Hex(0x1E1F22);
    /// <summary>Rims.</summary>
    public static readonly Rgba Rim = Rgba.Hex(0xB8BCC2);
    /// <summary>Car glass.</summary>
    public static readonly Rgba Glass = Rgba.Hex(0x22313F);
    /// <summary>Brake lights.</summary>
    public static readonly Rgba BrakeLight = Rgba.Hex(0xE0261B);
    /// <summary>Head lights.</summary>
    public static readonly Rgba HeadLight = Rgba.Hex(0xFFF6D8);
    /// <summary>Paint of parked cars.</summary>
    public static readonly Rgba[] ParkedPaint =
    {
        Rgba.Hex(0xC0392B), Rgba.Hex(0x2E86C1), Rgba.Hex(0xF4F6F7), Rgba.Hex(0x1C2833), Rgba.Hex(0x7F8C8D),
        Rgba.Hex(0x27AE60), Rgba.Hex(0xF1C40F), Rgba.Hex(0x8E44AD),
    };

    /// <summary>UI card background.</summary>
    public static readonly Rgba Card = Rgba.Hex(0x1D2733, 0.94f);
    /// <summary>UI accent (primary buttons).</summary>
    public static readonly Rgba Accent = Rgba.Hex(0xF2A516);
    /// <summary>UI secondary buttons.</summary>
    public static readonly Rgba ButtonGrey = Rgba.Hex(0x3D4B5C);
    /// <summary>UI success green.</summary>
    public static readonly Rgba Success = Rgba.Hex(0x37B26C);
    /// <summary>UI failure red.</summary>
    public static readonly Rgba Failure = Rgba.Hex(0xD9453B);
    /// <summary>Translucent HUD plates.</summary>
    public static readonly Rgba HudPlate = Rgba.Hex(0x111820, 0.6f);
}
