/*
 * Lays out the garage screen and hands its changeable parts to CarSelection, which supplies the
 * button handlers. Build creates the hidden panel, calls Stats for the card on the left, and
 * stores the arrows, Buy, Play, price and panel in the garage's fields. No car is chosen and no
 * price or rating is filled in here; labels start empty or at "0".
 */
using System.Numerics;
using Curbside.Game.FrontEnd;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using L = Curbside.Game.Scenes.Hub.HubLayout;

namespace Curbside.Game.Scenes.Hub;

/// <summary>The garage panel: Back, the balance with the shop and the free-coins button, the car's name and four
/// stat bars, Previous and Next, and Buy (with the price) or Play at the bottom.</summary>
public static class GaragePanel
{
    /// <summary>
    /// The order must match HubLayout.BarFill and the assignment of bars to garage fields at the
    /// end of Stats. Both expect four entries, and the texts also name the caption and track
    /// objects.
    /// </summary>
    static readonly string[] StatNames = { "SPEED", "HANDLING", "BRAKES", "ACCELERATION" };

    /// <summary>Builds the panel (inactive) and fills the garage's widget fields; Play also runs
    /// <paramref name="onPlay"/>, the switch to the drive panel.</summary>
    public static SceneObject Build(SceneObject canvas, CarSelection garage, Action onPlay)
    {
        var panel = HubWidgets.Panel(canvas, "Garage", active: false);
        UiKit.Button(panel, "Back", "BACK", UiKit.TopLeft, new Vector2(170, 64), new Vector2(32, 32), L.Secondary,
            garage.Back, Key.Back);
        UiKit.Label(panel, "Title", "GARAGE", 52f, UiKit.TopCenter, new Vector2(500, 70), new Vector2(0, 30));
        // The plus button covers 32 to 88 pixels from the right edge, so an offset of 100 leaves a
        // gap of 12. The chip ends at 300, as does the 268-wide ad button below it.
        garage.totalEarninig = HubWidgets.CoinChip(panel, "Coins", UiKit.TopRight, new Vector2(-100, 32));
        UiKit.Button(panel, "Shop", "+", UiKit.TopRight, new Vector2(56, 56), new Vector2(-32, 32), Palette.Success,
            garage.store, fontSize: 40f);
        UiKit.Button(panel, "FreeCoins", "+1000 FREE (AD)", UiKit.TopRight, new Vector2(268, 52), new Vector2(-32, 100),
            Rgba.Hex(0x8E44AD), garage.rewarded, fontSize: 24f).Owner.Add(new NeedsInternet());

        Stats(panel, garage);
        // Previous hangs from the screen's middle and Next from its right edge, so they flank the
        // car, which the camera places right of centre.
        garage.previousB = HubWidgets.Arrow(panel, "Previous", new Vector2(0.5f, 0.5f), new Vector2(-140, 40), left: true, garage.Previous).Owner;
        garage.nextB = HubWidgets.Arrow(panel, "Next", new Vector2(1f, 0.5f), new Vector2(-48, 40), left: false, garage.Next).Owner;

        var play = UiKit.Button(panel, "Play", "PLAY", UiKit.BottomCenter, new Vector2(320, 84), new Vector2(160, -40),
            Palette.Success, () =>
            {
                // Play runs while this panel is still active; onPlay then hides it and shows the
                // drive panel.
                garage.Play();
                onPlay();
            }, Key.Confirm, 40f);
        // Buy has the same place, size and Confirm key as Play, so only one of them can sensibly
        // be active at a time.
        var buy = UiKit.Button(panel, "Buy", "", UiKit.BottomCenter, new Vector2(320, 84), new Vector2(160, -40),
            Palette.Accent, garage.UnLockPlayer, Key.Confirm);
        // The button's own caption is empty because three parts replace it: this text spans 24 to
        // 134, the coin 143 to 177 and the price 184 to 314, inside a width of 320.
        UiKit.Label(buy.Owner, "BuyCaption", "BUY", 36f, new Vector2(0f, 0.5f), new Vector2(110, 60), new Vector2(24, 0),
            Rgba.White, TextAlign.Left);
        HubWidgets.Coin(buy.Owner, new Vector2(0f, 0.5f), new Vector2(160, 0), 34f);
        garage.price = UiKit.Label(buy.Owner, "Price", "0", 34f, new Vector2(0f, 0.5f), new Vector2(130, 60),
            new Vector2(184, 0), Rgba.White, TextAlign.Left);
        garage.play = play.Owner;
        garage.buy = buy.Owner;
        // HubScene's onPlay reads this field when Play is clicked, to know which panel to hide.
        garage.carselection = panel;
        return panel;
    }

    /// <summary>
    /// Builds one caption, track and bar per stat name, then gives the four bar images to the
    /// garage.
    /// </summary>
    static void Stats(SceneObject panel, CarSelection garage)
    {
        var card = UiKit.Area(panel, "Stats", new Vector2(0f, 0.5f), new Vector2(420, 330), new Vector2(32, 30));
        card.Add(new Image { Color = Palette.Card, Shape = ImageShape.Rounded });
        var name = UiKit.Label(card, "CarName", "", 40f, UiKit.TopLeft, new Vector2(380, 56), new Vector2(24, 18),
            Palette.Accent, TextAlign.Left);
        // The names keep the car table's order, which GarageStage also uses for its cars, so one
        // index fits both.
        card.Add(new CarNameLabel { label = name, names = Array.ConvertAll(CarTable.Cars, c => c.Name.ToUpperInvariant()) });
        var bars = new Image[StatNames.Length];
        for (var i = 0; i < bars.Length; i++)
        {
            // Rows start at 90, 148, 206 and 264; the last track ends at 310, inside the card's
            // 330.
            var y = 90 + i * 58;
            UiKit.Label(card, StatNames[i], StatNames[i], 22f, UiKit.TopLeft, new Vector2(372, 26), new Vector2(24, y),
                Rgba.Hex(0xC8D3DE), TextAlign.Left);
            var track = UiKit.Area(card, StatNames[i] + "Track", UiKit.TopLeft, new Vector2(372, 16), new Vector2(24, y + 30));
            track.Add(new Image { Color = L.BarTrack, Shape = ImageShape.Rounded, BlocksPointer = false });
            // The bar is built as wide as its track, so it looks full until a rating is applied to
            // it.
            var bar = UiKit.Area(track, "Bar", UiKit.TopLeft, new Vector2(372, 16));
            bars[i] = bar.Add(new Image { Color = L.BarFill[i], Shape = ImageShape.Rounded, BlocksPointer = false });
        }
        (garage.speed, garage.handle, garage.Break, garage.Acceleration) = (bars[0], bars[1], bars[2], bars[3]);
    }
}
