/*
 * Builds the splash scene in one call: the shared skeleton supplies the canvas, Street fills the
 * 3D world behind it, and the labels go onto the canvas. The only link to later behaviour is the
 * SplashScreen component added last, which receives the count label and the wait time. Everything
 * else here is set up once and not kept in any field.
 */
using System.Numerics;
using Curbside.Game.FrontEnd;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Splash;

/// <summary>Builds the first scene: the game's name over a car on the kerb at dusk, and a loading percentage that
/// counts up while the hub is a few seconds away.</summary>
public static class SplashScene
{
    /// <summary>Seconds the splash stays before the hub loads.</summary>
    public const float WaitTime = 3f;

    static readonly Skybox Dusk = new("Dusk", Rgba.Hex(0x1B2450), Rgba.Hex(0xF29E6B), Rgba.Hex(0x2A2530));

    /// <summary>Builds the scene into <paramref name="engine"/>.</summary>
    public static void Build(Engine engine)
    {
        var f = SceneSkeleton.Build(engine);
        Street(engine);
        var canvas = f.Canvas;
        UiKit.FullScreen(canvas, "Shade", Rgba.Black.WithAlpha(0.25f));
        PanelMotion.PopUp(UiKit.Label(canvas, "Title", "CURBSIDE", 128f, UiKit.Center, new Vector2(1000, 150), new Vector2(0, -220), Palette.Accent).Owner);
        UiKit.Label(canvas, "Tagline", "DRIVE  ·  PARK  ·  DELIVER", 32f, UiKit.Center, new Vector2(900, 50), new Vector2(0, -130));
        // Kept in a variable because SplashScreen needs this label. It is right-aligned and ends
        // at x = -32 + 60 = 28, while the left-aligned percent sign starts at 62 - 30 = 32, so
        // added digits grow leftwards and the 4-unit gap holds.
        var count = UiKit.Label(canvas, "one_txt", "0", 36f, UiKit.BottomCenter, new Vector2(120, 50), new Vector2(-32, -60),
            Rgba.White, TextAlign.Right);
        UiKit.Label(canvas, "Percent", "%", 36f, UiKit.BottomCenter, new Vector2(60, 50), new Vector2(62, -60),
            Rgba.White, TextAlign.Left);
        UiKit.Label(canvas, "Loading", "LOADING", 24f, UiKit.BottomCenter, new Vector2(300, 36), new Vector2(0, -110),
            Rgba.Hex(0xE6E9EE));
        engine.Create("SplashScreen").Add(new SplashScreen { one_txt = count, WaitTime = WaitTime });
    }

    static void Street(Engine engine)
    {
        engine.Render.SetSkybox(Dusk);
        engine.Render.FogDensity = 0.01f;
        var sun = engine.Create("Sun");
        sun.Rotation = MathUtil.FromEulerDegrees(new Vector3(20, 60, 0));
        sun.Add(new Light { Color = Rgba.Hex(0xFFC89A), Intensity = 1.1f });

        var street = engine.Create("Street");
        // The pieces meet edge to edge along z: the road ends at -6, the kerb spans -6 to -6.4 and
        // the pavement -6.4 to -11.6. Changing one width means moving its neighbours.
        Parts.Mesh(street, "Road", MeshShape.Plane, new Vector3(0, 0, 0), new Vector3(200, 1, 12), Palette.Asphalt);
        Parts.Box(street, "Kerb", new Vector3(0, 0.08f, -6.2f), new Vector3(200, 0.16f, 0.4f), Palette.Kerb);
        Parts.Box(street, "Pavement", new Vector3(0, 0.06f, -9f), new Vector3(200, 0.12f, 5.2f), Palette.Pavement);
        // 21 dashes, each 3 long with gaps of 3. Their tops sit 0.02 above the road plane, so the
        // two surfaces do not coincide.
        for (var x = -60; x <= 60; x += 6)
            Parts.Box(street, "Dash", new Vector3(x, 0.01f, 0), new Vector3(3f, 0.02f, 0.18f), Palette.Line);

        // One index picks both the model and the tuning row that gives its ride height; they must
        // match for the car to sit at its own height.
        const int sportsCar = 5;
        var car = CarBuilder.BuildShowpiece(engine, street, sportsCar);
        car.LocalPosition = new Vector3(0.6f, CarBuilder.RideHeight(CarTable.Cars[sportsCar].Tuning), -3.4f);
        car.LocalRotation = MathUtil.Yaw(-70f);
        car.SetActive(true);

        var cam = engine.Create("Camera");
        cam.Position = new Vector3(-4.5f, 1.3f, 5.2f);
        cam.Rotation = MathUtil.FromEulerDegrees(new Vector3(6f, 150f, 0f));
        cam.Add(new Camera { FieldOfView = 50f });
    }
}
