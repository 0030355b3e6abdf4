/*
 * Builds the hub's two coin dialogs as cards on modal veils that start hidden and stay on the
 * canvas for reuse. Each method wires its buttons to the garage's handlers and stores the veil and
 * the balance label in fields of CarSelection or MainMenu, so those objects must exist before the
 * call. HubScene ignores the returned veils, then finds the cards by path to animate them.
 */
using System.Numerics;
using Curbside.Game.FrontEnd;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using L = Curbside.Game.Scenes.Hub.HubLayout;

namespace Curbside.Game.Scenes.Hub;

/// <summary>The coin shop (a free-coins offer through a rewarded ad, and where else coins come from) and the
/// not-enough-coins panel a failed purchase opens.</summary>
public static class CoinPanels
{
    /// <summary>Builds the shop (inactive) and fills the garage's <c>shop</c> and <c>ShopEarninig</c>.</summary>
    public static SceneObject Shop(SceneObject canvas, CarSelection garage)
    {
        // HubScene.Animate looks up "Shop/Card" and forgives no missing object, so renaming this
        // veil means changing that path too.
        var veil = HubWidgets.Modal(canvas, "Shop");
        var card = HubWidgets.Card(veil, "COIN SHOP", new Vector2(640, 460), Palette.Accent);
        garage.ShopEarninig = HubWidgets.CoinChip(card, "Coins", UiKit.TopCenter, new Vector2(0, 110));
        UiKit.Label(card, "Offer", "Watch a short ad for 1000 free coins (needs the internet).", 26f, UiKit.Center, new Vector2(580, 40),
            new Vector2(0, 0), Rgba.Hex(0xC8D3DE));
        UiKit.Button(card, "FreeCoins", "+1000 COINS", UiKit.Center, new Vector2(340, 76), new Vector2(0, 64),
            Palette.Success, garage.rewarded, Key.Confirm, 34f).Owner.Add(new NeedsInternet());
        UiKit.Label(card, "Earn", "Levels, tasks and the daily reward pay coins too.", 22f, UiKit.BottomCenter,
            new Vector2(580, 36), new Vector2(0, -90), Rgba.Hex(0x9AA8B6));
        // Back closes the shop and not the garage under it, because the modal veil stops keys as
        // well as clicks.
        UiKit.Button(card, "Close", "CLOSE", UiKit.BottomCenter, new Vector2(200, 56), new Vector2(0, -24), L.Secondary,
            () => veil.SetActive(false), Key.Back, 26f);
        garage.shop = veil;
        return veil;
    }

    /// <summary>Builds the not-enough-coins panel (inactive) and fills the garage's <c>enogh_coin_panal</c>; it
    /// shows the balance in <see cref="MainMenu.shop_coins"/>.</summary>
    public static SceneObject NotEnough(SceneObject canvas, CarSelection garage, MainMenu menu)
    {
        var veil = HubWidgets.Modal(canvas, "NotEnoughCoins");
        var card = HubWidgets.Card(veil, "NOT ENOUGH COINS", new Vector2(620, 360), Palette.Failure);
        // Text and chip are each 200 wide with offsets 200 apart (-110 and 90), so the
        // right-aligned words end where the chip begins.
        UiKit.Label(card, "Have", "You have", 28f, UiKit.Center, new Vector2(200, 40), new Vector2(-110, -20),
            Rgba.Hex(0xC8D3DE), TextAlign.Right);
        menu.shop_coins = HubWidgets.CoinChip(card, "Coins", UiKit.Center, new Vector2(90, -20));
        UiKit.Button(card, "GetCoins", "GET COINS", UiKit.BottomCenter, new Vector2(250, 64), new Vector2(-140, -30),
            Palette.Success, () =>
            {
                // The same cancel as the OK button runs first, then the same store as the garage's
                // plus button, so store has the last word on what is shown.
                garage.cancel();
                garage.store();
            }, Key.Confirm);
        UiKit.Button(card, "Ok", "OK", UiKit.BottomCenter, new Vector2(250, 64), new Vector2(140, -30), L.Secondary,
            garage.cancel, Key.Back);
        garage.enogh_coin_panal = veil;
        return veil;
    }
}
