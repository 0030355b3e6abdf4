/*
 * Assembles each prop from simple meshes made by Parts, measured from the ground up in the prop's
 * own frame. Most builders open a group at the ground point, hang the visible pieces in it and
 * then add one simple solid box, which is set separately from the meshes and often differs from
 * them in size. Hedge, Wall and Plaza are a single box without a group, so they are raised by half
 * their height instead. LevelBuilder calls these for the layout's props, and LotBuilder calls
 * ParkedCar with a lot as parent, so positions and headings are relative to that parent.
 */
using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>Builders of the town's furniture, each a small group of meshes with a solid volume where the car
/// should hit it. Positions are on the ground (y = 0) of the parent.</summary>
public static class Props
{
    /// <summary>
    /// Vertical distance from one band of windows to the next.
    /// </summary>
    const float FloorHeight = 3.2f;

    /// <summary>A block with bands of windows on every face and a flat roof.</summary>
    public static SceneObject Building(SceneObject parent, Vector2 at, float yaw, Vector3 size, Rgba wall, Rgba roof, bool lit)
    {
        var b = Parts.Group(parent, "Building", Ground(at), yaw);
        Parts.Box(b, "Walls", new Vector3(0, size.Y / 2, 0), size, wall);
        Parts.Solid(b, size, new Vector3(0, size.Y / 2, 0));
        Parts.Box(b, "Roof", new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), roof);
        // The 1.2 is height that carries no floor: a block 10 high gives 8.8 / 3.2 = 2.75, so two
        // bands, centred at 1.9 and 5.1. Max gives even a very low block one floor to try.
        var floors = Math.Max(1, (int)((size.Y - 1.2f) / FloorHeight));
        var glass = lit ? Palette.WindowLit : Palette.Window;
        var glow = lit ? 0.9f : 0.15f;
        for (var f = 0; f < floors; f++)
        {
            var y = 1.9f + f * FloorHeight;
            // Takes effect only for the floor forced by Max: a block lower than 2.7 has no room
            // for a band and stays without windows.
            if (y + 0.8f > size.Y) break;
            // Each band is one box running right through the block and standing out 0.04 at both
            // ends. This one shows on the front and back, the next on the two sides, and 0.86
            // leaves wall at the corners.
            Parts.Box(b, "Windows", new Vector3(0, y, 0), new Vector3(size.X * 0.86f, 1.2f, size.Z + 0.08f), glass, 0f, glow);
            Parts.Box(b, "Windows", new Vector3(0, y, 0), new Vector3(size.X + 0.08f, 1.2f, size.Z * 0.86f), glass, 0f, glow);
        }
        return b;
    }

    /// <summary>A house with a pitched roof, a door and two windows at the front (+z).</summary>
    public static SceneObject House(SceneObject parent, Vector2 at, float yaw, Vector3 size, Rgba wall, Rgba roof, bool lit)
    {
        var h = Parts.Group(parent, "House", Ground(at), yaw);
        Parts.Box(h, "Walls", new Vector3(0, size.Y / 2, 0), size, wall);
        Parts.Solid(h, size, new Vector3(0, size.Y / 2, 0));
        // two slabs leaning on each other make the roof
        var half = size.X / 2 + 0.4f;
        // The slabs slope at 32 degrees. Half the width plus a 0.4 overhang is the level run of
        // one slab, the cosine turns that into its length along the slope, and rise is how far its
        // middle lies above the walls. A house 8 wide has half = 4.4, slab about 5.19 and rise
        // about 1.37, so the ridge is about 2.75 above the walls.
        var pitch = 32f * MathF.PI / 180f;
        var slab = half / MathF.Cos(pitch);
        var rise = MathF.Tan(pitch) * half / 2;
        // Runs twice, with side -1 and then 1, for the left and right slab.
        for (var side = -1; side <= 1; side += 2)
        {
            var r = Parts.Box(h, "Roof", new Vector3(side * half / 2, size.Y + rise, 0), new Vector3(slab, 0.25f, size.Z + 0.6f), roof);
            // The right slab turns clockwise and the left one the other way, so both outer edges
            // drop to the top of the walls and the inner edges meet at the ridge.
            r.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * pitch);
        }
        // A plain box standing on the walls fills the middle of the open triangle under the slabs.
        // It is 0.05 shorter than the walls at each end, so its faces do not coincide with theirs.
        Parts.Box(h, "Gable", new Vector3(0, size.Y + rise * 0.6f, 0), new Vector3(size.X * 0.5f, rise * 1.2f, size.Z - 0.1f), wall);
        var glass = lit ? Palette.WindowLit : Palette.Window;
        var glow = lit ? 0.9f : 0.15f;
        // Door and windows are centred 0.04 in front of the +z wall and are 0.1 thick, so they
        // stand out 0.09.
        Parts.Box(h, "Door", new Vector3(0, 1.1f, size.Z / 2 + 0.04f), new Vector3(1.1f, 2.2f, 0.1f), Palette.Roofs[0]);
        Parts.Box(h, "Window", new Vector3(-size.X * 0.3f, 1.6f, size.Z / 2 + 0.04f), new Vector3(1.4f, 1.1f, 0.1f), glass, 0f, glow);
        Parts.Box(h, "Window", new Vector3(size.X * 0.3f, 1.6f, size.Z / 2 + 0.04f), new Vector3(1.4f, 1.1f, 0.1f), glass, 0f, glow);
        return h;
    }

    /// <summary>A round tree; the trunk is solid.</summary>
    public static SceneObject Tree(SceneObject parent, Vector2 at, float scale, Rgba leaves)
    {
        var t = Parts.Group(parent, "Tree", Ground(at));
        Parts.Mesh(t, "Trunk", MeshShape.Cylinder, new Vector3(0, 1.2f * scale, 0), new Vector3(0.35f, 2.4f, 0.35f) * scale, Palette.Trunk);
        Parts.Mesh(t, "Crown", MeshShape.Sphere, new Vector3(0, 3.3f * scale, 0), new Vector3(3f, 2.6f, 3f) * scale, leaves);
        Parts.Mesh(t, "Crown", MeshShape.Sphere, new Vector3(0.5f, 4.2f * scale, 0.3f), new Vector3(1.9f, 1.7f, 1.9f) * scale, leaves.Scale(1.1f));
        // Only a narrow column from the ground to 3 times the scale is solid; the crown can be
        // driven under.
        Parts.Solid(t, new Vector3(0.5f, 3f, 0.5f) * scale, new Vector3(0, 1.5f * scale, 0));
        // Covers the crown, which the solid leaves out: at scale 1 it reaches from 2.0 to 5.2 in
        // height, enough for both spheres.
        t.Add(new CameraBlocker { Center = new Vector3(0.2f, 3.6f * scale, 0.1f), Radius = 1.6f * scale });
        return t;
    }

    /// <summary>A pine of stacked cones; the trunk is solid.</summary>
    public static SceneObject Pine(SceneObject parent, Vector2 at, float scale, Rgba leaves)
    {
        var t = Parts.Group(parent, "Pine", Ground(at));
        Parts.Mesh(t, "Trunk", MeshShape.Cylinder, new Vector3(0, 0.8f * scale, 0), new Vector3(0.4f, 1.6f, 0.4f) * scale, Palette.Trunk);
        // The lower cone starts at 1.3, below the trunk's top at 1.6, and the upper one starts
        // inside the lower, so no gap shows between the pieces.
        Parts.Mesh(t, "Needles", MeshShape.Cone, new Vector3(0, 2.9f * scale, 0), new Vector3(3f, 3.2f, 3f) * scale, leaves.Scale(0.85f));
        Parts.Mesh(t, "Needles", MeshShape.Cone, new Vector3(0, 4.6f * scale, 0), new Vector3(2.1f, 2.6f, 2.1f) * scale, leaves.Scale(0.95f));
        Parts.Solid(t, new Vector3(0.5f, 3f, 0.5f) * scale, new Vector3(0, 1.5f * scale, 0));
        // Spans 1.9 to 4.9 at scale 1, the bulk of the needles; the tip stays outside it.
        t.Add(new CameraBlocker { Center = new Vector3(0, 3.4f * scale, 0), Radius = 1.5f * scale });
        return t;
    }

    /// <summary>A street lamp whose arm reaches along +z of its heading; the head glows, and at night it lights the
    /// ground below it.</summary>
    public static SceneObject Lamp(SceneObject parent, Vector2 at, float yaw, bool night)
    {
        var l = Parts.Group(parent, "Lamp", Ground(at), yaw);
        Parts.Mesh(l, "Post", MeshShape.Cylinder, new Vector3(0, 3f, 0), new Vector3(0.18f, 6f, 0.18f), Palette.Post);
        Parts.Box(l, "Arm", new Vector3(0, 5.95f, 0.7f), new Vector3(0.12f, 0.12f, 1.5f), Palette.Post);
        // Glows by day as well; night only adds the light below.
        Parts.Box(l, "Head", new Vector3(0, 5.85f, 1.35f), new Vector3(0.45f, 0.16f, 0.7f), Palette.LampLight, 0f, 1f);
        if (night)
        {
            // A child of the lamp, so it turns with the heading and stays under the head. At 5.7
            // it sits just below the head's underside at 5.77, and its range of 12 reaches well
            // past the ground.
            var light = l.Engine.Create("LampLight", l);
            light.LocalPosition = new Vector3(0, 5.7f, 1.35f);
            light.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(90, 0, 0)); // straight down
            light.Add(new Light { Kind = LightKind.Spot, Color = Palette.LampLight, Intensity = 5f, Range = 12f, SpotAngle = 120f });
        }
        // Covers the post alone; arm and head have no collision.
        Parts.Solid(l, new Vector3(0.3f, 6f, 0.3f), new Vector3(0, 3f, 0));
        return l;
    }

    /// <summary>A traffic cone with a white band.</summary>
    public static SceneObject Cone(SceneObject parent, Vector2 at)
    {
        var c = Parts.Group(parent, "Cone", Ground(at));
        Parts.Box(c, "Base", new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f), Palette.Cone);
        Parts.Mesh(c, "Body", MeshShape.Cone, new Vector3(0, 0.4f, 0), new Vector3(0.38f, 0.75f, 0.38f), Palette.Cone);
        // Wider than the cone is at this height (0.25 against about 0.18), so the band shows all
        // round.
        Parts.Mesh(c, "Band", MeshShape.Cylinder, new Vector3(0, 0.42f, 0), new Vector3(0.25f, 0.1f, 0.25f), Palette.Line);
        Parts.Solid(c, new Vector3(0.4f, 0.8f, 0.4f), new Vector3(0, 0.4f, 0));
        return c;
    }

    /// <summary>A red and white barrier board across the heading, on two feet.</summary>
    public static SceneObject Barrier(SceneObject parent, Vector2 at, float yaw)
    {
        var b = Parts.Group(parent, "Barrier", Ground(at), yaw);
        // Four boards of 0.7 side by side, from -1.4 to 1.4, red first and then alternating with
        // white.
        for (var i = 0; i < 4; i++)
            Parts.Box(b, "Board", new Vector3(-1.05f + i * 0.7f, 0.85f, 0), new Vector3(0.7f, 0.35f, 0.08f), i % 2 == 0 ? Palette.BarrierRed : Palette.Line);
        Parts.Box(b, "Foot", new Vector3(-1.2f, 0.4f, 0), new Vector3(0.08f, 0.8f, 0.6f), Palette.Post);
        Parts.Box(b, "Foot", new Vector3(1.2f, 0.4f, 0), new Vector3(0.08f, 0.8f, 0.6f), Palette.Post);
        // As wide as the boards but reaching down to the ground, so the gap beneath them is closed
        // too.
        Parts.Solid(b, new Vector3(2.8f, 1.1f, 0.5f), new Vector3(0, 0.55f, 0));
        return b;
    }

    /// <summary>A parked car facing along its heading.</summary>
    public static SceneObject ParkedCar(SceneObject parent, Vector2 at, float yaw, Rgba paint)
    {
        var c = Parts.Group(parent, "ParkedCar", Ground(at), yaw);
        Parts.Box(c, "Body", new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.7f, 4.2f), paint);
        // Set 0.2 back from the middle, which leaves the longer bonnet at the +z end, the car's
        // front.
        Parts.Box(c, "Cabin", new Vector3(0, 1.25f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), Palette.Glass);
        Parts.Box(c, "RoofPanel", new Vector3(0, 1.54f, -0.2f), new Vector3(1.62f, 0.06f, 2.0f), paint);
        // The lowest bit of i picks the side and the upper half the axle: 0 and 1 are the front
        // wheels, 2 and 3 the rear.
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.85f : 0.85f;
            var z = i < 2 ? 1.35f : -1.35f;
            var w = Parts.Mesh(c, "Wheel", MeshShape.Cylinder, new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.26f, 0.68f), Palette.Tyre);
            // A cylinder stands upright, so a quarter turn about z lays its axis across the car.
            // Its 0.68 is then the wheel's diameter, and the centre height of 0.34 lets it touch
            // the ground.
            w.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        }
        Parts.Solid(c, new Vector3(1.8f, 1.4f, 4.2f), new Vector3(0, 0.8f, 0));
        return c;
    }

    /// <summary>A ribbed shipping container.</summary>
    public static SceneObject Container(SceneObject parent, Vector2 at, float yaw, Rgba paint)
    {
        var c = Parts.Group(parent, "Container", Ground(at), yaw);
        var size = new Vector3(2.5f, 2.6f, 6.1f);
        Parts.SolidBox(c, "Box", new Vector3(0, size.Y / 2, 0), size, paint);
        // Ribs sit at -2.4 to 2.4 in steps of 1.2. Being 0.08 wider than the box and 0.2 lower,
        // they stand out 0.04 on each long side and stop 0.1 short of the top and the ground.
        for (var i = 0; i < 5; i++)
            Parts.Box(c, "Rib", new Vector3(0, size.Y / 2, -2.4f + i * 1.2f), new Vector3(size.X + 0.08f, size.Y - 0.2f, 0.12f), paint.Scale(0.8f));
        return c;
    }

    /// <summary>Water with a solid quay edge all round.</summary>
    public static SceneObject Water(SceneObject parent, Vector2 at, Vector3 size)
    {
        // Takes no heading, so water lies square to its parent. The Y of size is not used.
        var w = Parts.Group(parent, "Water", Ground(at));
        var surface = Parts.Box(w, "Surface", new Vector3(0, 0.02f, 0), new Vector3(size.X, 0.04f, size.Z), Palette.Water, 0f, 0.1f);
        // Relies on Parts.Box having put a MeshRenderer on the surface; without one this would
        // throw.
        var m = surface.Get<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Stripes;
        m.PatternColor = Palette.Water.Scale(1.25f);
        m.PatternScale = 0.25f;
        // slow ripples drifting across the water
        surface.Add(new Animationtexture { Animationspeed = new Vector2(-0.12f, 0f) });
        // The solid fills the whole area to a height of 3, not just its rim, so nothing can land
        // in the middle either.
        Parts.Solid(w, new Vector3(size.X, 3f, size.Z), new Vector3(0, 1.5f, 0));
        return w;
    }

    /// <summary>A trimmed hedge.</summary>
    public static SceneObject Hedge(SceneObject parent, Vector2 at, float yaw, Vector3 size) =>
        Parts.SolidBox(parent, "Hedge", new Vector3(at.X, size.Y / 2, at.Y), size, Palette.Leaves[2], yaw);

    /// <summary>A low concrete wall.</summary>
    public static SceneObject Wall(SceneObject parent, Vector2 at, float yaw, Vector3 size) =>
        Parts.SolidBox(parent, "Wall", new Vector3(at.X, size.Y / 2, at.Y), size, Palette.Concrete, yaw);

    /// <summary>A paved square, for looks.</summary>
    public static SceneObject Plaza(SceneObject parent, Vector2 at, float yaw, Vector3 size) =>
        Parts.Box(parent, "Plaza", new Vector3(at.X, 0.06f, at.Y), new Vector3(size.X, 0.12f, size.Z), Palette.Pavement.Scale(1.1f), yaw);

    /// <summary>A round fountain; the basin is solid.</summary>
    public static SceneObject Fountain(SceneObject parent, Vector2 at)
    {
        var f = Parts.Group(parent, "Fountain", Ground(at));
        Parts.Mesh(f, "Basin", MeshShape.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(6f, 0.7f, 6f), Palette.Concrete);
        Parts.Mesh(f, "Pool", MeshShape.Cylinder, new Vector3(0, 0.66f, 0), new Vector3(5.4f, 0.06f, 5.4f), Palette.Water, 0f, 0.2f);
        Parts.Mesh(f, "Column", MeshShape.Cylinder, new Vector3(0, 1.3f, 0), new Vector3(0.5f, 1.6f, 0.5f), Palette.Concrete);
        Parts.Mesh(f, "Spray", MeshShape.Sphere, new Vector3(0, 2.2f, 0), new Vector3(1.2f, 0.9f, 1.2f), Rgba.Hex(0xBFE6F5), 0f, 0.4f);
        // A square box stands in for the round basin: its sides lie 0.2 inside the rim, while its
        // corners reach about 1 beyond it. It is 1.4 high, twice the basin.
        Parts.Solid(f, new Vector3(5.6f, 1.4f, 5.6f), new Vector3(0, 0.7f, 0));
        return f;
    }

    /// <summary>
    /// Ground points hold x and z, so the vector's Y becomes the scene's Z.
    /// </summary>
    static Vector3 Ground(Vector2 at) => new(at.X, 0f, at.Y);
}
