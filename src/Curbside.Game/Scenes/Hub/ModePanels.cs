using System.Numerics;
using Curbside.Game.FrontEnd;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using L = Curbside.Game.Scenes.Hub.HubLayout;

namespace Curbside.Game.Scenes.Hub;

/// <summary>The drive panel (start the trial drive, or go on to the modes), the mode selection with its three
/// cards, and the loading panel shown while a mode's scene is on its way.</summary>
public static class ModePanels
{
    static readonly (string Name, string Title, string[] Body)[] Modes =
    {
        ("Career", "CAREER", new[] { "Ten task levels:", "boxes, coins, speed,", "races and stops." }),
        ("Free", "FREE MODE", new[] { "Roam the harbour", "and take on any task", "you find there." }),
        ("Parking", "PARKING", new[] { "Ten levels on the clock:", "bays, passengers,", "races and hazards." }),
    };

    /// <summary>Builds the drive panel (inactive) and fills its buttons; <paramref name="back"/> returns to the
    /// garage and <paramref name="toModes"/> opens the mode selection.</summary>
    public static SceneObject Drive(SceneObject canvas, costomizationpnl drive, Action back, Action toModes)
    {
        var panel = HubWidgets.Panel(canvas, "Drive", active: false);
        UiKit.Button(panel, "Back", "BACK", UiKit.TopLeft, new Vector2(170, 64), new Vector2(32, 32), L.Secondary, back, Key.Back);
        var start = UiKit.Area(panel, "Start", UiKit.BottomCenter, new Vector2(560, 190), new Vector2(160, -40));
        start.Add(new Image { Color = Palette.Card, Shape = ImageShape.Rounded });
        UiKit.Label(start, "Hint", "A short trial drive teaches you the controls.", 24f, UiKit.TopCenter,
            new Vector2(520, 40), new Vector2(0, 18), Rgba.Hex(0xC8D3DE));
        UiKit.Button(start, "StartDrive", "START TRIAL DRIVE", UiKit.BottomCenter, new Vector2(420, 84), new Vector2(0, -24),
            Palette.Success, drive.strtdrive, Key.Confirm, 34f);
        var mode = UiKit.Button(panel, "Mode", "CHOOSE MODE", UiKit.BottomCenter, new Vector2(420, 84), new Vector2(160, -40),
            Palette.Success, toModes, Key.Confirm, 36f);
        drive.startdrive = start;
        drive.mode = mode.Owner;
        return panel;
    }

    /// <summary>Builds the mode selection (inactive) and fills its panel field.</summary>
    public static SceneObject Selection(SceneObject canvas, ModeSelection modes)
    {
        var panel = HubWidgets.Modal(canvas, "Modes");
        UiKit.Button(panel, "Back", "BACK", UiKit.TopLeft, new Vector2(170, 64), new Vector2(32, 32), L.Secondary,
            modes.back, Key.Back);
        UiKit.Label(panel, "Title", "CHOOSE A MODE", 56f, UiKit.TopCenter, new Vector2(700, 80), new Vector2(0, 60), Palette.Accent);
        Action[] starts = { modes.CareerMode, modes.freeMode, modes.Parking_Mode };
        for (var i = 0; i < Modes.Length; i++)
        {
            var (name, title, body) = Modes[i];
            var card = UiKit.Button(panel, name, "", UiKit.Center, L.ModeCard, new Vector2((i - 1) * (L.ModeCard.X + 40), 40),
                L.ModeColors[i], starts[i]);
            UiKit.Label(card.Owner, "Title", title, 42f, UiKit.TopCenter, new Vector2(L.ModeCard.X - 30, 60), new Vector2(0, 40));
            for (var line = 0; line < body.Length; line++)
                UiKit.Label(card.Owner, "Body" + line, body[line], 26f, UiKit.Center, new Vector2(L.ModeCard.X - 30, 36),
                    new Vector2(0, 10 + line * 38), Rgba.Hex(0xF2F5F8));
        }
        modes.modeselection = panel;
        return panel;
    }

    /// <summary>The loading panel with its counting percentage. It takes every click and the back key, so nothing
    /// behind it can be pressed while the scene is on its way.</summary>
    public static SceneObject Loading(SceneObject canvas)
    {
        var panel = HubWidgets.Panel(canvas, "Loading", active: false);
        panel.Add(new Image { Color = Rgba.Hex(0x0B1016, 0.96f), Shape = ImageShape.Rect });
        UiKit.KeyBinding(panel, "Hold", Key.Back, () => { });
        UiKit.Label(panel, "Label", "LOADING", 48f, UiKit.Center, new Vector2(600, 70), new Vector2(0, -60));
        var count = UiKit.Label(panel, "Count", "0", 40f, UiKit.Center, new Vector2(120, 60), new Vector2(-10, 10),
            Palette.Accent, TextAlign.Right);
        UiKit.Label(panel, "Percent", "%", 40f, UiKit.Center, new Vector2(60, 60), new Vector2(70, 10), Palette.Accent,
            TextAlign.Left);
        panel.Add(new Loadig { one_txt = count });
        return panel;
    }
}
