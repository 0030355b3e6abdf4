using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Settings;
using Curbside.Platform;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Panels;

/// <summary>The centred cards of a level: instructions, complete, lose, pause and settings, bound to the level
/// controller's operations. Cards never stack: the card shown last is drawn in front, and it alone takes clicks and
/// keys; the HUD and the driving controls under it take none.</summary>
public static class LevelPanels
{
    static readonly Vector2 Wide = new(200, 72);

    /// <summary>The panels canvas. A scene adds its instruction cards first, then <see cref="Build"/> the end
    /// panels, so those draw over the cards.</summary>
    public static SceneObject Canvas(Engine engine) => UiKit.Canvas(engine, "Panels", 20);

    /// <summary>Adds the complete, lose, pause and settings panels to <paramref name="canvas"/>, bound to
    /// <paramref name="level"/>'s operations, and fills its fields.</summary>
    public static void Build(SceneObject canvas, IDrivingScene level, PanelWords? words = null)
    {
        words ??= PanelWords.Level;
        level.complete = Complete(canvas, level, words);
        level.lose = Lose(canvas, level, words);
        level.Pausepanal = Pause(canvas, level);
        level.setting = Settings(canvas, level, words);
        canvas.Add(new FocusPause(level));
    }

    /// <summary>A card of a level's panels: opaque, in front of the other cards of its canvas once shown, and the only
    /// thing on screen that takes input while it is the top one. Inactive.</summary>
    public static SceneObject Card(SceneObject canvas, string name, string title, Vector2 size, Rgba titleColor)
    {
        var card = UiKit.Card(canvas, name, title, size, titleColor);
        var image = card.Get<Image>()!;
        image.Color = image.Color.WithAlpha(1f);
        image.Modal = true;
        card.Add(new FrontOnShow());
        PanelMotion.PopUp(card);
        return card;
    }

    /// <summary>An instruction card: a title, a line of text ("{Action}" in it names the player's keys for that
    /// action, see <see cref="BindingHint"/>) and a button that runs <paramref name="release"/>, if
    /// any, and closes the card.</summary>
    public static SceneObject Instruction(SceneObject canvas, string name, string title, string body, string ok, Action? release)
    {
        var card = Card(canvas, name, title, new Vector2(600, 300), Palette.Accent);
        BindingHint.Label(card, "Body", body, 28f, UiKit.Center, new Vector2(540, 100), new Vector2(0, -10));
        UiKit.Button(card, "OK", ok, UiKit.BottomCenter, Wide, new Vector2(0, -26), Palette.Accent, () =>
        {
            release?.Invoke();
            card.SetActive(false);
        }, Key.Confirm);
        return card;
    }

    static SceneObject Complete(SceneObject canvas, IDrivingScene level, PanelWords words)
    {
        var card = Card(canvas, "complete", words.CompleteTitle, new Vector2(700, 430 + RunResultRow.Height + 14), Palette.Success);
        card.Add(new EndPanel { Win = true });
        RunResultRow.Add(card, canvas, 248);
        if (words.ShowReward)
        {
            var earned = UiKit.Area(card, "Earned", UiKit.TopCenter, new Vector2(400, 110), new Vector2(0, 118));
            UiKit.Label(earned, "Caption", "YOU EARNED", 24f, UiKit.TopCenter, new Vector2(400, 30), Vector2.Zero, Rgba.Hex(0xC8D3DE));
            UiKit.Image(earned, "CoinIcon", UiKit.TopCenter, new Vector2(56, 56), new Vector2(-112, 42), Palette.Accent, ImageShape.Circle);
            var reward = UiKit.Label(earned, "Reward", "", 60f, UiKit.TopCenter, new Vector2(200, 70), new Vector2(30, 34), Palette.Accent, TextAlign.Left);
            card.Add(new CoinCount { coincounttxt = reward, earned = earned });
        }
        else
        {
            UiKit.Label(card, "Body", "Well driven! The other markers are lit again.", 28f, UiKit.Center, new Vector2(640, 80), new Vector2(0, -40));
        }
        if (words.DriveOn) DriveOn(card, new Vector2(0, -120));
        UiKit.Button(card, "Home", "HOME", UiKit.BottomCenter, Wide, new Vector2(-220, -34), Palette.ButtonGrey, level.Home, Key.Back);
        UiKit.Button(card, "Restart", "RETRY", UiKit.BottomCenter, Wide, new Vector2(0, -34), Palette.ButtonGrey, level.Restart);
        level.next_button = UiKit.Button(card, "next_button", "NEXT", UiKit.BottomCenter, Wide, new Vector2(220, -34), Palette.Accent, level.Next, Key.Confirm).Owner;
        return card;
    }

