using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Presentation;
using Curbside.Game.Presentation.Guidance;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>Builds a level race: the rivals on the grid, the opening and finish cameras and the race's line.</summary>
public static class RaceBuilder
{
    /// <summary>Builds the lap of <paramref name="scripts"/> with its line at <paramref name="place"/>; returns the
    /// player's way round it, which the level's finish waits for.</summary>
    public static LapProgress Build(IDrivingScene scene, ZoneScripts scripts, SceneObject level, SceneObject zones, ZonePlace place)
    {
        var rivals = new SceneObject[scripts.Rivals.Length];
        for (var i = 0; i < rivals.Length; i++) rivals[i] = CarBuilder.BuildRival(level, scripts.Rivals[i], "Rival" + i, scripts.Lap);

        var line = Parts.Group(zones, "RaceFinish", new Vector3(place.At.X, 0, place.At.Y), place.Yaw);
        line.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(place.Width, 3f, 3f), Center = new Vector3(0, 1.5f, 0) });
        ZoneLooks.FinishLine(line, place.Width, ZoneLooks.Danger);
        var guide = Parts.Group(zones, "LapGuide", Vector3.Zero);
        guide.Add(new Goal { Order = Goal.StopOrder });
        var lap = line.Add(new LapProgress
        {
            checkpoints = LapProgress.BeforeFinish(scripts.Lap, line.Position, line.Forward),
            guide = guide,
        });
        line.Add(new Finishrace6
        {
            CUTSCENE = GuideScreens.Flight(level, "racecut", scripts.RaceStart),
            rcccanvas = scene.rcc_canvas,
            aicar = rivals[0],
            aicar1 = rivals[1],
            cam = GuideScreens.Flight(level, "racefinishcam", scripts.RaceFinish),
            lap = lap,
        });
        return lap;
    }

    /// <summary>Builds the sprint of <paramref name="scripts"/> with its line at <paramref name="place"/>, and
    /// the "GO!" card that shows with the driving controls when the sprint starts.</summary>
    public static void BuildDuel(IDrivingScene scene, ZoneScripts scripts, SceneObject level, SceneObject zones, ZonePlace place)
    {
        var rival = CarBuilder.BuildRival(level, scripts.Sprinter, "Sprinter", scripts.Sprint);
        var line = Parts.Group(zones, "SprintFinish", new Vector3(place.At.X, 0, place.At.Y), place.Yaw);
        line.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(place.Width, 3f, 3f), Center = new Vector3(0, 1.5f, 0) });
        ZoneLooks.FinishLine(line, place.Width, ZoneLooks.Danger);
        line.Add(new Finishrace10
        {
            CUTSCENE = GuideScreens.Flight(level, "sprintcut", scripts.SprintStart),
            rcccanvas = scene.rcc_canvas,
            aicar = rival,
            cam = GuideScreens.Flight(level, "sprintfinishcam", scripts.SprintFinish),
        });
        // after the line, so that the controls are already hidden for the opening when the card is switched on
        // and it first shows as the sprint starts, bringing the music in
        var start = Parts.Group(zones, "SprintStart", Vector3.Zero);
        start.Add(new Caron { players = GoCard(scene.rcc_canvas) });
    }

    static SceneObject GoCard(SceneObject controls)
    {
        var card = UiKit.Image(controls, "GoCard", UiKit.TopCenter, new Vector2(240, 110), new Vector2(0, 130), Palette.Success.WithAlpha(0.9f), active: false);
        card.BlocksPointer = false;
        UiKit.Label(card.Owner, "Text", "GO!", 80f, UiKit.Center, new Vector2(240, 100));
        card.Owner.Add(new autooff());
        return card.Owner;
    }
}
