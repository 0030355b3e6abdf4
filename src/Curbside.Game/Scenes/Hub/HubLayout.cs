using System.Numerics;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.Hub;

/// <summary>The numbers a designer tunes for the hub: the showroom, its camera and the panels' sizes and
/// colours, in metres and reference pixels.</summary>
public static class HubLayout
{
    /// <summary>Radius of the turntable the car stands on.</summary>
    public const float PlatformRadius = 3.4f;
    /// <summary>Height of the turntable's top.</summary>
    public const float PlatformTop = 0.32f;
    /// <summary>Where the garage camera starts; it orbits the platform from here.</summary>
    public static readonly Vector3 CameraStart = new(5.2f, 2.6f, 6.4f);
    /// <summary>The point the camera looks at, a little above the car's middle.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 1.05f, 0f);
    /// <summary>Degrees the camera turns away from the car, so the car stands right of centre, clear of the
    /// panels on the left.</summary>
    public const float ViewTurn = -17f;
    /// <summary>The showroom's gradient: dark above, warm grey at the floor line.</summary>
    public static readonly Skybox Showroom = new("Showroom", Rgba.Hex(0x0E141C), Rgba.Hex(0x3A4350), Rgba.Hex(0x1A1F26));

    /// <summary>Floor of the showroom.</summary>
    public static readonly Rgba Floor = Rgba.Hex(0x262C34);
    /// <summary>Walls of the showroom, a ring of panels round the turntable.</summary>
    public static readonly Rgba Wall = Rgba.Hex(0x313843);
    /// <summary>Number of wall panels.</summary>
    public const int WallSides = 10;
    /// <summary>Distance of the walls from the turntable's centre.</summary>
    public const float WallDistance = 15f;
    /// <summary>The turntable.</summary>
    public static readonly Rgba Platform = Rgba.Hex(0x46505C);
    /// <summary>The glowing ring round the turntable.</summary>
    public static readonly Rgba Glow = Rgba.Hex(0xF2A516);

    /// <summary>Coin gold, for the balance chips and prices.</summary>
    public static readonly Rgba Coin = Rgba.Hex(0xF5C542);
    /// <summary>Track of a stat bar.</summary>
    public static readonly Rgba BarTrack = Rgba.Hex(0xFFFFFF, 0.14f);
    /// <summary>Fill of the four stat bars: speed, handling, brakes, acceleration.</summary>
    public static readonly Rgba[] BarFill = { Rgba.Hex(0xF2A516), Rgba.Hex(0x3FA9F5), Rgba.Hex(0xD9453B), Rgba.Hex(0x37B26C) };
    /// <summary>The career, free-mode and parking cards.</summary>
    public static readonly Rgba[] ModeColors = { Rgba.Hex(0x2F80ED), Rgba.Hex(0x37B26C), Rgba.Hex(0xE07A1F) };
    /// <summary>Secondary buttons on the menu.</summary>
    public static readonly Rgba Secondary = Rgba.Hex(0x3D4B5C);
    /// <summary>A veil behind a card, dimming the room.</summary>
    public static readonly Rgba Veil = Rgba.Hex(0x000000, 0.6f);

    /// <summary>A large menu button.</summary>
    public static readonly Vector2 BigButton = new(340, 84);
    /// <summary>A menu button.</summary>
    public static readonly Vector2 MenuButton = new(340, 64);
    /// <summary>A small link button.</summary>
    public static readonly Vector2 LinkButton = new(220, 48);
    /// <summary>A mode card.</summary>
    public static readonly Vector2 ModeCard = new(340, 300);
}
