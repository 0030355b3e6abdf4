using System.Numerics;
using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Presentation.Camera;
using Curbside.Game.Presentation.Cutscenes;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Game.Scenes.Game.Screens;
using Curbside.Game.Scenes.Game.Town;
using Curbside.Game.Scenes.Game.Zones;
using Curbside.Platform;
using Curbside.Platform.Audio;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Game;

/// <summary>Builds the "Game" scene: the ten levels and the trial drive, the ten cars, cameras, HUD, panels and
/// the level controller with every field wired.</summary>
public static class GameScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Game";

    /// <summary>The two night skies: dark blue with stars.</summary>
    public static readonly Skybox[] NightSkies =
    {
        new("Night", Rgba.Hex(0x070B1E), Rgba.Hex(0x1C2A4F), Rgba.Hex(0x0B0F18), Stars: true),
        new("Late night", Rgba.Hex(0x040716), Rgba.Hex(0x152042), Rgba.Hex(0x080B12), Stars: true),
    };

    /// <summary>Builds the scene into <paramref name="engine"/>.</summary>
    public static void Build(Engine engine)
    {
        AdServiceObjects.EnsureCreated(engine);
        var gpObject = engine.Create("GamePlay");
        var gp = gpObject.Add(new GamePlay());

        Sound(engine, gp);
        var sun = engine.Create("directionlight");
        sun.Rotation = MathUtil.FromEulerDegrees(new Vector3(50, -35, 0));
        sun.Add(new Light());
        gp.directionlight = sun;
        gp.secondSkybox = NightSkies;
        gp.intersitial = InterstitialOverlay.Create();

        // the zones of the levels hold on to the overlays, so those come first
        GameHud.Build(engine, gp);
        gp.rcc_canvas = DrivingControlsLayout.Build(engine);
        GamePanels.Build(engine, gp);

        Levels(engine, gp);
        Cars(engine, gp);
        Cameras(engine, gp);

        gp.oildrumparticle = EffectTemplates.OilDrum();
        gp.fireworks = EffectTemplates.Fireworks();
        gp.tnt = EffectTemplates.Explosion();
        gp.tensecond = EffectTemplates.TenSeconds();
        gp.dimondparticle = EffectTemplates.Sparkle();
    }

    static void Sound(Engine engine, GamePlay gp)
    {
        var store = engine.Create("GameManagar");
        var music = engine.Create("bgmusic", store);
        var bgmusic = music.Add(new AudioSource { Clip = "music", Loop = true });
        var start = engine.Create("lvlstart", store, active: false);
        var lvlstart = start.Add(new AudioSource { Clip = "levelstart" });
        store.Add(new GameManagar { bgmusic = bgmusic, lvlstart = lvlstart });
        gp.bgmusic = bgmusic;

        var trial = engine.Create("oosound", null, active: false);
        trial.Add(new AudioSource { Clip = "whoosh" });
        gp.oosound = trial;
    }

    static void Levels(Engine engine, GamePlay gp)
    {
        var coinGlint = EffectTemplates.CoinGlint();
        gp.LevelAttributes = new LevelAttributes[LevelLayouts.Levels.Length];
        for (var i = 0; i < LevelLayouts.Levels.Length; i++)
        {
            var layout = LevelLayouts.Levels[i];
            var root = LevelBuilder.Build(engine, layout);
            new ZoneBuilder(gp, root, layout, coinGlint).Build(ZoneTable.Levels[i]);
            var row = LevelTable.Levels[i];
            gp.LevelAttributes[i] = new LevelAttributes { time = row.Time, LevelObject = root, SpawnPoint = SpawnPoint(engine, root, "SpawnPoint", row) };
        }
        var course = LevelBuilder.Build(engine, LevelLayouts.TrialDrive);
        new ZoneBuilder(gp, course, LevelLayouts.TrialDrive, coinGlint).Build(ZoneTable.TrialDrive);
        gp.TRYLVL = course;
        gp.SPWN = SpawnPoint(engine, course, "SPWN", LevelTable.TrialDrive);
    }

    static SceneObject SpawnPoint(Engine engine, SceneObject level, string name, LevelRow row)
    {
        var point = engine.Create(name, level);
        point.Position = row.Spawn;
        point.Rotation = MathUtil.Yaw(row.Yaw);
        return point;
    }

    static void Cars(Engine engine, GamePlay gp)
    {
        var garage = engine.Create("Cars");
        gp.Buses = new busses[CarTable.Cars.Length];
        for (var i = 0; i < CarTable.Cars.Length; i++)
        {
            var car = CarBuilder.Build(engine, garage, CarTable.Cars[i], i);
            gp.Buses[i] = new busses { buss = car, particle = car.Find("particle")! };
        }
    }

    static void Cameras(Engine engine, GamePlay gp)
    {
        var drive = engine.Create("DrivingCamera");
        drive.Add(new Camera { Priority = 0, FieldOfView = 60f });
        // no target: it follows whichever car of the table start-up activates
        drive.Add(new ChaseCamera());
        drive.Add(new ChaseFraming());
        drive.Add(new DrivingViewSwitch());
        gp.rcc_cam = drive;

        // the trial drive's opening belongs to its course, so a level (which hides the course) never shows it
        gp.zerocutt = Cutscene(engine, CutsceneTable.Trial, active: true);
        gp.zerocutt.SetParent(gp.TRYLVL);
        gp.lvl3cut = Cutscene(engine, CutsceneTable.Level2, active: false);
        gp.lvl2cut = Cutscene(engine, CutsceneTable.Level3, active: false);
        gp.lvl4cut = Cutscene(engine, CutsceneTable.Level7, active: false);
        gp.lvl9cut = Cutscene(engine, CutsceneTable.Level8, active: false);
    }

    static SceneObject Cutscene(Engine engine, CutsceneSpec flight, bool active)
    {
        var obj = engine.Create(flight.Name, null, active);
        obj.Add(new Camera { Priority = 10, FieldOfView = 55f });
        obj.Add(new CameraFlight { Poses = flight.Poses, Duration = flight.Duration });
        return obj;
    }
}
