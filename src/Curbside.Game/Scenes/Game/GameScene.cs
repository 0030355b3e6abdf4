/*
 * Assembles the whole playable scene in one pass and hands each piece to a single GamePlay
 * component, which is the state all the steps share. Build creates the shared furniture and the
 * HUD, then the panels, the levels, the cars and the cameras, and each helper writes its results
 * into GamePlay's fields or returns them to be stored there. The order matters, because later
 * steps read fields that earlier ones have filled. Geometry, zones, times and flights come from
 * the data tables, so changing a level's content is normally done there.
 */
using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Presentation.Cutscenes;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Game.Scenes.Prefabs.Effects;
using Curbside.Game.Scenes.Prefabs.Guides;
using Curbside.Game.Scenes.Prefabs.Hud;
using Curbside.Game.Scenes.Prefabs.Panels;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Game.Scenes.Prefabs.Zones;
using Curbside.Platform;
using Curbside.Platform.Audio;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Game;

/// <summary>Builds the "Game" scene: the ten levels and the trial drive, the ten cars, cameras, HUD, panels and
/// the level controller with every field wired.</summary>
public static class GameScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Game;

    /// <summary>The two night skies: dark blue with stars, and a dim blue light, so the lamps and headlights do the
    /// lighting.</summary>
    public static readonly Skybox[] NightSkies =
    {
        new("Night", Rgba.Hex(0x070B1E), Rgba.Hex(0x1C2A4F), Rgba.Hex(0x0B0F18), Stars: true, Ambient: new Rgba(0.13f, 0.15f, 0.24f)),
        new("Late night", Rgba.Hex(0x040716), Rgba.Hex(0x152042), Rgba.Hex(0x080B12), Stars: true, Ambient: new Rgba(0.11f, 0.13f, 0.21f)),
    };

    /// <summary>
    /// One set of cutscene and race data is handed to the ZoneBuilder of every level and of the
    /// trial drive; which parts get used depends on the zones listed for that level.
    /// </summary>
    static readonly ZoneScripts Scripts = new(CutsceneTable.GuideOpening, CutsceneTable.GuideEnd,
        CutsceneTable.RaceStart, CutsceneTable.RaceFinish, CutsceneTable.SprintStart, CutsceneTable.SprintFinish,
        RaceTable.Rivals, RaceTable.Lap, RaceTable.Sprinter, RaceTable.Sprint);

    /// <summary>Builds the scene into <paramref name="engine"/>.</summary>
    public static void Build(Engine engine)
    {
        var furniture = SceneSkeleton.Build(engine, LevelHud.CanvasName, LevelHud.SortOrder);
        var gp = engine.Create("GamePlay").Add(new GamePlay());
        gp.bgmusic = furniture.Store.bgmusic;
        gp.intersitial = furniture.Interstitial;
        gp.oosound = TrialSound(engine);
        gp.directionlight = Sunlight.Create(engine);
        gp.secondSkybox = NightSkies;

        // the zones of the levels hold on to the overlays, so those come first
        var coins = LevelHud.Build(furniture.Canvas, gp);
        coins.Owner.Add(new CoinBalance { Coins = coins });
        gp.PLUSTWHOHUNDRED = LevelHud.PlusTwoHundred(furniture.Canvas);
        gp.rcc_canvas = DrivingControlsLayout.Build(engine);
        Panels(engine, gp);

        // Fills gp.TRYLVL, which Cameras needs as the parent of the trial drive's opening, so it
        // has to run before Cameras.
        Levels(engine, gp);
        gp.Buses = Cars(engine);
        Cameras(engine, gp);

        // The zones are already built by now, so nothing that runs during ZoneBuilder.Build can
        // find these five templates on gp. The coin glint is needed there, which is why Levels
        // creates it and passes it in.
        gp.oildrumparticle = EffectTemplates.OilDrum();
        gp.fireworks = EffectTemplates.Fireworks();
        gp.tnt = EffectTemplates.Explosion();
        gp.tensecond = EffectTemplates.TenSeconds();
        gp.dimondparticle = EffectTemplates.Sparkle();
    }

    static SceneObject TrialSound(Engine engine)
    {
        var trial = engine.Create("oosound", null, active: false);
        trial.Add(new AudioSource { Clip = "whoosh" });
        return trial;
    }

    static void Panels(Engine engine, GamePlay gp)
    {
        var canvas = LevelPanels.Canvas(engine);
        gp.instructionlvl1race = LevelPanels.Instruction(canvas, "instructionlvl1race", "RACE!",
            "Beat the other cars to the finish line.", "GO!", null);
        // the race's opening plays under this card: keep it up high and out of the way
        gp.instructionlvl1race.Get<UiRect>()!.At(UiKit.TopCenter, new Vector2(560, 270), new Vector2(0, 112));
        // This card and the night one pass gp.iskinamaticof as their last argument, where the race
        // card passes null. LevelRoutes waits for the car's release after pressing either of these
        // two, but for the controls after the race card.
        gp.parkcarinstruction = LevelPanels.Instruction(canvas, "parkcarinstruction", "PARK IT",
            "Drive into the marked bay and come to a stop inside it.", "OK", gp.iskinamaticof);
        gp.instructionlvl2 = LevelPanels.Instruction(canvas, "instructionlvl2", "NIGHT SHIFT",
            "The lamps are on. Find the free bay in the car park.", "START", gp.iskinamaticof);
        LevelPanels.Build(canvas, gp);
    }

    /// <summary>
    /// Builds the levels and then the trial course, each as a root object with its zones and spawn
    /// point beneath it. The loop runs over LevelLayouts.Levels and indexes the other two tables
    /// with the same number, so a shorter ZoneTable or LevelTable would throw here.
    /// </summary>
    static void Levels(Engine engine, GamePlay gp)
    {
        // A single glint template is shared by gp and all the zone builders.
        var coinGlint = gp.coinglint = EffectTemplates.CoinGlint();
        gp.LevelAttributes = new LevelAttributes[LevelLayouts.Levels.Length];
        for (var i = 0; i < LevelLayouts.Levels.Length; i++)
        {
            var layout = LevelLayouts.Levels[i];
            var root = LevelBuilder.Build(engine, layout);
            new ZoneBuilder(gp, Scripts, root, layout, coinGlint).Build(ZoneTable.Levels[i]);
            var row = LevelTable.Levels[i];
            // The limit is the row's driving time plus what is shown first: level 0 gets 90 + (5 +
            // 7) = 102 seconds.
            gp.LevelAttributes[i] = new LevelAttributes { time = row.Time, LevelObject = root, SpawnPoint = SpawnPoint(engine, root, "SpawnPoint", row) };
        }
        var course = LevelBuilder.Build(engine, LevelLayouts.TrialDrive);
        new ZoneBuilder(gp, Scripts, course, LevelLayouts.TrialDrive, coinGlint).Build(ZoneTable.TrialDrive);
        gp.TRYLVL = course;
        gp.SPWN = SpawnPoint(engine, course, "SPWN", LevelTable.TrialDrive);
        // One slot more than there are levels: with ten levels, indices 0 to 9 hold their roots
        // and the last, 10, holds the trial course.
        var areas = new SceneObject[gp.LevelAttributes.Length + 1];
        for (var i = 0; i < gp.LevelAttributes.Length; i++) areas[i] = gp.LevelAttributes[i].LevelObject;
        areas[^1] = course;
        GuideBuilder.Build(engine, areas);
    }

    static SceneObject SpawnPoint(Engine engine, SceneObject level, string name, LevelRow row)
    {
        var point = engine.Create(name, level);
        point.Position = row.Spawn;
        // The row's yaw is in degrees with 0 facing +z, so level 1's 90 starts the car along +x.
        point.Rotation = MathUtil.Yaw(row.Yaw);
        return point;
    }

    static busses[] Cars(Engine engine)
    {
        var cars = CarBuilder.BuildAll(engine);
        GhostBuilder.Build(engine);
        var rows = new busses[cars.Length];
        // Rows keep the order of CarBuilder.BuildAll. Each car needs a child called "particle";
        // the ! only quiets the null check, so a lookup that found nothing would be stored as
        // null.
        for (var i = 0; i < cars.Length; i++) rows[i] = new busses { buss = cars[i], particle = cars[i].Find("particle")! };
        return rows;
    }

    static void Cameras(Engine engine, GamePlay gp)
    {
        var drive = CarBuilder.DrivingCamera(engine);
        gp.rcc_cam = drive;

        // the trial drive's opening belongs to its course, so a level (which hides the course) never shows it
        gp.zerocutt = Cutscene(engine, CutsceneTable.Trial, active: true);
        gp.zerocutt.SetParent(gp.TRYLVL);
        // The field names do not follow the level numbers: lvl3cut holds level 2's flight, lvl2cut
        // level 3's, lvl4cut level 7's and lvl9cut level 8's. Go by the CutsceneTable entry when
        // changing one.
        gp.lvl3cut = Cutscene(engine, CutsceneTable.Level2, active: false);
        gp.lvl2cut = Cutscene(engine, CutsceneTable.Level3, active: false);
        gp.lvl4cut = Cutscene(engine, CutsceneTable.Level7, active: false);
        gp.lvl9cut = Cutscene(engine, CutsceneTable.Level8, active: false);
    }

    /// <summary>
    /// Makes a root object that carries both the camera and the flight that moves it, so switching
    /// that one object on or off covers both. Only the trial drive's starts active.
    /// </summary>
    static SceneObject Cutscene(Engine engine, CutsceneSpec flight, bool active)
    {
        var obj = engine.Create(flight.Name, null, active);
        obj.Add(new Camera { Priority = 10, FieldOfView = 55f });
        obj.Add(new CameraFlight { Poses = flight.Poses, Duration = flight.Duration });
        return obj;
    }
}
