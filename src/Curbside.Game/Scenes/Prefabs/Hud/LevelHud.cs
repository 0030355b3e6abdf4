using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Presentation.Effects;
using Curbside.Game.Presentation.Guidance;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Hud;

/// <summary>The heads-up display of a level: time, coins, the arrow and distance to the next goal, speed and the
/// pause button, the restart key, the progress
/// bar of the hold-still zones, the black overlay and, for the scenes that pay it, the "+200" display.</summary>
public static class LevelHud
{
    /// <summary>The name and sort order of the HUD canvas; a level scene's skeleton makes it its root canvas.</summary>
    public const string CanvasName = "HUD";
    /// <inheritdoc cref="CanvasName"/>
    public const int SortOrder = 10;

    /// <summary>Builds the HUD on <paramref name="hud"/> and the black overlay's canvas above it, and fills the
    /// controller's fields. Returns the coin label, which the scene fills with the balance or its own count.</summary>
    public static Text Build(SceneObject hud, IDrivingScene level)
    {

        var timePanel = UiKit.Image(hud, "timepnl", UiKit.TopCenter, new Vector2(230, 86), new Vector2(0, 14), Palette.HudPlate).Owner;
        UiKit.Label(timePanel, "Caption", "TIME LEFT", 18f, UiKit.TopCenter, new Vector2(200, 24), new Vector2(0, 6), Rgba.Hex(0xC8D3DE));
        level.timer = UiKit.Label(timePanel, "timer", "00: 00", 46f, UiKit.TopCenter, new Vector2(220, 52), new Vector2(0, 28));
        level.timepnl = timePanel;

        var coinPlate = UiKit.Image(hud, "Coins", UiKit.TopLeft, new Vector2(210, 60), new Vector2(20, 18), Palette.HudPlate).Owner;
        UiKit.Image(coinPlate, "Icon", new Vector2(0f, 0.5f), new Vector2(38, 38), new Vector2(12, 0), Palette.Accent, ImageShape.Circle);
        var coins = UiKit.Label(coinPlate, "Value", "0", 32f, new Vector2(0f, 0.5f), new Vector2(140, 50), new Vector2(62, 0), align: TextAlign.Left);

        // the way to the level's next goal, under the coins and clear of the centre cards and tips
        var guide = UiKit.Image(hud, "Goal", UiKit.TopLeft, new Vector2(210, 60), new Vector2(20, 88), Palette.HudPlate).Owner;
        guide.Get<Image>()!.BlocksPointer = false;
        var arrow = UiKit.Image(guide, "Arrow", new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(10, 0), Palette.Accent, ImageShape.Arrow);
        arrow.BlocksPointer = false;
        var metres = UiKit.Label(guide, "Distance", "", 30f, new Vector2(0f, 0.5f), new Vector2(140, 50), new Vector2(64, 0), align: TextAlign.Left);
        guide.SetActive(false);
        hud.Add(new GoalArrow { Plate = guide, Arrow = arrow, Distance = metres });

        var speedPlate = UiKit.Image(hud, "Speed", UiKit.BottomCenter, new Vector2(190, 56), new Vector2(0, -22), Palette.HudPlate).Owner;
        var speed = UiKit.Label(speedPlate, "Value", "0 km/h", 32f, UiKit.Center, new Vector2(180, 50));
        speedPlate.Add(new SpeedReadout { Speed = speed });

        var pause = UiKit.Button(hud, "Pause", "II", UiKit.TopRight, new Vector2(70, 70), new Vector2(-20, 16), Palette.ButtonGrey, level.Pause, Key.Pause, 34f);
        // Esc pauses while driving; the panels in front take it first when they are shown
        UiKit.KeyBinding(pause.Owner, "Escape", Key.Back, level.Pause);
        hud.Add(new PauseOffer { PauseButton = pause.Owner });
        // a car on its roof or stuck is never stuck for good; with a panel up the panel has the keys
        UiKit.KeyBinding(hud, "RestartKey", Key.Restart, level.Restart);

        var fill = UiKit.Image(hud, "fillimag", UiKit.TopCenter, new Vector2(440, 34), new Vector2(0, 124), Palette.Success, ImageShape.Rounded, active: false);
        fill.FillAmount = 0f;
        fill.BlocksPointer = false;
        UiKit.FullScreen(fill.Owner, "Track", Rgba.White.WithAlpha(0.16f));
        UiKit.Label(fill.Owner, "Caption", "HOLD STILL", 22f, UiKit.Center, new Vector2(400, 30));
        level.fillimag = fill;

        var fader = UiKit.Canvas(hud.Engine, "Fader", 15);
        var black = UiKit.FullScreen(fader, "black", Rgba.Black.WithAlpha(0f), active: false);
        black.Owner.Add(new BlackFade { Overlay = black });
        level.black = black.Owner;
        return coins;
    }

    /// <summary>The hidden "+200" display on <paramref name="hud"/> that rises and fades when shown.</summary>
    public static SceneObject PlusTwoHundred(SceneObject hud)
    {
        var plus = UiKit.Label(hud, "PLUSTWHOHUNDRED", "+200", 76f, UiKit.Center, new Vector2(360, 100), new Vector2(0, -110), Palette.Accent);
        plus.Owner.SetActive(false);
        plus.Owner.Add(new FloatingLabel { Label = plus, Rise = 80f, Duration = 2f });
        return plus.Owner;
    }
}