    static SceneObject Lose(SceneObject canvas, IDrivingScene level, PanelWords words)
    {
        var card = Card(canvas, "lose", words.LoseTitle, new Vector2(640, words.DriveOn ? 430 : 360), Palette.Failure);
        card.Add(new EndPanel());
        UiKit.Label(card, "Body", words.LoseBody, 28f, UiKit.Center, new Vector2(560, 80), new Vector2(0, words.DriveOn ? -60 : -20));
        if (words.DriveOn) DriveOn(card, new Vector2(0, -120));
        UiKit.Button(card, "Home", "HOME", UiKit.BottomCenter, Wide, new Vector2(-120, -34), Palette.ButtonGrey, level.Home, Key.Back);
        UiKit.Button(card, "Restart", "RETRY", UiKit.BottomCenter, Wide, new Vector2(120, -34), Palette.Accent, level.Restart, Key.Confirm);
        return card;
    }

    static SceneObject Pause(SceneObject canvas, IDrivingScene level)
    {
        var card = Card(canvas, "Pausepanal", "PAUSED", new Vector2(460, 520), Rgba.White);
        var size = new Vector2(320, 70);
        UiKit.Button(card, "Resume", "RESUME", UiKit.TopCenter, size, new Vector2(0, 120), Palette.Accent, level.Pause_Back, Key.Back);
        UiKit.Button(card, "Restart", "RESTART", UiKit.TopCenter, size, new Vector2(0, 206), Palette.ButtonGrey, level.Restart);
        UiKit.Button(card, "Settings", "SETTINGS", UiKit.TopCenter, size, new Vector2(0, 292), Palette.ButtonGrey, level.Setting);
        UiKit.Button(card, "Home", "HOME", UiKit.TopCenter, size, new Vector2(0, 378), Palette.ButtonGrey, level.Home);
        UiKit.KeyBinding(card, "PauseKey", Key.Pause, level.Pause_Back);
        return card;
    }

    // closes the card and nothing else: the visit goes on around it
    static void DriveOn(SceneObject card, Vector2 offset) =>
        UiKit.Button(card, "DriveOn", "DRIVE ON", UiKit.BottomCenter, new Vector2(260, 72), offset, Palette.Success,
            () => card.SetActive(false));

    static SceneObject Settings(SceneObject canvas, IDrivingScene level, PanelWords words)
    {
        var card = Card(canvas, "setting", "SETTINGS", new Vector2(620, 600), Rgba.White);
        var small = new Vector2(170, 64);
        UiKit.Label(card, "SoundLabel", "SOUND", 28f, UiKit.TopCenter, new Vector2(160, 40), new Vector2(-190, 132), align: TextAlign.Left);
        var on = UiKit.Button(card, "ON", words.SoundOnCaption, UiKit.TopCenter, small, new Vector2(20, 120), Palette.ButtonGrey, level.ON).Owner.Get<Image>()!;
        var off = UiKit.Button(card, "OFF", words.SoundOffCaption, UiKit.TopCenter, small, new Vector2(200, 120), Palette.ButtonGrey, level.OFF).Owner.Get<Image>()!;
        UiKit.Label(card, "SteeringLabel", "STEERING", 28f, UiKit.TopCenter, new Vector2(160, 40), new Vector2(-190, 222), align: TextAlign.Left);
        var wheel = UiKit.Button(card, "SteeringWheel", "WHEEL", UiKit.TopCenter, small, new Vector2(20, 210), Palette.ButtonGrey, level.SteeringWheel).Owner.Get<Image>()!;
        var buttons = UiKit.Button(card, "Touchpad", "BUTTONS", UiKit.TopCenter, small, new Vector2(200, 210), Palette.ButtonGrey, level.Touchpad).Owner.Get<Image>()!;
        card.Add(words.OnMutes
            ? new ChoiceLights { SoundOn = off, SoundOff = on, Wheel = wheel, Buttons = buttons }
            : new ChoiceLights { SoundOn = on, SoundOff = off, Wheel = wheel, Buttons = buttons });
        MusicVolumeRow.Add(card, 300, canvas);
        var screen = SettingsScreen.Build(canvas, canvas);
        UiKit.Button(card, "AllSettings", "ALL SETTINGS", UiKit.TopCenter, new Vector2(320, 64), new Vector2(0, 390),
            Palette.ButtonGrey, () => screen.SetActive(true));
        UiKit.Button(card, "Back", "BACK", UiKit.BottomCenter, Wide, new Vector2(0, -30), Palette.Accent, level.Settinng_Back, Key.Back);
        return card;
    }
}
