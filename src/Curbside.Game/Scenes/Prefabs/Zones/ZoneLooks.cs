using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>What each kind of zone looks like. Every kind has its own shape as well as its own colour, so none
/// relies on colour alone.</summary>
public static class ZoneLooks
{
    /// <summary>Parking bays: cyan.</summary>
    public static readonly Rgba BayGlow = Rgba.Hex(0x3FD8F2);
    /// <summary>Passenger stops: warm yellow.</summary>
    public static readonly Rgba StopGlow = Rgba.Hex(0xFFC93C);
    /// <summary>Guide markers: soft green.</summary>
    public static readonly Rgba GuideGlow = Rgba.Hex(0x6BE38A);
    /// <summary>Hazards: red.</summary>
    public static readonly Rgba Danger = Rgba.Hex(0xD8342A);
    /// <summary>Coins: gold.</summary>
    public static readonly Rgba Gold = Rgba.Hex(0xFFC21A);

    /// <summary>A glowing bay outline with chevrons pointing in and a "P" sign at its head.</summary>
    public static void Bay(SceneObject zone, Vector2 size)
    {
        var y = 0.09f;
        Parts.Box(zone, "Edge", new Vector3(-size.X / 2, y, 0), new Vector3(0.2f, 0.03f, size.Y), BayGlow, 0f, 1f);
        Parts.Box(zone, "Edge", new Vector3(size.X / 2, y, 0), new Vector3(0.2f, 0.03f, size.Y), BayGlow, 0f, 1f);
        Parts.Box(zone, "Edge", new Vector3(0, y, -size.Y / 2), new Vector3(size.X, 0.03f, 0.2f), BayGlow, 0f, 1f);
        var floor = Parts.Box(zone, "Floor", new Vector3(0, y - 0.005f, 0), new Vector3(size.X - 0.2f, 0.02f, size.Y - 0.2f), BayGlow.WithAlpha(0.3f), 0f, 0.6f);
        var m = floor.Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Chevrons;
        m.PatternColor = Rgba.White.WithAlpha(0.6f);
        m.PatternScale = 0.8f;
        // the arrows creep into the bay, showing which way to drive in
        floor.Add(new Animationtexture { Animationspeed = new Vector2(0f, -0.6f) });
        var sign = Parts.Group(zone, "Sign", new Vector3(size.X / 2 + 0.6f, 0, -size.Y / 2 + 0.3f));
        Parts.Mesh(sign, "Post", MeshShape.Cylinder, new Vector3(0, 1.1f, 0), new Vector3(0.1f, 2.2f, 0.1f), Palette.Post);
        Parts.Box(sign, "Board", new Vector3(0, 2.3f, 0), new Vector3(0.9f, 0.9f, 0.08f), Rgba.Hex(0x1F5FBF), 0f, 0.5f);
        Letter(sign, new Vector3(0, 2.3f, 0.05f));
    }

    /// <summary>A chequered strip across the road under an arch.</summary>
    public static void FinishLine(SceneObject zone, float width, Rgba banner)
    {
        var strip = Parts.Box(zone, "Strip", new Vector3(0, 0.08f, 0), new Vector3(width, 0.02f, 2.4f), Rgba.White);
        Checker(strip);
        for (var side = -1; side <= 1; side += 2)
            Parts.Box(zone, "Post", new Vector3(side * (width / 2 + 0.5f), 2.6f, 0), new Vector3(0.4f, 5.2f, 0.4f), Palette.Post);
        var top = Parts.Box(zone, "Banner", new Vector3(0, 5f, 0), new Vector3(width + 1.4f, 0.9f, 0.3f), banner, 0f, 0.4f);
        Checker(Parts.Box(top, "Checks", new Vector3(0, -0.3f, 0.17f), new Vector3(width + 1.2f, 0.25f, 0.02f), Rgba.White));
    }

