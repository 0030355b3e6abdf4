using System.Numerics;
using Curbside.Game.FrontEnd;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Animation;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using L = Curbside.Game.Scenes.Hub.HubLayout;

namespace Curbside.Game.Scenes.Hub;

/// <summary>The main-menu panel: the game's name, Play, the daily reward, sound, settings, quit, the balance and the three
/// outside links. The showroom turns behind it.</summary>
public static class MainMenuPanel
{
    /// <summary>Builds the panel under <paramref name="canvas"/> and fills the menu's own fields; the quit button
    /// calls <paramref name="quit"/>, which asks first, the login-bonus button <paramref name="loginBonus"/> and the
    /// settings button <paramref name="settings"/>.</summary>
    public static SceneObject Build(SceneObject canvas, MainMenu menu, Action quit, Action loginBonus, Action settings)
    {
        var panel = HubWidgets.Panel(canvas, "MainMenu", active: true);
        UiKit.Label(panel, "Title", "CURBSIDE", 92f, UiKit.TopLeft, new Vector2(600, 110), new Vector2(70, 60),
            Palette.Accent, Platform.UI.TextAlign.Left);
        UiKit.Label(panel, "Tagline", "Drive it. Park it. Own the street.", 28f, UiKit.TopLeft, new Vector2(600, 40),
            new Vector2(76, 168), Rgba.Hex(0xC8D3DE), Platform.UI.TextAlign.Left);
        menu.coins = HubWidgets.CoinChip(panel, "Coins", UiKit.TopRight, new Vector2(-32, 32));

        var column = UiKit.Area(panel, "Buttons", new Vector2(0f, 0.5f), new Vector2(L.BigButton.X, 420), new Vector2(70, 60));
        var play = UiKit.Button(column, "Play", "PLAY", UiKit.TopLeft, L.BigButton, Vector2.Zero, Palette.Accent,
            menu.Play, Key.Confirm, 40f);
        var daily = UiKit.Button(column, "DailyReward", "DAILY REWARD", UiKit.TopLeft, L.MenuButton,
            new Vector2(0, 104), Palette.Success, () => menu.dailypnl?.SetActive(true));
        UiKit.Button(column, "LoginBonus", "LOGIN BONUS", UiKit.TopLeft, L.MenuButton, new Vector2(0, 180),
            Rgba.Hex(0x2F80ED), loginBonus);
        var half = new Vector2((L.MenuButton.X - 10) / 2, L.MenuButton.Y);
        UiKit.Button(column, "Sound", "SOUND", UiKit.TopLeft, half, new Vector2(0, 256), L.Secondary,
            () => menu.sound?.SetActive(true));
        UiKit.Button(column, "Settings", "SETTINGS", UiKit.TopLeft, half, new Vector2(half.X + 10, 256), L.Secondary, settings);
        UiKit.Button(column, "Quit", "QUIT", UiKit.TopLeft, L.MenuButton, new Vector2(0, 332), L.Secondary, quit);
        Badge(daily.Owner);
        HubWidgets.PivotAtCentre(play.Owner);
        HubWidgets.PivotAtCentre(daily.Owner);
        menu.Playbutton = play.Owner.Add(Pulse());
        menu.dailyreward = daily.Owner.Add(Pulse());

        var links = UiKit.Area(panel, "Links", UiKit.BottomLeft, new Vector2(720, 48), new Vector2(70, -36));
        UiKit.Button(links, "RateUs", "RATE US", UiKit.TopLeft, L.LinkButton, Vector2.Zero, L.Secondary, menu.ShowRateUs, fontSize: 22f);
        UiKit.Button(links, "MoreGames", "MORE GAMES", UiKit.TopLeft, L.LinkButton, new Vector2(240, 0), L.Secondary,
            menu.MoreGames, fontSize: 22f);
        UiKit.Button(links, "PrivacyPolicy", "PRIVACY POLICY", UiKit.TopLeft, L.LinkButton, new Vector2(480, 0),
            L.Secondary, menu.PrivacyPolicy, fontSize: 22f);
        menu.mainmenu = panel;
        return panel;
    }

    // a red dot with "!" on the control's corner while a reward waits
    static void Badge(SceneObject control)
    {
        var dot = UiKit.Area(control, "Waiting", UiKit.TopRight, new Vector2(34, 34), new Vector2(10, -10), active: false);
        dot.Add(new Platform.UI.Image { Color = Palette.Failure, Shape = Platform.UI.ImageShape.Circle, BlocksPointer = false });
        UiKit.Label(dot, "Mark", "!", 24f, UiKit.Center, new Vector2(34, 34));
        control.Add(new RewardWaitingBadge { badge = dot });
    }

    // a gentle beat that draws the eye to the control, going on under a pause
    static Animator Pulse() => new() { Clip = new PulseClip { Amount = 0.06f, Period = 1.4f }, UnscaledTime = true };
}
