using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Presentation;
using Curbside.Game.Presentation.Cutscenes;
using Curbside.Game.Presentation.Guidance;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Settings;
using Curbside.Game.Scenes.Prefabs.Panels;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>The panels and cameras the guide and race zones switch on: built inactive.</summary>
public static class GuideScreens
{
    /// <summary>The welcome card of the first level; its button releases the car the welcome stop froze.</summary>
    public static SceneObject Welcome(SceneObject ui, IDrivingScene scene)
    {
        var card = LevelPanels.Card(ui, "Welcome", "WELCOME!", new Vector2(660, 340), Palette.Accent);
        BindingHint.Label(card, "Body", "{Accelerate} drives, {Brake} brakes and reverses,", 26f, UiKit.Center, new Vector2(620, 36), new Vector2(0, -36));
        BindingHint.Label(card, "Body2", "{SteerLeft} / {SteerRight} steer, {Handbrake} is the handbrake.", 26f, UiKit.Center, new Vector2(620, 36), new Vector2(0, 4));
        UiKit.Button(card, "OK", "LET'S GO", UiKit.BottomCenter, new Vector2(220, 72), new Vector2(0, -26), Palette.Accent, () =>
        {
            SelectedCar.Release(scene);
            card.SetActive(false);
        }, Key.Confirm);
        return card;
    }

    /// <summary>The banner of the driving keys at the foot of the screen, shown from the start and hidden after a
    /// while.</summary>
    public static SceneObject ControlsHint(SceneObject ui)
    {
        var banner = UiKit.Image(ui, "ControlsHint", UiKit.BottomCenter, new Vector2(660, 92), new Vector2(0, -92), Palette.HudPlate);
        banner.BlocksPointer = false;
        BindingHint.Label(banner.Owner, "Keys", "{Accelerate} drives, {Brake} brakes and reverses", 26f, UiKit.TopCenter, new Vector2(640, 36), new Vector2(0, 8));
        BindingHint.Label(banner.Owner, "Keys2", "{SteerLeft} / {SteerRight} steer, {Handbrake} handbrake, {Pause} pause", 26f, UiKit.TopCenter, new Vector2(640, 36), new Vector2(0, 46));
        banner.Owner.Add(new ControlsHint());
        return banner.Owner;
    }

    /// <summary>A tip banner near the top that hides itself after a few seconds; "{Action}" in the text names the
    /// player's keys for it.</summary>
    public static SceneObject Tip(SceneObject ui, string name, string text)
    {
        var banner = UiKit.Image(ui, name, UiKit.TopCenter, new Vector2(720, 64), new Vector2(0, 120), Palette.HudPlate, active: false);
        banner.BlocksPointer = false;
        BindingHint.Label(banner.Owner, "Text", text, 28f, UiKit.Center, new Vector2(700, 56));
        banner.Owner.Add(new autooff3second());
        return banner.Owner;
    }

    /// <summary>A cutscene camera over the level, inactive until a zone shows it.</summary>
    public static SceneObject Flight(SceneObject level, string name, CutsceneSpec flight)
    {
        var cam = level.Engine.Create(name, level, active: false);
        cam.Add(new Camera { Priority = 15, FieldOfView = 55f });
        cam.Add(new CameraFlight { Poses = flight.Poses, Duration = flight.Duration });
        return cam;
    }
}
