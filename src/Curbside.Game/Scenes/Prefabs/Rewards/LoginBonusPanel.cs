using System.Numerics;
using Curbside.Game.Rewards;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Rewards;

/// <summary>
/// The login bonus panel: seven day slots, each a background pair (open, done) that <see cref="DailyBonus"/>
/// switches, the day's pay, and a collect button with its caption and lock badge, bound to the day's payout.
/// Each showing of the panel opens a day that is due.
/// </summary>
public static class LoginBonusPanel
{
    /// <summary>Name of the panel object.</summary>
    public const string Name = "LoginBonus";

    /// <summary>Coins of login days 1 to 7; day 1 also pays <see cref="Day1Diamonds"/> diamonds.</summary>
    public static readonly int[] Coins = { 100, 200, 300, 400, 500, 600, 700 };
    /// <summary>Diamonds of login day 1.</summary>
    public const int Day1Diamonds = 10;

    static readonly Vector2 SlotSize = new(136, 250);
    const float SlotStep = 148f;
    static readonly Rgba Muted = Rgba.Hex(0xC8D3DE);

    /// <summary>Builds the panel under <paramref name="canvas"/>, inactive: activate it to show it. Its close
    /// button (and Esc) hides it, then calls <paramref name="closed"/>.</summary>
    public static SceneObject Build(SceneObject canvas, Action? closed = null)
    {
        var panel = canvas.Engine.Create(Name, canvas, active: false);
        panel.Add(new UiRect().Fill());
        UiKit.FullScreen(panel, "Backdrop", Rgba.Black.WithAlpha(0.55f)).BlocksPointer = true;
        var card = DailyRewardPanel.Opaque(UiKit.Card(panel, "Card", "LOGIN BONUS", new Vector2(1120, 520), Palette.Accent, active: true));
        UiKit.Label(card, "Hint", "A new gift opens every day you come back.", 24f, UiKit.TopCenter,
            new Vector2(900, 32), new Vector2(0, 96), Muted);

        var bonus = new DailyBonus();
        var days = UiKit.Area(card, "Days", UiKit.TopCenter, new Vector2(SlotStep * 7, SlotSize.Y), new Vector2(0, 146));
        var buttons = new Button[Coins.Length];
        Action[] payouts =
        {
            bonus.givereward, bonus.givereward1, bonus.givereward2, bonus.givereward3, bonus.givereward4,
            bonus.givereward5, bonus.givereward6,
        };
        for (var k = 0; k < buttons.Length; k++) buttons[k] = Slot(days, k, payouts[k]);
        bonus.dailyLoginCollectBtn = buttons;
        (bonus.daily1, bonus.daily2, bonus.daily3, bonus.daily4, bonus.daily5) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        panel.Add(bonus);

        UiKit.Button(card, "Close", "CLOSE", UiKit.BottomCenter, new Vector2(220, 64), new Vector2(0, -24), Palette.ButtonGrey, () =>
        {
            panel.SetActive(false);
            closed?.Invoke();
        }, Key.Back);
        return panel;
    }

    static Button Slot(SceneObject days, int k, Action payout)
    {
        var slot = UiKit.Area(days, "Day" + (k + 1), UiKit.Center, SlotSize, new Vector2((k - 3) * SlotStep, 0));
        // the first two children are the looks the login bonus switches: still to collect, collected
        UiKit.Image(slot, "Open", UiKit.Center, SlotSize, Vector2.Zero, Palette.ButtonGrey);
        UiKit.Image(slot, "Done", UiKit.Center, SlotSize, Vector2.Zero, Palette.Success.Scale(0.7f), active: false);
        UiKit.Label(slot, "Title", "DAY " + (k + 1), 26f, UiKit.TopCenter, new Vector2(130, 32), new Vector2(0, 12));
        UiKit.Image(slot, "Coin", UiKit.TopCenter, new Vector2(48, 48), new Vector2(0, 56), Palette.Accent, ImageShape.Circle);
        UiKit.Label(slot, "Amount", Coins[k].ToString(), 30f, UiKit.TopCenter, new Vector2(130, 36), new Vector2(0, 110));
        if (k == 0)
            UiKit.Label(slot, "Diamonds", $"+{Day1Diamonds} GEMS", 20f, UiKit.TopCenter, new Vector2(130, 26), new Vector2(0, 146), Rgba.Hex(0x7FD3F7));

        var button = UiKit.Button(slot, "Collect", "Collect", UiKit.BottomCenter, new Vector2(120, 50), new Vector2(0, -12),
            Palette.Accent, payout, fontSize: 22f);
        button.Interactable = k == 0;
        UiKit.Image(button.Owner, "Locked", UiKit.TopCenter, new Vector2(26, 30), new Vector2(0, -40), Muted, ImageShape.Padlock);
        return button;
    }
}
