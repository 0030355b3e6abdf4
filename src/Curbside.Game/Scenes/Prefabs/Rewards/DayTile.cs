using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Rewards;

/// <summary>The widgets of one daily reward day tile and its three looks, which its event lists call.</summary>
sealed class DayTile
{
    static readonly Rgba Dark = Rgba.Hex(0x1D2733);
    static readonly Rgba Claimed = Palette.Success.Scale(0.7f);

    public required Image Tile;
    public required Button Button;
    public required Image Coin;
    public required Image Lock;
    public required Text[] Texts;
    public required Text State;
    /// <summary>The beating "CLAIM!" caption, shown only on a claimable tile.</summary>
    public required SceneObject Claim;

    /// <summary>Today's reward, waiting to be claimed.</summary>
    public void Claimable() => Look(Palette.Accent, "", true, Dark, Rgba.White);

    /// <summary>Claimed in this streak.</summary>
    public void Done() => Look(Claimed, "CLAIMED", false, Rgba.White, Palette.Accent);

    /// <summary>Still ahead.</summary>
    public void Ahead() => Look(Palette.ButtonGrey, "", false, Rgba.White, Palette.Accent);

    void Look(Rgba color, string caption, bool claimable, Rgba text, Rgba coin)
    {
        Tile.Color = color;
        Button.Interactable = claimable;
        State.Value = caption;
        Claim.SetActive(claimable);
        Lock.Owner.SetActive(!claimable && caption.Length == 0);
        Coin.Color = coin;
        foreach (var label in Texts)
        {
            label.Color = text;
            // the outline reads over the scene, but muddies dark text on the bright tile
            label.Shadow = text == Rgba.White;
        }
    }
}
