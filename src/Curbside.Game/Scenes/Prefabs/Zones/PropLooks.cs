using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>What the pickups, markers and breakable props look like: each its own shape as well as its colour.</summary>
public static class PropLooks
{
    /// <summary>Checkpoints: sky blue.</summary>
    public static readonly Rgba CheckpointBlue = Rgba.Hex(0x2E8BFF);
    /// <summary>Speed pads: electric violet.</summary>
    public static readonly Rgba SpeedViolet = Rgba.Hex(0xA45BFF);
    /// <summary>Hearts: red.</summary>
    public static readonly Rgba HeartRed = Rgba.Hex(0xFF3B5C);
    /// <summary>The second kind of heart: pink.</summary>
    public static readonly Rgba HeartPink = Rgba.Hex(0xFF8FD0);
    /// <summary>The second kind of diamond: violet.</summary>
    public static readonly Rgba DiamondViolet = Rgba.Hex(0xC08CFF);

    static readonly Rgba Cardboard = Rgba.Hex(0xC08A4E);
    static readonly Rgba Timber = Rgba.Hex(0x9A6B3F);
    static readonly Rgba Tape = Rgba.Hex(0xE8D7A8);

    /// <summary>An arch of round posts with a beam of pennants and a dashed strip across the road.</summary>
    public static void Arch(SceneObject zone, float width)
    {
        var strip = Parts.Box(zone, "Strip", new Vector3(0, 0.08f, 0), new Vector3(width, 0.02f, 0.8f), CheckpointBlue.WithAlpha(0.7f), 0f, 0.8f);
        var m = strip.Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Stripes;
        m.PatternColor = Rgba.White;
        m.PatternScale = 1f;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (width / 2 + 0.4f);
            Parts.Mesh(zone, "Post", MeshShape.Cylinder, new Vector3(x, 2.4f, 0), new Vector3(0.35f, 4.8f, 0.35f), CheckpointBlue, 0f, 0.3f);
            Parts.Mesh(zone, "Knob", MeshShape.Sphere, new Vector3(x, 5f, 0), new Vector3(0.6f, 0.6f, 0.6f), Rgba.White, 0f, 0.8f);
        }
        Parts.Box(zone, "Beam", new Vector3(0, 4.6f, 0), new Vector3(width + 0.8f, 0.25f, 0.25f), CheckpointBlue, 0f, 0.3f);
        var count = (int)(width / 1.2f);
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2 + (i + 0.5f) * width / count;
            var flag = Parts.Mesh(zone, "Pennant", MeshShape.Cone, new Vector3(x, 4.2f, 0), new Vector3(0.5f, 0.6f, 0.06f),
                i % 2 == 0 ? Rgba.White : Palette.Accent, 0f, 0.3f);
            flag.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
    }

    /// <summary>A flat violet pad whose white chevrons run forward, with a lit arrow post at each side.</summary>
    public static void SpeedPad(SceneObject zone, Vector2 size)
    {
        var pad = Parts.Box(zone, "Pad", new Vector3(0, 0.085f, 0), new Vector3(size.X, 0.02f, size.Y), SpeedViolet, 0f, 0.7f);
        var m = pad.Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Chevrons;
        m.PatternColor = Rgba.White;
        m.PatternScale = 0.7f;
        pad.Add(new Animationtexture { Animationspeed = new Vector2(0f, -1.4f) });
        for (var side = -1; side <= 1; side += 2)
        {
            var post = Parts.Group(zone, "Marker", new Vector3(side * (size.X / 2 + 0.3f), 0, 0));
            Parts.Mesh(post, "Post", MeshShape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.12f, 1f, 0.12f), Palette.Post);
            var arrow = Parts.Mesh(post, "Arrow", MeshShape.Cone, new Vector3(0, 1.15f, 0), new Vector3(0.45f, 0.5f, 0.12f), SpeedViolet, 0f, 1f);
            arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        }
    }

    /// <summary>A heart of two spheres over a downward cone, spinning and bobbing; named for its model field.</summary>
    public static SceneObject Heart(SceneObject parent, Rgba color)
    {
        var (heart, spin) = ZoneLooks.Floating(parent, "paticalheart", 1.3f, 140f);
        Parts.Mesh(spin, "Lobe", MeshShape.Sphere, new Vector3(-0.2f, 0.15f, 0), new Vector3(0.5f, 0.5f, 0.3f), color, 0f, 0.6f);
        Parts.Mesh(spin, "Lobe", MeshShape.Sphere, new Vector3(0.2f, 0.15f, 0), new Vector3(0.5f, 0.5f, 0.3f), color, 0f, 0.6f);
        Parts.Mesh(spin, "Tip", MeshShape.Cone, new Vector3(0, -0.2f, 0), new Vector3(0.8f, 0.6f, 0.28f), color, 0f, 0.6f)
            .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return heart;
    }

    /// <summary>Three taped cardboard boxes, one on top; the top one is the box that may fall.</summary>
    public static SceneObject Boxes(SceneObject zone)
    {
        var stack = Parts.Group(zone, "Stack", Vector3.Zero);
        Carton(stack, new Vector3(-0.45f, 0.4f, 0), 0.8f, 0f);
        Carton(stack, new Vector3(0.45f, 0.4f, 0.05f), 0.8f, 8f);
        var top = Carton(stack, new Vector3(0.05f, 1.15f, 0), 0.7f, -12f);
        top.Add(new fall());
        return stack;
    }

    /// <summary>A wooden fence panel across its heading: two posts, three rails and pickets.</summary>
    public static SceneObject Fence(SceneObject parent, float width)
    {
        var panel = Parts.Group(parent, "Panel", Vector3.Zero);
        for (var side = -1; side <= 1; side += 2)
            Parts.Box(panel, "Post", new Vector3(side * width / 2, 0.6f, 0), new Vector3(0.12f, 1.2f, 0.12f), Timber.Scale(0.8f));
        for (var i = 0; i < 2; i++)
            Parts.Box(panel, "Rail", new Vector3(0, 0.35f + i * 0.5f, 0), new Vector3(width, 0.1f, 0.06f), Timber);
        var pickets = (int)(width / 0.3f);
        for (var i = 0; i < pickets; i++)
            Parts.Box(panel, "Picket", new Vector3(-width / 2 + (i + 0.5f) * width / pickets, 0.55f, 0.05f), new Vector3(0.14f, 1.05f, 0.03f),
                Timber.Scale(1.1f));
        return panel;
    }

    /// <summary>A slatted wooden crate; the intact model of a crate prop.</summary>
    public static SceneObject Crate(SceneObject parent, float size)
    {
        var crate = Parts.Group(parent, "dum", Vector3.Zero);
        Parts.Box(crate, "Box", Vector3.Zero, new Vector3(size, size, size), Timber);
        for (var side = -1; side <= 1; side += 2)
        {
            var z = side * (size / 2 + 0.01f);
            Parts.Box(crate, "Slat", new Vector3(0, 0, z), new Vector3(size, 0.12f, 0.02f), Timber.Scale(0.75f), 0f);
            var brace = Parts.Box(crate, "Brace", new Vector3(0, 0, z), new Vector3(size * 1.3f, 0.12f, 0.02f), Timber.Scale(0.75f));
            brace.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        }
        return crate;
    }

    /// <summary>A yard gate: striped posts, a raised boom and a booth by the right-hand post.</summary>
    public static void Gate(SceneObject zone, float width)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var post = Parts.Box(zone, "Post", new Vector3(side * (width / 2 + 0.4f), 0.7f, 0), new Vector3(0.5f, 1.4f, 0.5f), Rgba.Hex(0xF2C230));
            var m = post.Get<MeshRenderer>()!.Material;
            m.Pattern = SurfacePattern.Stripes;
            m.PatternColor = Rgba.Hex(0x1A1A1A);
            m.PatternScale = 2f;
        }
        // the boom stands up out of the way; it is looks only
        var boom = Parts.Box(zone, "Boom", new Vector3(-width / 2 - 0.4f, 1.4f + width * 0.4f, 0), new Vector3(0.18f, width * 0.8f, 0.18f), Palette.BarrierRed);
        var b = boom.Get<MeshRenderer>()!.Material;
        b.Pattern = SurfacePattern.Stripes;
        b.PatternColor = Rgba.White;
        b.PatternScale = 1.5f;
        var booth = Parts.Group(zone, "Booth", new Vector3(width / 2 + 2.6f, 0, 2f));
        Parts.Box(booth, "Walls", new Vector3(0, 1.2f, 0), new Vector3(2f, 2.4f, 2f), Palette.Concrete);
        Parts.Box(booth, "Window", new Vector3(-1.01f, 1.5f, 0), new Vector3(0.02f, 0.8f, 1.4f), Palette.WindowLit, 0f, 0.6f);
        Parts.Box(booth, "Roof", new Vector3(0, 2.5f, 0), new Vector3(2.4f, 0.2f, 2.4f), Palette.BarrierRed);
        Parts.Solid(booth, new Vector3(2f, 2.4f, 2f), new Vector3(0, 1.2f, 0));
    }

    static SceneObject Carton(SceneObject stack, Vector3 at, float size, float yaw)
    {
        var box = Parts.Box(stack, "Carton", at, new Vector3(size, size, size), Cardboard, yaw);
        Parts.Box(box, "Tape", new Vector3(0, size / 2, 0), new Vector3(size + 0.01f, 0.02f, 0.2f), Tape);
        return box;
    }
}
