/*
 * Lays out a fixed demo street and a heads-up display over it, and offers them to the scene
 * catalogue under two names. Both entries run Build and differ only in the flag that reaches
 * BuildHud, where it decides whether the centre panel is active. Build sets the camera and sun,
 * then scenery, car, props and sounds, and ends with BuildHud. Mesh and Widget each create an
 * object, attach it to its parent and return it, so the caller can still turn it, add components
 * or hang children on it.
 */
using System.Numerics;
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Image = Curbside.Platform.UI.Image;

namespace Curbside.Desktop.Standins;

/// <summary>A street with every mesh, pattern and widget kind, to look at the renderer while the game's scenes fill up.</summary>
static class DevScenes
{
    /// <summary>Adds the "Showcase" scene.</summary>
    public static void Register(SceneCatalog catalog) => catalog
        .Add("Showcase", e => Build(e, true))
        .Add("Street", e => Build(e, false));

    sealed class Spin : Behaviour
    {
        /// <summary>
        /// Scaling by the frame's duration keeps the speed at 90 degrees a second whatever the
        /// frame rate: a frame of 0.02 s adds 1.8 degrees, and a full turn takes four seconds.
        /// </summary>
        protected override void OnFrame() => Owner.Rotate(new Vector3(0, 90f * Engine.Time.DeltaTime, 0), true);
    }

    /// <summary>
    /// Places one shape under an optional parent. The position is set as the local one, so parts of
    /// a car or a ring are given relative to it. A null pattern colour becomes white, which is what
    /// the road's dashes and the traffic cone's stripes use.
    /// </summary>
    static SceneObject Mesh(Engine e, string name, MeshShape shape, Vector3 pos, Vector3 size, Rgba color, SceneObject? parent = null,
        SurfacePattern pattern = SurfacePattern.None, Rgba? patternColor = null, float scale = 1f, float emission = 0f, bool shadow = false)
    {
        var o = e.Create(name, parent);
        o.LocalPosition = pos;
        o.Add(new MeshRenderer
        {
            Shape = shape,
            Size = size,
            CastsShadow = shadow,
            Material = new Material { Color = color, Pattern = pattern, PatternColor = patternColor ?? Rgba.White, PatternScale = scale, Emission = emission },
        });
        return o;
    }

