using System.Numerics;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.LevelSelection;

/// <summary>The numbers a designer tunes for both level list screens, in reference pixels.</summary>
public static class LevelListLayout
{
    /// <summary>Level buttons per list; must match the level tables of the level scenes.</summary>
    public const int LevelCount = 10;
    /// <summary>Buttons per row of the grid.</summary>
    public const int Columns = 5;
    /// <summary>Size of one level button.</summary>
    public static readonly Vector2 ButtonSize = new(176, 148);
    /// <summary>Space between neighbouring buttons.</summary>
    public const float Gap = 28f;
    /// <summary>Size of the padlock badge in a button's top-right corner.</summary>
    public static readonly Vector2 BadgeSize = new(44, 44);
    /// <summary>Size of the back button in the top-left corner.</summary>
    public static readonly Vector2 BackSize = new(170, 64);
    /// <summary>Size of the loading bar.</summary>
    public static readonly Vector2 LoadingBarSize = new(520, 22);

    /// <summary>Screen background.</summary>
    public static readonly Rgba Background = Rgba.Hex(0x14202F);
    /// <summary>Colour of a level button.</summary>
    public static readonly Rgba ButtonColor = Rgba.Hex(0x2F80ED);
    /// <summary>Colour of the back button.</summary>
    public static readonly Rgba BackColor = Rgba.Hex(0x3A4556);
    /// <summary>Colour of the padlock badge.</summary>
    public static readonly Rgba BadgeColor = Rgba.Hex(0xF2C94C);
    /// <summary>Colour of the loading bar's fill.</summary>
    public static readonly Rgba LoadingBarColor = Rgba.Hex(0x27AE60);
}
