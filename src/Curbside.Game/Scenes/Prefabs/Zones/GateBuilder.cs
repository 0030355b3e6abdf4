using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Presentation;
using Curbside.Game.Presentation.Guidance;
using Curbside.Game.Presentation.Cutscenes;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Panels;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>Builds a yard gate whose guard stops the car for a briefing: a trigger on the road before the gate
/// freezes the car, cuts to a view of the gate for a few seconds, shows the briefing card and starts the guard
/// waving; the card's button lets the car go. A hint about the gate shows a few seconds into the level.</summary>
public static class GateBuilder
{
    const float GateAhead = 4f;

    /// <summary>The card's path under the level, for whoever presses its button.</summary>
    public const string BriefingButton = "LevelUi/GateBriefing/GO";

    /// <summary>Builds the gate with its stop trigger at <paramref name="place"/>, the gate itself a little ahead.</summary>
    public static void Build(IDrivingScene scene, ZoneBuilder b, SceneObject parent, ZonePlace place)
    {
        var gate = Parts.Group(parent, "YardGate", new Vector3(place.At.X, 0, place.At.Y), place.Yaw);
        var gateAt = new Vector3(0, 0, GateAhead);
        PropLooks.Gate(Parts.Group(gate, "Gate", gateAt), place.Width);

        // the guard stands still until the briefing starts
        var guard = ZoneLooks.Figure(gate, "girl", gateAt + new Vector3(place.Width / 2 + 1.3f, 0, -1f), Rgba.Hex(0xF2C230), true);
        var wave = guard.Get<FigureAnimator>()!;
        wave.Enabled = false;
        wave.SwayDegrees = 25f;

        var cam = Parts.Group(gate, "cam", new Vector3(-4f, 3.2f, -5f), 0f, active: false);
        cam.LocalRotation = CameraFlight.LookRotation(gateAt + new Vector3(place.Width / 2, 1.2f, 0) - cam.LocalPosition);
        cam.Add(new Camera { Priority = 20, FieldOfView = 50f });
        // the view of the gate gives way to the chase camera on its own, the card stays until pressed
        cam.Add(new AUTOOFF2SEC());

        var zone = ZoneBuilder.Zone(parent, "GateStop", place.At, place.Yaw, new Vector3(place.Width, 3f, 3f), Tags.Untagged);
        zone.Add(new Goal { Order = Goal.StopOrder });
        zone.Add(new instructionon { cam = cam, instructionBridge = Briefing(b.Ui(), scene, cam), girl = wave });
        gate.Add(new bridge { instructionpnl = Hint(b.Ui()) });
    }

    static SceneObject Briefing(SceneObject ui, IDrivingScene scene, SceneObject cam)
    {
        var card = LevelPanels.Card(ui, "GateBriefing", "YARD GATE", new Vector2(680, 330), Palette.Accent);
        UiKit.Label(card, "Body", "Crates of TNT and oil drums line the yard road.", 26f, UiKit.Center, new Vector2(640, 36), new Vector2(0, -30));
        UiKit.Label(card, "Body2", "Weave between them and stop on the line.", 26f, UiKit.Center, new Vector2(640, 36), new Vector2(0, 10));
        UiKit.Button(card, "GO", "DRIVE ON", UiKit.BottomCenter, new Vector2(220, 72), new Vector2(0, -26), Palette.Accent, () =>
        {
            SelectedCar.Release(scene);
            cam.SetActive(false);
            card.SetActive(false);
        }, Key.Confirm);
        return card;
    }

    static SceneObject Hint(SceneObject ui)
    {
        var banner = UiKit.Image(ui, "GateHint", UiKit.TopCenter, new Vector2(720, 64), new Vector2(0, 120), Palette.HudPlate, active: false);
        banner.BlocksPointer = false;
        UiKit.Label(banner.Owner, "Text", "The guard at the yard gate has a word for you.", 28f, UiKit.Center, new Vector2(700, 56));
        banner.Owner.Add(new autooffgameplay());
        return banner.Owner;
    }
}
