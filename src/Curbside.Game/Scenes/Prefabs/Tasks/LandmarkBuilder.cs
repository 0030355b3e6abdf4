/*
 * Turns a task area's landmark records into scene objects and works out how much ground each one
 * takes up. Build makes one group per landmark at its place and heading, then passes it to the
 * method for its kind, which adds the parts in the group's own coordinates with the ground at
 * height 0. Footprint needs only the record, so it can be asked before the area exists. Its
 * numbers repeat sizes used in those methods, so both must change together.
 */
using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>Builds the landmarks of a task area: solid where a car would hit them.</summary>
public static class LandmarkBuilder
{
    static readonly Rgba CraneOrange = Rgba.Hex(0xE8671C);
    static readonly Rgba HangarGrey = Rgba.Hex(0x9AA3AB);
    static readonly Rgba Door = Rgba.Hex(0x2C333B);

    /// <summary>Builds every landmark under one "Landmarks" object of <paramref name="area"/>.</summary>
    public static void Build(SceneObject area, IEnumerable<Landmark> landmarks)
    {
        var root = Parts.Group(area, "Landmarks", Vector3.Zero);
        foreach (var l in landmarks)
        {
            var at = Parts.Group(root, l.Kind.ToString(), new Vector3(l.Place.At.X, 0, l.Place.At.Y), l.Place.Yaw);
            // A kind without a case here leaves an empty group, while Footprint gives it the
            // windsock's square, so a new kind needs an entry in both.
            switch (l.Kind)
            {
                case LandmarkKind.Crane: Crane(at); break;
                case LandmarkKind.ContainerStack: Stack(at, l.Variant); break;
                case LandmarkKind.Hangar: Hangar(at, l.Size); break;
                case LandmarkKind.Tower: Tower(at); break;
                case LandmarkKind.Windsock: Windsock(at); break;
            }
        }
    }

    /// <summary>The ground <paramref name="l"/> stands on, swinging parts included, so the dressing keeps off it.</summary>
    public static Footprint Footprint(Landmark l)
    {
        // The crane's legs reach 6 + 0.45 = 6.45 across and 4.45 along, rounded up to 6.5 and 4.5;
        // its boom passes high overhead and is left out. The stack's rows grow to one side, from
        // -1.25 to 6.65, hence the offset of 2.7.
        var (offset, half) = l.Kind switch
        {
            LandmarkKind.Crane => (0f, new Vector2(6.5f, 4.5f)),
            LandmarkKind.ContainerStack => (2.7f, new Vector2(4f, 3.1f)),
            LandmarkKind.Hangar => (0f, new Vector2(l.Size.X / 2, l.Size.Z / 2)),
            LandmarkKind.Tower => (0f, new Vector2(3.5f, 3.5f)),
            _ => (0f, new Vector2(2.5f, 2.5f)), // the windsock, its sock swinging round the pole
        };
        var print = new Footprint(l.Place.At, half, l.Place.Yaw);
        // Shifts along the print's own right, not the world's x, so the offset turns with the
        // landmark's yaw.
        return print with { Center = print.Center + print.Right * offset };
    }

    static void Crane(SceneObject at)
    {
        // Each of the four legs is solid on its own, which leaves 11.1 open between them across
        // the crane. The other parts start at 19.9 or higher and get no solid.
        for (var side = -1; side <= 1; side += 2)
        for (var end = -1; end <= 1; end += 2)
        {
            var leg = Parts.Box(at, "Leg", new Vector3(side * 6f, 11f, end * 4f), new Vector3(0.9f, 22f, 0.9f), CraneOrange);
            Parts.Solid(leg, new Vector3(0.9f, 22f, 0.9f));
        }
        Parts.Box(at, "Beam", new Vector3(0, 22.5f, 0), new Vector3(13.5f, 1.4f, 9f), CraneOrange);
        Parts.Box(at, "Boom", new Vector3(0, 24f, -14f), new Vector3(2.4f, 1.2f, 44f), CraneOrange.Scale(0.85f));
        Parts.Box(at, "Cab", new Vector3(0, 21f, -8f), new Vector3(2.6f, 2.2f, 2.6f), Palette.Card, 0f, 0.3f);
        Parts.Box(at, "Light", new Vector3(0, 25f, 8f), new Vector3(0.5f, 0.5f, 0.5f), Palette.BarrierRed, 0f, 1f);
    }

