using System.Numerics;
using Curbside.Game.Presentation.Guides;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Panels;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Settings;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Settings;

/// <summary>
/// The settings screen of the hub and of every level's pause: sound, display and driving on one page, the key and
/// pad bindings on the other. Everything is kept in the settings file as it changes. Built inactive over the
/// whole screen, last on its canvas so it lies over the panels and takes their keys: Esc (Back) closes it, and
/// the pause, restart and confirm keys do nothing while it is open.
/// </summary>
public static class SettingsScreen
{
    /// <summary>Name of the screen's root object under its canvas.</summary>
    public const string Name = "SettingsScreen";
    static readonly Vector2 CardSize = new(1160, 680);
    static readonly Vector2 PageSize = new(1100, 430);
    const float PageTop = 160f;

    /// <summary>Builds the screen under <paramref name="canvas"/>; the music volume's setting lives on
    /// <paramref name="host"/>, shown from the scene's start (see <see cref="MusicVolumeRow"/>).</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject host)
    {
        var screen = canvas.Engine.Create(Name, canvas, active: false);
        screen.Add(new UiRect().Fill());
        screen.Add(new Image { Color = Rgba.Hex(0x000000, 0.6f), Shape = ImageShape.Rect, Modal = true });
        screen.Add(new FrontOnShow());
        var card = UiKit.Card(screen, "Card", "SETTINGS", CardSize, Palette.Accent, active: true);
        var plate = card.Get<Image>()!;
        plate.Color = plate.Color.WithAlpha(1f);

        var general = UiKit.Area(card, "GeneralPage", UiKit.TopCenter, PageSize, new Vector2(0, PageTop));
        General(general, host);
        var controls = UiKit.Area(card, "ControlsPage", UiKit.TopCenter, PageSize, new Vector2(0, PageTop), active: false);
        var rebind = BindingsPage.Build(controls);

        var tabSize = new Vector2(220, 48);
        Image generalTab = null!, controlsTab = null!;
        void Show(bool showGeneral)
        {
            general.SetActive(showGeneral);
            controls.SetActive(!showGeneral);
            generalTab.Color = showGeneral ? Palette.Accent : Palette.ButtonGrey;
            controlsTab.Color = showGeneral ? Palette.ButtonGrey : Palette.Accent;
        }
        generalTab = UiKit.Button(card, "GeneralTab", "GENERAL", UiKit.TopCenter, tabSize, new Vector2(-120, 94),
            Palette.Accent, () => Show(true), fontSize: 24f).Owner.Get<Image>()!;
        controlsTab = UiKit.Button(card, "ControlsTab", "CONTROLS", UiKit.TopCenter, tabSize, new Vector2(120, 94),
            Palette.ButtonGrey, () => Show(false), fontSize: 24f).Owner.Get<Image>()!;

        UiKit.Button(card, "Back", "BACK", UiKit.BottomCenter, new Vector2(220, 60), new Vector2(0, -24), Palette.Accent, () =>
        {
            if (!rebind.Busy) screen.SetActive(false);
        }, Key.Back, 26f);
        // the panels under the screen keep these keys for when it is closed
        UiKit.KeyBinding(card, "PauseKey", Key.Pause, () => { });
        UiKit.KeyBinding(card, "RestartKey", Key.Restart, () => { });
        UiKit.KeyBinding(card, "ConfirmKey", Key.Confirm, () => { });
        return screen;
    }

    static void General(SceneObject page, SceneObject host)
    {
        var columnSize = new Vector2(SettingsRows.Width, PageSize.Y);
        var left = new SettingsRows(UiKit.Area(page, "Left", UiKit.TopLeft, columnSize));
        var right = new SettingsRows(UiKit.Area(page, "Right", UiKit.TopRight, columnSize));

        left.Slider("MasterVolume", "MASTER VOLUME", 0f, 1f, s => s.Current.MasterVolume, (s, v) => s.SetMasterVolume(v));
        var music = MusicVolumeRow.Bind(left.Slider("Music", "MUSIC VOLUME", 0f, 1f, 1f), host);
        // the music volume is kept with the progress as it always was: shown afresh each time the screen opens
        music.volumeSilder.Owner.Parent!.Add(new SettingMirror(music.Load));
        left.Slider("EffectsVolume", "EFFECTS VOLUME", 0f, 1f, s => s.Current.EffectsVolume, (s, v) => s.SetEffectsVolume(v));
        left.Toggle("Fullscreen", "FULLSCREEN (F11)", s => s.Current.Fullscreen, (s, on) => s.SetFullscreen(on));
        left.Toggle("Vsync", "VSYNC", s => s.Current.Vsync, (s, on) => s.SetVsync(on));
        left.Choice("FrameRateCap", "FRAME-RATE CAP", [(0, "NONE"), (30, "30 FPS"), (60, "60 FPS"), (120, "120 FPS"), (144, "144 FPS")],
            s => s.Current.FrameRateCap, (s, v) => s.SetFrameRateCap(v));
        left.Choice("Quality", "QUALITY", [(QualityLevel.Low, "LOW"), (QualityLevel.Medium, "MEDIUM"), (QualityLevel.High, "HIGH")],
            s => s.Current.Quality, (s, v) => s.SetQuality(v));
        left.Choice("RenderScale", "RENDER SCALE", [(0f, "AUTO"), (0.5f, "50%"), (0.75f, "75%"), (1f, "100%")],
            s => s.Current.RenderScale, (s, v) => s.SetRenderScale(v), v => $"{v * 100:0}%");

        right.Toggle("PauseOnFocusLoss", "PAUSE IN BACKGROUND", s => s.Current.PauseOnFocusLoss, (s, on) => s.SetPauseOnFocusLoss(on));
        right.Slider("Steering", "STEERING SENSITIVITY", GameSettings.MinSteering, GameSettings.MaxSteering,
            s => s.Current.SteeringSensitivity, (s, v) => s.SetSteeringSensitivity(v));
        // a feature's own switches and operations follow, one call each: right.Flag(...) or right.Buttons(...)
        right.Flag("GuideLines", "GUIDE LINES", GuideLinesSetting.Flag, GuideLinesSetting.DefaultOn);
        ProgressRows.Add(right);
    }
}