    /// <summary>A glowing ring on the ground: the marker of a stop.</summary>
    public static SceneObject Ring(SceneObject parent, string name, Rgba glow, float diameter)
    {
        var ring = Parts.Group(parent, name, Vector3.Zero);
        Parts.Mesh(ring, "Ring", MeshShape.Ring, new Vector3(0, 0.1f, 0), new Vector3(diameter, 0.15f, diameter), glow, 0f, 1f);
        Parts.Mesh(ring, "Disc", MeshShape.Cylinder, new Vector3(0, 0.085f, 0), new Vector3(diameter * 0.9f, 0.01f, diameter * 0.9f), glow.WithAlpha(0.25f), 0f, 0.8f);
        Parts.Mesh(ring, "Beacon", MeshShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.25f, 5f, 0.25f), glow.WithAlpha(0.45f), 0f, 1f);
        ring.Add(new rotation { rotations = new Vector3(0, 60, 0) });
        return ring;
    }

    /// <summary>A guide marker: a green ring with a pin pointing down at it, so it is not taken for a passenger's
    /// stop by a player who sees green and yellow alike.</summary>
    public static SceneObject GuideRing(SceneObject parent)
    {
        var ring = Ring(parent, "particle", GuideGlow, 4f);
        Parts.Mesh(ring, "Pin", MeshShape.Cone, new Vector3(0, 3.2f, 0), new Vector3(1.4f, 1.6f, 1.4f), Rgba.White, 0f, 0.9f)
            .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Parts.Mesh(ring, "Head", MeshShape.Sphere, new Vector3(0, 4.2f, 0), new Vector3(1.1f, 1.1f, 1.1f), Rgba.White, 0f, 0.9f);
        return ring;
    }

    /// <summary>A standing figure that sways while it waits.</summary>
    public static SceneObject Figure(SceneObject parent, string name, Vector3 at, Rgba shirt, bool active)
    {
        var figure = Parts.Group(parent, name, at, 0f, active);
        Parts.Mesh(figure, "Legs", MeshShape.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.34f, 0.9f, 0.3f), Rgba.Hex(0x2B3A55));
        Parts.Mesh(figure, "Body", MeshShape.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(0.44f, 0.65f, 0.34f), shirt);
        Parts.Mesh(figure, "Head", MeshShape.Sphere, new Vector3(0, 1.72f, 0), new Vector3(0.3f, 0.32f, 0.3f), Rgba.Hex(0xE8B892));
        Parts.Box(figure, "Bag", new Vector3(0.32f, 0.8f, 0), new Vector3(0.16f, 0.4f, 0.3f), Rgba.Hex(0x7A4B2A));
        figure.Add(new FigureAnimator());
        return figure;
    }

    /// <summary>A red crate with warning stripes.</summary>
    public static void Tnt(SceneObject zone)
    {
        var crate = Parts.Box(zone, "Crate", new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f), Danger);
        var m = crate.Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Stripes;
        m.PatternColor = Rgba.Hex(0x1A1A1A);
        m.PatternScale = 2f;
        Parts.Box(zone, "Band", new Vector3(0, 0.6f, 0), new Vector3(1.24f, 0.3f, 1.24f), Rgba.Hex(0xFFD21F), 0f, 0.3f);
        Parts.Mesh(zone, "Fuse", MeshShape.Cylinder, new Vector3(0.2f, 1.4f, 0.2f), new Vector3(0.06f, 0.4f, 0.06f), Rgba.Hex(0xFFE7A8), 0f, 1f);
    }

    /// <summary>Three red oil drums with a yellow band.</summary>
    public static void Drums(SceneObject zone)
    {
        Drum(zone, new Vector3(-0.35f, 0, -0.3f));
        Drum(zone, new Vector3(0.4f, 0, -0.2f));
        Drum(zone, new Vector3(0f, 0, 0.4f));
    }

    /// <summary>A gold coin standing on its edge, spinning and bobbing.</summary>
    public static SceneObject Coin(SceneObject parent)
    {
        var (coin, spin) = Floating(parent, "Model", 1f, 180f);
        var disc = Parts.Mesh(spin, "Disc", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.14f, 0.9f), Gold, 0f, 0.35f);
        disc.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Parts.Mesh(spin, "Face", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.55f, 0.16f, 0.55f), Gold.Scale(0.85f), 0f, 0.35f)
            .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return coin;
    }

    /// <summary>A green clock face with hands, spinning and bobbing: ten more seconds.</summary>
    public static SceneObject Clock(SceneObject parent)
    {
        var (clock, spin) = Floating(parent, "Model", 1.3f, 120f);
        var green = Rgba.Hex(0x37D67A);
        Parts.Mesh(spin, "Rim", MeshShape.Ring, Vector3.Zero, new Vector3(1.4f, 0.2f, 1.4f), green, 0f, 0.8f)
            .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Parts.Mesh(spin, "Face", MeshShape.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.08f, 1.1f), Rgba.White, 0f, 0.5f)
            .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Parts.Box(spin, "Hand", new Vector3(0, 0.2f, 0.06f), new Vector3(0.08f, 0.42f, 0.04f), Palette.Post);
        Parts.Box(spin, "Hand", new Vector3(0.14f, 0, 0.06f), new Vector3(0.3f, 0.08f, 0.04f), Palette.Post);
        return clock;
    }

    /// <summary>Diamonds: ice cyan.</summary>
    public static readonly Rgba DiamondCyan = Rgba.Hex(0x6FF0FF);

    /// <summary>A cut diamond of <paramref name="color"/>: two cones point to point, spinning and bobbing.</summary>
    public static SceneObject Gem(SceneObject parent, Rgba color)
    {
        var (gem, spin) = Floating(parent, "paticalDimond", 1.2f, 150f);
        Parts.Mesh(spin, "Crown", MeshShape.Cone, new Vector3(0, 0.2f, 0), new Vector3(0.9f, 0.4f, 0.9f), color, 0f, 0.7f);
        Parts.Mesh(spin, "Pavilion", MeshShape.Cone, new Vector3(0, -0.3f, 0), new Vector3(0.9f, 0.6f, 0.9f), color.Scale(0.8f), 0f, 0.7f)
            .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return gem;
    }

    /// <summary>A pickup's model: an outer object that bobs over the road and an inner one that spins about the
    /// upright at <paramref name="degreesPerSecond"/>. Two objects, since the bob rests its object's turn.</summary>
    public static (SceneObject Model, SceneObject Spin) Floating(SceneObject parent, string name, float height, float degreesPerSecond)
    {
        var model = Parts.Group(parent, name, new Vector3(0, height, 0));
        model.Add(new FigureAnimator { BobHeight = 0.25f, SwayDegrees = 0f, Frequency = 0.7f });
        var spin = Parts.Group(model, "Spin", Vector3.Zero);
        spin.Add(new rotation { rotations = new Vector3(0, degreesPerSecond, 0) });
        return (model, spin);
    }

    static void Drum(SceneObject zone, Vector3 at)
    {
        var drum = Parts.Mesh(zone, "Drum", MeshShape.Cylinder, at + new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f), Danger);
        Parts.Mesh(drum, "Band", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.62f, 0.14f, 0.62f), Rgba.Hex(0xFFD21F), 0f, 0.3f);
        Parts.Mesh(drum, "Lid", MeshShape.Cylinder, new Vector3(0, 0.46f, 0), new Vector3(0.56f, 0.02f, 0.56f), Palette.Post);
    }

    static void Checker(SceneObject strip)
    {
        var m = strip.Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Checker;
        m.PatternColor = Rgba.Hex(0x15171A);
        m.PatternScale = 1.2f;
    }

    /// <summary>A white "P" made of three bars, on a sign facing +z.</summary>
    static void Letter(SceneObject sign, Vector3 at)
    {
        var white = Rgba.White;
        Parts.Box(sign, "P", at + new Vector3(-0.15f, 0, 0), new Vector3(0.12f, 0.6f, 0.02f), white, 0f, 0.8f);
        Parts.Box(sign, "P", at + new Vector3(0.02f, 0.24f, 0), new Vector3(0.32f, 0.1f, 0.02f), white, 0f, 0.8f);
        Parts.Box(sign, "P", at + new Vector3(0.02f, 0.02f, 0), new Vector3(0.32f, 0.1f, 0.02f), white, 0f, 0.8f);
        Parts.Box(sign, "P", at + new Vector3(0.16f, 0.13f, 0), new Vector3(0.1f, 0.3f, 0.02f), white, 0f, 0.8f);
    }
}