    static void Stack(SceneObject at, int variant)
    {
        var size = new Vector3(2.5f, 2.6f, 6.1f);
        for (var row = 0; row < 3; row++)
        for (var level = 0; level < 3 - row % 2; level++)
        {
            // The remainder wraps the choice round the palette. Keep the variant at 0 or more,
            // since a negative sum could give an index below 0.
            var paint = Palette.ParkedPaint[(variant + row * 3 + level * 5) % Palette.ParkedPaint.Length];
            var box = Parts.Box(at, "Container", new Vector3(row * 2.7f, size.Y * (level + 0.5f), 0), size, paint);
            var m = box.Get<MeshRenderer>()!.Material;
            m.Pattern = SurfacePattern.Stripes;
            m.PatternColor = paint.Scale(0.75f);
            m.PatternScale = 3f;
        }
        // One solid covers all eight containers, the gap above the two-high middle row included.
        // Three levels reach 7.8, and the solid runs from 0 to 8.
        Parts.Solid(at, new Vector3(8.2f, 8f, 6.1f), new Vector3(2.7f, 4f, 0));
    }

    static void Hangar(SceneObject at, Vector3 size)
    {
        var wall = size.Y * 0.45f;
        var walls = Parts.Box(at, "Walls", new Vector3(0, wall / 2, 0), new Vector3(size.X, wall, size.Z), HangarGrey);
        // The centre is relative to the walls, which sit at half their own height. With a height
        // of 10 the walls are 4.5 high and centred at 2.25; adding 2.75 gives 5, so the solid
        // spans 0 to 10, roof included.
        Parts.Solid(walls, new Vector3(size.X, size.Y, size.Z), new Vector3(0, size.Y / 2 - wall / 2, 0));
        // a cylinder on its side, half sunk into the walls: the round roof
        var roof = Parts.Mesh(at, "Roof", MeshShape.Cylinder, new Vector3(0, wall, 0), new Vector3(size.X, size.Z, size.X * 0.9f), HangarGrey.Scale(0.9f));
        roof.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // After the quarter turn the cylinder's local z points up, so this scale sets the roof's
        // height. For width 20 and height 10 it is 11 / 18, which makes the upright diameter 11
        // and puts the top at 4.5 + 5.5 = 10. The width divides here, so a hangar needs a real
        // size.
        roof.LocalScale = new Vector3(1f, 1f, (size.Y - wall) * 2f / (size.X * 0.9f));
        Parts.Box(at, "Door", new Vector3(0, wall * 0.48f, size.Z / 2 + 0.05f), new Vector3(size.X * 0.8f, wall * 0.92f, 0.1f), Door);
        Parts.Box(at, "Stripe", new Vector3(0, wall * 0.96f, size.Z / 2 + 0.08f), new Vector3(size.X * 0.84f, 0.5f, 0.1f), Palette.Accent, 0f, 0.4f);
    }

    static void Tower(SceneObject at)
    {
        var shaft = Parts.Box(at, "Shaft", new Vector3(0, 9f, 0), new Vector3(4f, 18f, 4f), Palette.Concrete);
        Parts.Solid(shaft, new Vector3(4f, 18f, 4f));
        Parts.Box(at, "Cab", new Vector3(0, 19.5f, 0), new Vector3(7f, 3f, 7f), Palette.Glass, 0f, 0.5f);
        Parts.Box(at, "Roof", new Vector3(0, 21.3f, 0), new Vector3(7.6f, 0.6f, 7.6f), Palette.Post);
        Parts.Mesh(at, "Mast", MeshShape.Cylinder, new Vector3(0, 23.5f, 0), new Vector3(0.2f, 4f, 0.2f), Palette.Post);
        Parts.Mesh(at, "Beacon", MeshShape.Sphere, new Vector3(0, 25.6f, 0), new Vector3(0.6f, 0.6f, 0.6f), Palette.BarrierRed, 0f, 1f);
    }

    static void Windsock(SceneObject at)
    {
        Parts.Mesh(at, "Pole", MeshShape.Cylinder, new Vector3(0, 3f, 0), new Vector3(0.15f, 6f, 0.15f), Palette.Post);
        var sock = Parts.Mesh(at, "Sock", MeshShape.Cone, new Vector3(0, 5.7f, 1.2f), new Vector3(0.8f, 2.4f, 0.8f), Palette.Cone, 0f, 0.3f);
        sock.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        // Turns the whole landmark, so the sock stays attached to the pole. Its tip reaches 2.4
        // from the centre, inside the footprint's 2.5.
        at.Add(new rotation { rotations = new Vector3(0, 12, 0) });
    }
}