    static void Build(Engine e, bool panel)
    {
        var cam = e.Create("Camera");
        cam.Position = new Vector3(-2.6f, 2.8f, -6.5f);
        cam.EulerAngles = new Vector3(12f, 6f, 0);
        cam.Add(new Camera { FieldOfView = 60f });
        var sun = e.Create("Sun");
        sun.EulerAngles = new Vector3(50f, -35f, 0);
        sun.Add(new Light());

        Mesh(e, "Grass", MeshShape.Plane, new(0, 0, 0), new(600, 1, 600), Rgba.Hex(0x7DB35F));
        // Boxes on the ground get half their height as y, so they stand on the grass at 0: the
        // road spans 0 to 0.1, the pavement 0 to 0.2 and the kerb 0 to 0.24. Change a height and
        // its y together.
        Mesh(e, "Road", MeshShape.Box, new(0, 0.05f, 100), new(9, 0.1f, 400), Rgba.Hex(0x3B3F46), pattern: SurfacePattern.Dashes, scale: 0.25f);
        for (var side = -1; side <= 1; side += 2)
        {
            // The strips meet edge to edge on either side: the road ends at 4.5, the kerb covers
            // 4.5 to 4.9 and the pavement 4.9 to 8.9. Widening one means moving its neighbours.
            Mesh(e, "Kerb", MeshShape.Box, new(side * 4.7f, 0.12f, 100), new(0.4f, 0.24f, 400), Rgba.Hex(0xE6E6E0), pattern: SurfacePattern.Stripes, patternColor: Rgba.Hex(0xC43C3C), scale: 0.5f);
            Mesh(e, "Pavement", MeshShape.Box, new(side * 6.9f, 0.1f, 100), new(4f, 0.2f, 400), Rgba.Hex(0xBDB9AE));
            for (var i = 0; i < 18; i++)
            {
                // As i * 7 modulo 14 is either 0 or 7, this gives just four heights: 6 and 13 in
                // turn where side is -1, 16 and 9 where it is 1. The result is an int, so the y
                // below divides by 2f to keep the half of an odd height.
                var h = 6 + (i * 7 + (side + 1) * 5) % 14;
                var colors = new uint[] { 0xE8D9B5, 0xC97B5A, 0x9DB4C7, 0xEFEFEF, 0xB5A58E, 0x7F9C8A };
                // Adding side + 1 shifts the colours by two on the far side, so houses facing each
                // other differ, and keeps the index from going negative: at i = 0 and side = -1 it
                // is 0.
                Mesh(e, "House", MeshShape.Box, new(side * 15f, h / 2f, i * 14f), new(9, h, 10), Rgba.Hex(colors[(i + side + 1) % colors.Length]));
                if (i % 2 == 0)
                {
                    // Houses are 10 long and 14 apart, which leaves a gap of 4; the extra 7 in z
                    // puts the tree in the middle of it.
                    Mesh(e, "Trunk", MeshShape.Cylinder, new(side * 9.5f, 1f, i * 14f + 7), new(0.35f, 2f, 0.35f), Rgba.Hex(0x7A5233));
                    Mesh(e, "Leaves", MeshShape.Cone, new(side * 9.5f, 3.4f, i * 14f + 7), new(2.6f, 3.5f, 2.6f), Rgba.Hex(0x3E8E4A), shadow: true);
                }
                else
                {
                    Mesh(e, "Pole", MeshShape.Cylinder, new(side * 5.5f, 2.5f, i * 14f), new(0.15f, 5f, 0.15f), Rgba.Hex(0x50555C));
                    Mesh(e, "Lamp", MeshShape.Sphere, new(side * 5.5f, 5.1f, i * 14f), new(0.5f, 0.5f, 0.5f), Rgba.Hex(0xFFF1B8), emission: 1f);
                }
            }
        }

        var car = e.Create("Car");
        car.Position = new Vector3(-2f, 0, 2f);
        car.EulerAngles = new Vector3(0, 8f, 0);
        // The car's parts are children with local positions, so moving or turning the parent
        // carries them all along.
        Mesh(e, "Body", MeshShape.Box, new(0, 0.65f, 0), new(1.8f, 0.7f, 4.2f), Rgba.Hex(0xD8342C), car, shadow: true);
        Mesh(e, "Cabin", MeshShape.Box, new(0, 1.25f, -0.3f), new(1.6f, 0.55f, 2.2f), Rgba.Hex(0x2B3440), car);
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks the side and i < 2 the front axle: 0 is front left at (-0.9,
            // 1.3) in x and z, 3 is rear right at (0.9, -1.3).
            var w = Mesh(e, "Wheel", MeshShape.Cylinder, new(i % 2 == 0 ? -0.9f : 0.9f, 0.35f, i < 2 ? 1.3f : -1.3f), new(0.7f, 0.3f, 0.7f), Rgba.Hex(0x1C1C1C), car);
            // A cylinder's length runs along y, so a quarter turn about z lays it across the car
            // and the size's 0.3 becomes the wheel's width.
            w.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 90));
        }
        // The body ends at z = -2.1 and this box reaches -2.135, so the lights stand slightly
        // proud of it instead of sharing its surface.
        Mesh(e, "BrakeLights", MeshShape.Box, new(0, 0.8f, -2.11f), new(1.4f, 0.15f, 0.05f), Rgba.Hex(0xFF2020), car, emission: 1f);

        // Markings sit at or above the road's top at 0.1: this slab fills 0.1 to 0.12, and the bay
        // below lies at 0.12. At the road's own height they would flicker against it.
        Mesh(e, "Finish", MeshShape.Box, new(0, 0.11f, 45), new(9, 0.02f, 1.5f), Rgba.White, pattern: SurfacePattern.Checker, patternColor: Rgba.Black, scale: 1.33f);
        Mesh(e, "Bay", MeshShape.Plane, new(2.2f, 0.12f, 22), new(3.5f, 1, 6), Rgba.Hex(0x28D07A, 0.55f), pattern: SurfacePattern.Chevrons, patternColor: Rgba.Hex(0xFFFFFF, 0.8f), scale: 0.5f, emission: 0.8f);
        var ring = Mesh(e, "Stop", MeshShape.Ring, new(-2.2f, 0.15f, 14), new(3, 3, 3), Rgba.Hex(0x3FA9F5), emission: 0.9f);
        Mesh(e, "Figure", MeshShape.Cylinder, new(0, 0.6f, 0), new(0.12f, 0.4f, 0.12f), Rgba.Hex(0x2E4A7A), ring, shadow: true);
        Mesh(e, "Head", MeshShape.Sphere, new(0, 1f, 0), new(0.1f, 0.1f, 0.1f), Rgba.Hex(0xE0B48A), ring);
        Mesh(e, "Drum", MeshShape.Cylinder, new(3f, 0.55f, 9), new(0.8f, 1.1f, 0.8f), Rgba.Hex(0xC82828), pattern: SurfacePattern.Stripes, patternColor: Rgba.Hex(0xF2C81E), scale: 2f, shadow: true);
        for (var i = 0; i < 5; i++)
        {
            var coin = Mesh(e, "Coin", MeshShape.Cylinder, new(1.2f, 1f, 6 + i * 2.5f), new(0.7f, 0.12f, 0.7f), Rgba.Hex(0xF5C542), emission: 0.5f, shadow: true);
            // Tilting a quarter turn about x stands the disc on its edge, facing along the road;
            // Spin then turns it on from that pose.
            coin.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(90, 0, 0));
            coin.Add(new Spin());
        }
        Mesh(e, "Cone", MeshShape.Cone, new(3.6f, 0.4f, 4), new(0.5f, 0.8f, 0.5f), Rgba.Hex(0xFF7A1A), pattern: SurfacePattern.Stripes, scale: 3f, shadow: true);

        var sound = e.Create("Sound");
        sound.Add(new Curbside.Platform.Audio.AudioSource { Clip = "music", Loop = true, Volume = 0.6f });
        var horn = e.Create("Horn");
        horn.Add(new Curbside.Platform.Audio.AudioSource { Clip = "horn" });
        BuildHud(e, panel);
    }

    /// <summary>
    /// Anchors are fractions of the parent, and offsets are in its units. To move inward, an offset
    /// is positive from an anchor of 0 and negative from 1, as with the wheel at (0, 1) offset by
    /// (30, -30).
    /// </summary>
    static SceneObject Widget(Engine e, string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var o = e.Create(name, parent);
        o.Add(new UiRect().At(anchor, size, offset));
        return o;
    }

    static void BuildHud(Engine e, bool withPanel)
    {
        var canvas = e.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new UiRect().Fill());

        var timer = Widget(e, "Time", canvas, new(0.5f, 0), new(220, 64), new(0, 16));
        timer.Add(new Image { Color = new Rgba(0, 0, 0, 0.45f), Shape = ImageShape.Rounded });
        var label = e.Create("Label", timer);
        label.Add(new UiRect().Fill());
        label.Add(new Text { Value = "01: 25", FontSize = 40 });

        var coins = Widget(e, "Coins", canvas, new(1, 0), new(200, 56), new(-20, 20));
        coins.Add(new Image { Color = new Rgba(0, 0, 0, 0.45f), Shape = ImageShape.Rounded });
        var star = Widget(e, "Star", coins, new(0, 0.5f), new(40, 40), new(10, 0));
        star.Add(new Image { Color = Rgba.Hex(0xF5C542), Shape = ImageShape.Star });
        var count = e.Create("Count", coins);
        count.Add(new UiRect().Fill());
        count.Add(new Text { Value = "1 250", FontSize = 30, Align = TextAlign.Right });

        var wheel = Widget(e, "Wheel", canvas, new(0, 1), new(200, 200), new(30, -30));
        wheel.Add(new Image { Color = new Rgba(1, 1, 1, 0.8f), Shape = ImageShape.SteeringWheel, Angle = 20 });
        var gas = Widget(e, "Gas", canvas, new(1, 1), new(90, 150), new(-30, -30));
        gas.Add(new Image { Color = new Rgba(1, 1, 1, 0.8f), Shape = ImageShape.Pedal });
        gas.Add(new Button());
        var brake = Widget(e, "Brake", canvas, new(1, 1), new(110, 110), new(-140, -30));
        brake.Add(new Image { Color = new Rgba(1, 1, 1, 0.8f), Shape = ImageShape.Pedal });

        var panel = Widget(e, "Panel", canvas, new(0.5f, 0.5f), new(520, 340), new(0, 10));
        // The panel and its children are built for both scenes; the flag just sets whether the
        // panel is active. Widgets that should show in both belong on the canvas, as the arrow and
        // dot do.
        panel.SetActive(withPanel);
        panel.Add(new Image { Color = Rgba.Hex(0x1E2A3A, 0.92f), Shape = ImageShape.Rounded });
        var title = Widget(e, "Title", panel, new(0.5f, 0), new(480, 60), new(0, 20));
        title.Add(new Text { Value = "LEVEL COMPLETE", FontSize = 44 });
        var sub = Widget(e, "Sub", panel, new(0.5f, 0), new(480, 60), new(0, 80));
        sub.Add(new Text { Value = "You earned 250 coins\nin 1:12", FontSize = 22, Color = Rgba.Hex(0xC8D6E5) });
        var bar = Widget(e, "Bar", panel, new(0.5f, 0), new(400, 18), new(0, 150));
        bar.Add(new Image { Color = Rgba.Hex(0x46D27A), FillAmount = 0.65f, Shape = ImageShape.Rounded });
        var slider = Widget(e, "Volume", panel, new(0.5f, 0), new(400, 30), new(0, 185));
        slider.Add(new Slider { Value = 0.4f });
        string[] names = ["Home", "Restart", "Next"];
        for (var i = 0; i < 3; i++)
        {
            // Offsets of -160, 0 and 160 leave 10 between buttons 150 wide; the row takes 470 of
            // the panel's 520, so a fourth would not fit.
            var b = Widget(e, names[i], panel, new(0.5f, 1), new(150, 60), new((i - 1) * 160, -25));
            b.Add(new Image { Color = i == 2 ? Rgba.Hex(0x2FB36B) : Rgba.Hex(0x3A78C9), Shape = ImageShape.Rounded });
            // The middle button is not interactable, which puts the disabled state on view beside
            // two enabled ones.
            b.Add(new Button { Interactable = i != 1 });
            var t = e.Create("Label", b);
            t.Add(new UiRect().Fill());
            t.Add(new Text { Value = names[i].ToUpperInvariant(), FontSize = 26 });
        }
        var padlock = Widget(e, "Lock", panel, new(1, 0), new(44, 44), new(-14, 14));
        padlock.Add(new Image { Color = Rgba.Hex(0xF5C542), Shape = ImageShape.Padlock });
        var arrow = Widget(e, "Arrow", canvas, new(0, 0.5f), new(70, 50), new(20, 0));
        arrow.Add(new Image { Color = Rgba.Hex(0xFFFFFF, 0.85f), Shape = ImageShape.Arrow, Angle = 180 });
        var dot = Widget(e, "Dot", canvas, new(0, 0), new(40, 40), new(20, 20));
        dot.Add(new Image { Color = Rgba.Hex(0xE84C3D), Shape = ImageShape.Circle });
    }
}
