using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Zones;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>What the pieces of a task scene look like. Each task has its own colour and its own number and icon on
/// its marker, so a marker reads without its colour.</summary>
public static class TaskLooks
{
    /// <summary>Task colours, task 1 to 5.</summary>
    public static readonly Rgba[] Colors =
    {
        Rgba.Hex(0xF08A24), Rgba.Hex(0xFFC21A), Rgba.Hex(0xA45BFF), Rgba.Hex(0x2E8BFF), Rgba.Hex(0x37D67A),
    };

    static readonly Rgba Cardboard = Rgba.Hex(0xC08A4E);

    // seven segments: top, upper right, lower right, bottom, lower left, upper left, middle
    static readonly string[] Digits = { "", "0110000", "1101101", "1111001", "0110011", "1011011" };

    /// <summary>A start marker seen from afar: a glowing ring, a beam of light and a sign with the task's number.</summary>
    public static void Marker(SceneObject marker, int task)
    {
        var glow = Colors[task - 1];
        ZoneLooks.Ring(marker, "Ring", glow, 6f);
        Parts.Mesh(marker, "Beam", MeshShape.Cylinder, new Vector3(0, 18f, 0), new Vector3(1.4f, 36f, 1.4f), glow.WithAlpha(0.28f), 0f, 1f);
        var sign = Parts.Group(marker, "Sign", new Vector3(0, 0, 0));
        Parts.Mesh(sign, "Post", MeshShape.Cylinder, new Vector3(3.8f, 2f, 0), new Vector3(0.16f, 4f, 0.16f), Palette.Post);
        var board = Parts.Box(sign, "Board", new Vector3(3.8f, 4.6f, 0), new Vector3(1.8f, 2.4f, 0.16f), Palette.Card, 0f, 0.2f);
        Digit(board, task, glow);
        sign.Add(new rotation { rotations = new Vector3(0, 45, 0) });
    }

    /// <summary>A cardboard box to collect, bobbing over the road.</summary>
    public static void Box(SceneObject zone)
    {
        var (_, spin) = ZoneLooks.Floating(zone, "Model", 0.9f, 90f);
        Parts.Box(spin, "Box", Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), Cardboard, 0f, 0.1f);
        Parts.Box(spin, "Tape", Vector3.Zero, new Vector3(0.92f, 0.16f, 0.92f), Colors[0], 0f, 0.6f);
    }

    /// <summary>A yellow drum with black hazard stripes.</summary>
    public static void Drum(SceneObject zone)
    {
        var drum = Parts.Mesh(zone, "Drum", MeshShape.Cylinder, new Vector3(0, 0.55f, 0), new Vector3(0.8f, 1.1f, 0.8f), Rgba.Hex(0xFFD21F));
        var m = drum.Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Stripes;
        m.PatternColor = Rgba.Hex(0x1A1A1A);
        m.PatternScale = 2.5f;
        Parts.Mesh(zone, "Lid", MeshShape.Cylinder, new Vector3(0, 1.11f, 0), new Vector3(0.74f, 0.03f, 0.74f), Palette.Post);
    }

    /// <summary>The speed gate: two pylons and a beam with chevrons, of <paramref name="width"/>.</summary>
    public static SceneObject Gate(SceneObject parent, float width)
    {
        var gate = Parts.Group(parent, "GateLook", Vector3.Zero);
        var violet = Colors[2];
        for (var side = -1; side <= 1; side += 2)
            Parts.Box(gate, "Pylon", new Vector3(side * (width / 2 + 0.6f), 3f, 0), new Vector3(0.8f, 6f, 0.8f), violet, 0f, 0.5f);
        var beam = Parts.Box(gate, "Beam", new Vector3(0, 6.2f, 0), new Vector3(width + 2f, 1.2f, 0.4f), Palette.Card, 0f, 0.3f);
        var m = Parts.Box(beam, "Chevrons", new Vector3(0, 0, 0.22f), new Vector3(width + 1.6f, 0.9f, 0.02f), violet, 0f, 1f)
            .Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Chevrons;
        m.PatternColor = Rgba.White;
        m.PatternScale = 0.7f;
        Parts.Box(gate, "Line", new Vector3(0, 0.08f, 0), new Vector3(width, 0.02f, 0.6f), violet, 0f, 1f);
        return gate;
    }

    /// <summary>A glowing stop bay with chevrons pointing along the run, of <paramref name="size"/> (width, depth).</summary>
    public static void StopBay(SceneObject zone, Vector2 size, Rgba glow)
    {
        var floor = Parts.Box(zone, "Floor", new Vector3(0, 0.085f, 0), new Vector3(size.X, 0.02f, size.Y), glow.WithAlpha(0.35f), 0f, 0.7f);
        var m = floor.Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Chevrons;
        m.PatternColor = Rgba.White.WithAlpha(0.7f);
        m.PatternScale = 0.6f;
        floor.Add(new Animationtexture { Animationspeed = new Vector2(0f, -0.8f) });
        for (var side = -1; side <= 1; side += 2)
            Parts.Box(zone, "Edge", new Vector3(side * size.X / 2, 0.1f, 0), new Vector3(0.25f, 0.04f, size.Y), glow, 0f, 1f);
    }

    /// <summary>The brake run's last bay: a stop bay with a chequered strip across its far end, so it reads as the
    /// finish without its colour.</summary>
    public static void FinishBay(SceneObject zone, Vector2 size, Rgba glow)
    {
        StopBay(zone, size, glow);
        var strip = Parts.Box(zone, "Chequers", new Vector3(0, 0.1f, size.Y / 2 - 0.6f), new Vector3(size.X, 0.03f, 1.2f), Rgba.White, 0f, 0.6f);
        var m = strip.Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Checker;
        m.PatternColor = Rgba.Hex(0x15171A);
        m.PatternScale = 1.6f;
    }

    static void Digit(SceneObject board, int task, Rgba glow)
    {
        var lit = Digits[task];
        var z = 0.1f;
        // (centre, size) of each segment on a 1 by 1.6 face
        (Vector2 At, Vector2 Size)[] segments =
        {
            (new(0, 0.7f), new(0.8f, 0.16f)), (new(0.4f, 0.35f), new(0.16f, 0.7f)), (new(0.4f, -0.35f), new(0.16f, 0.7f)),
            (new(0, -0.7f), new(0.8f, 0.16f)), (new(-0.4f, -0.35f), new(0.16f, 0.7f)), (new(-0.4f, 0.35f), new(0.16f, 0.7f)),
            (new(0, 0f), new(0.8f, 0.16f)),
        };
        for (var i = 0; i < segments.Length; i++)
        {
            if (lit[i] != '1') continue;
            var (at, size) = segments[i];
            // one on each face, the back one mirrored, so the number reads the right way round from either side
            Parts.Box(board, "Segment", new Vector3(at.X, at.Y, z), new Vector3(size.X, size.Y, 0.04f), glow, 0f, 1f);
            Parts.Box(board, "Segment", new Vector3(-at.X, at.Y, -z), new Vector3(size.X, size.Y, 0.04f), glow, 0f, 1f);
        }
    }
}
