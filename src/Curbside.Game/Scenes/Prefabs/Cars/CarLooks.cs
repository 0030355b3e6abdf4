/*
 * Builds a car's visible parts from boxes and cylinders, sized from the same half extents that
 * CarBuilder doubles for the collision box. Dress is the way in: it makes the body shell, then the
 * wheels, then the lights, all as children of the car. Coordinates are local to the car's origin,
 * with +z to the front, +x to the right and y up. The parts are for looks and add no collider.
 * Rolling wheels, brake glow and headlights are left to behaviours that are given, or sit on, the
 * objects made here.
 */
using System.Numerics;
using Curbside.Game.Presentation.Effects;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Cars;

/// <summary>What a car looks like: a body of boxes in its own silhouette and paint, four wheels that roll and steer
/// with its controller (if it has one), brake lights and headlights.</summary>
public static class CarLooks
{
    /// <summary>Dresses <paramref name="car"/> as <paramref name="design"/>, its origin at ride height.</summary>
    public static void Dress(SceneObject car, CarSpec design)
    {
        var t = design.Tuning;
        // Only the shell goes under this group; wheels and lights hang from the car itself.
        var body = Parts.Group(car, "Body", Vector3.Zero);
        Shape(body, design, t.HalfExtents);
        Wheels(car, design, t);
        Lights(car, t.HalfExtents);
    }

    /// <summary>Radius of the car's wheels.</summary>
    public static float WheelRadius(CarShape shape) => shape switch
    {
        CarShape.Suv or CarShape.Pickup => 0.42f,
        CarShape.Truck => 0.5f,
        CarShape.Van => 0.38f,
        CarShape.CityCar => 0.3f,
        CarShape.Sports => 0.35f,
        _ => 0.34f,
    };

    /// <summary>
    /// Here h holds half sizes, so the car spans -h to +h on each axis. Each case stacks a cabin or
    /// load on a lower box, and the height given to Lower must be repeated in the parts that rest
    /// on it, or they will float or sink. A shape with no case would get bumpers only.
    /// </summary>
    static void Shape(SceneObject body, CarSpec design, Vector3 h)
    {
        var paint = design.Paint;
        var trim = paint.Scale(0.72f);
        // The shell starts 0.12 above the underside of the collision box. With h.Y = 0.7 the ride
        // height is 0.89, so the box clears the road by 0.19 at rest and the shell by 0.31.
        var bottom = -h.Y + 0.12f;
        switch (design.Shape)
        {
            case CarShape.Hatchback:
                Lower(body, h, bottom, 0.55f, paint);
                Cabin(body, h, bottom + 0.55f, h.Y, -h.Z + 0.2f, h.Z * 0.28f, paint, 0.92f);
                break;
            case CarShape.Saloon:
                Lower(body, h, bottom, 0.5f, paint);
                // The cabin stops halfway to the tail, which leaves a boot: with h.Z = 2.2 it runs
                // from -1.1 to about 0.7, and the last 1.1 behind it stays low.
                Cabin(body, h, bottom + 0.5f, h.Y, -h.Z * 0.5f, h.Z * 0.32f, paint, 0.9f);
                break;
            case CarShape.Suv:
                Lower(body, h, bottom, 0.75f, paint);
                Cabin(body, h, bottom + 0.75f, h.Y, -h.Z + 0.15f, h.Z * 0.4f, paint, 0.95f);
                Parts.Box(body, "RoofRails", new Vector3(0, h.Y + 0.04f, -h.Z * 0.3f), new Vector3(h.X * 1.6f, 0.06f, h.Z * 1.1f), Palette.Post);
                break;
            case CarShape.Pickup:
                Lower(body, h, bottom, 0.62f, paint);
                // The cab's rear wall at -0.05 of h.Z is also where Bed begins; change both
                // together.
                Cabin(body, h, bottom + 0.62f, h.Y, -h.Z * 0.05f, h.Z * 0.55f, paint, 0.95f);
                Bed(body, h, bottom + 0.62f, trim);
                break;
            case CarShape.Van:
                Lower(body, h, bottom, 0.6f, paint);
                // Runs from the tail to 0.5 short of the nose, leaving a stub of bonnet in front.
                Parts.Box(body, "Upper", new Vector3(0, (bottom + 0.6f + h.Y) / 2, -0.25f), new Vector3(h.X * 2, h.Y - bottom - 0.6f, h.Z * 2 - 0.5f), paint);
                Parts.Box(body, "Windscreen", new Vector3(0, bottom + 0.6f + (h.Y - bottom - 0.6f) * 0.55f, h.Z - 0.74f), new Vector3(h.X * 1.8f, (h.Y - bottom - 0.6f) * 0.6f, 0.06f), Palette.Glass);
                // The extra 0.04 of width brings the glass 0.02 out of each side wall; at equal
                // width the faces would coincide and flicker. The stripes and bumpers use the same
                // margin.
                Parts.Box(body, "SideWindows", new Vector3(0, bottom + 0.6f + (h.Y - bottom - 0.6f) * 0.55f, h.Z * 0.55f), new Vector3(h.X * 2 + 0.04f, (h.Y - bottom - 0.6f) * 0.5f, 1.0f), Palette.Glass);
                Parts.Box(body, "Stripe", new Vector3(0, bottom + 0.75f, -0.3f), new Vector3(h.X * 2 + 0.04f, 0.14f, h.Z * 1.5f), Rgba.Hex(0x2E86C1));
                break;
            case CarShape.Sports:
                Lower(body, h, bottom, 0.42f, paint);
                Cabin(body, h, bottom + 0.42f, h.Y, -h.Z * 0.45f, h.Z * 0.15f, paint, 0.82f);
                Wing(body, h, bottom + 0.42f, trim);
                break;
            case CarShape.Estate:
                Lower(body, h, bottom, 0.5f, paint);
                Cabin(body, h, bottom + 0.5f, h.Y, -h.Z + 0.12f, h.Z * 0.3f, paint, 0.9f);
                break;
            case CarShape.Muscle:
                Lower(body, h, bottom, 0.55f, paint);
                Cabin(body, h, bottom + 0.55f, h.Y, -h.Z * 0.6f, h.Z * 0.05f, paint, 0.85f);
                // The stripes are 0.02 thick and centred 0.01 above the lower box, so they lie
                // exactly on its top.
                Parts.Box(body, "Stripe", new Vector3(-0.22f, bottom + 0.56f, 0), new Vector3(0.2f, 0.02f, h.Z * 2 + 0.02f), Palette.Line);
                Parts.Box(body, "Stripe", new Vector3(0.22f, bottom + 0.56f, 0), new Vector3(0.2f, 0.02f, h.Z * 2 + 0.02f), Palette.Line);
                Parts.Box(body, "Scoop", new Vector3(0, bottom + 0.62f, h.Z * 0.5f), new Vector3(0.6f, 0.14f, 0.8f), trim);
                Wing(body, h, bottom + 0.55f, trim);
                break;
            case CarShape.CityCar:
                Lower(body, h, bottom, 0.55f, paint);
                Cabin(body, h, bottom + 0.55f, h.Y, -h.Z + 0.1f, h.Z * 0.5f, paint, 0.95f);
                break;
            case CarShape.Truck:
                // The lower box is the chassis and takes the post colour; the truck's own paint
                // goes on the cab and the cargo stripe.
                Lower(body, h, bottom, 0.55f, Palette.Post);
                // The cab fills the front 1.6 of the length, from the chassis top up to 0.55 of
                // h.Y. Its height stays positive only while h.Y is above about 0.43.
                Parts.Box(body, "Cab", new Vector3(0, (bottom + 0.55f + h.Y * 0.55f) / 2, h.Z - 0.8f), new Vector3(h.X * 2, h.Y * 0.55f - bottom - 0.55f, 1.6f), paint);
                Parts.Box(body, "Windscreen", new Vector3(0, h.Y * 0.3f, h.Z + 0.01f), new Vector3(h.X * 1.7f, 0.6f, 0.04f), Palette.Glass);
                // the cargo box stands taller than the body's volume, which must stay clear of the road
                var roof = h.Y + 0.4f;
                // Spans from 0.025 inside the tail to 1.725 behind the nose, which leaves a gap of
                // 0.125 to the back of the cab.
                Parts.Box(body, "Cargo", new Vector3(0, (bottom + 0.55f + roof) / 2, -0.85f), new Vector3(h.X * 2, roof - bottom - 0.55f, h.Z * 2 - 1.75f), Palette.Kerb);
                Parts.Box(body, "CargoStripe", new Vector3(0, (bottom + 0.55f + roof) / 2, -0.85f), new Vector3(h.X * 2 + 0.04f, 0.3f, h.Z * 2 - 1.9f), paint);
                break;
        }
        // Added after the switch because the bumpers do not depend on the shape. Each is centred
        // on the end face, so half of its 0.12 depth stands out.
        Parts.Box(body, "Bumper", new Vector3(0, bottom + 0.15f, h.Z), new Vector3(h.X * 2 + 0.04f, 0.22f, 0.12f), Palette.Post);
        Parts.Box(body, "Bumper", new Vector3(0, bottom + 0.15f, -h.Z), new Vector3(h.X * 2 + 0.04f, 0.22f, 0.12f), Palette.Post);
    }

    static void Lower(SceneObject body, Vector3 h, float bottom, float height, Rgba paint) =>
        Parts.Box(body, "Lower", new Vector3(0, bottom + height / 2, 0), new Vector3(h.X * 2, height, h.Z * 2), paint);

    /// <summary>Glasshouse from <paramref name="rear"/> to <paramref name="front"/> (z), topped with a painted roof.</summary>
    static void Cabin(SceneObject body, Vector3 h, float from, float top, float rear, float front, Rgba paint, float widthShare)
    {
        // The caller must keep front ahead of rear, and top more than 0.07 above from, or the
        // sizes turn negative.
        var length = front - rear;
        var mid = (front + rear) / 2;
        // Leaves 0.07 for the roof slab, so the whole cabin ends exactly at top. From -0.03 to
        // 0.7, the glass is 0.66 high and the roof fills 0.63 to 0.7.
        var height = top - from - 0.07f;
        Parts.Box(body, "Glass", new Vector3(0, from + height / 2, mid), new Vector3(h.X * 2 * widthShare, height, length), Palette.Glass);
        Parts.Box(body, "Roof", new Vector3(0, top - 0.035f, mid), new Vector3(h.X * 2 * widthShare + 0.04f, 0.07f, length + 0.04f), paint);
        // Sets the pillars so their outer faces stand 0.02 outside the glass, in line with the
        // roof's overhang, and 0.01 behind its rear.
        var side = h.X * widthShare - 0.05f;
        Parts.Box(body, "Pillar", new Vector3(-side, from + height / 2, rear + 0.1f), new Vector3(0.14f, height, 0.22f), paint);
        Parts.Box(body, "Pillar", new Vector3(side, from + height / 2, rear + 0.1f), new Vector3(0.14f, height, 0.22f), paint);
    }

    /// <summary>
    /// Takes the top of the lower box as its base, so walls and floor rest on it.
    /// </summary>
    static void Bed(SceneObject body, Vector3 h, float top, Rgba trim)
    {
        var rear = -h.Z;
        var front = -h.Z * 0.05f;
        var mid = (rear + front) / 2;
        var length = front - rear;
        Parts.Box(body, "BedSide", new Vector3(-h.X + 0.05f, top + 0.18f, mid), new Vector3(0.1f, 0.36f, length), trim);
        Parts.Box(body, "BedSide", new Vector3(h.X - 0.05f, top + 0.18f, mid), new Vector3(0.1f, 0.36f, length), trim);
        Parts.Box(body, "Tailgate", new Vector3(0, top + 0.18f, rear + 0.05f), new Vector3(h.X * 2, 0.36f, 0.1f), trim);
        // Narrower by the two 0.1 side walls, so the floor fits between them.
        Parts.Box(body, "BedFloor", new Vector3(0, top + 0.01f, mid), new Vector3(h.X * 2 - 0.2f, 0.02f, length), Palette.Tyre);
    }

    /// <summary>
    /// The posts rise 0.3 from the deck and the blade starts at 0.29, so they overlap slightly and
    /// no gap shows.
    /// </summary>
    static void Wing(SceneObject body, Vector3 h, float deck, Rgba trim)
    {
        Parts.Box(body, "Wing", new Vector3(0, deck + 0.32f, -h.Z + 0.2f), new Vector3(h.X * 2, 0.06f, 0.35f), trim);
        Parts.Box(body, "WingPost", new Vector3(-h.X * 0.6f, deck + 0.15f, -h.Z + 0.2f), new Vector3(0.06f, 0.3f, 0.12f), trim);
        Parts.Box(body, "WingPost", new Vector3(h.X * 0.6f, deck + 0.15f, -h.Z + 0.2f), new Vector3(0.06f, 0.3f, 0.12f), trim);
    }

    static void Wheels(SceneObject car, CarSpec design, VehicleTuning t)
    {
        var h = t.HalfExtents;
        var r = WheelRadius(design.Shape);
        // Puts the bottom of the tyre on the road when the car sits at ride height. With r = 0.34
        // and a ride height of 0.89, the hub is at -0.55 and the tyre reaches down to -0.89.
        var y = r - CarBuilder.RideHeight(t);
        // the tyres stand a little proud of the body, so they show from behind and from the chase camera; the
        // physics box is the body's and does not grow with them
        var x = h.X + 0.07f;
        // The axles lie at equal distances from the car's origin, half the wheelbase each way.
        var front = t.Wheelbase / 2;
        car.Add(new WheelVisuals
        {
            FrontLeft = Wheel(car, "WheelFL", new Vector3(-x, y, front), r),
            FrontRight = Wheel(car, "WheelFR", new Vector3(x, y, front), r),
            RearLeft = Wheel(car, "WheelRL", new Vector3(-x, y, -front), r),
            RearRight = Wheel(car, "WheelRR", new Vector3(x, y, -front), r),
        });
    }

    static SceneObject Wheel(SceneObject car, string name, Vector3 at, float r)
    {
        // the wheel object turns and rolls; its meshes lie on their side inside it
        var wheel = Parts.Group(car, name, at);
        // A quarter turn about z lays the cylinder's axis along x, the axle. It is applied to the
        // meshes, because a turn on the wheel object would mix with its steering and rolling.
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Parts.Mesh(wheel, "Tyre", MeshShape.Cylinder, Vector3.Zero, new Vector3(r * 2, 0.26f, r * 2), Palette.Tyre).LocalRotation = side;
        Parts.Mesh(wheel, "Rim", MeshShape.Cylinder, Vector3.Zero, new Vector3(r * 1.2f, 0.28f, r * 1.2f), Palette.Rim).LocalRotation = side;
        // Already lies along the axle, so it needs no turn. At 0.29 wide it shows just past the
        // 0.28 rim, and it makes the rolling visible, which a plain round rim would not.
        Parts.Box(wheel, "Spoke", Vector3.Zero, new Vector3(0.29f, r * 1.1f, 0.1f), Palette.Post);
        return wheel;
    }

    static void Lights(SceneObject car, Vector3 h)
    {
        // Lamps are centred 0.5 above the box's underside, just clear of the bumper below. The
        // group sits 0.02 behind the tail, so the 0.06 deep lamps stand out by 0.05.
        var lights = Parts.Group(car, "BrakeLights", new Vector3(0, -h.Y + 0.5f, -h.Z - 0.02f));
        Parts.Box(lights, "Left", new Vector3(-h.X + 0.22f, 0, 0), new Vector3(0.32f, 0.14f, 0.06f), Palette.BrakeLight, 0f, 0.2f);
        Parts.Box(lights, "Right", new Vector3(h.X - 0.22f, 0, 0), new Vector3(0.32f, 0.14f, 0.06f), Palette.BrakeLight, 0f, 0.2f);
        lights.Add(new BrakeLightGlow());
        var heads = Parts.Group(car, "HeadLights", new Vector3(0, -h.Y + 0.5f, h.Z + 0.02f));
        // Head lamps glow much more strongly than the brake lamps are set to here, 0.9 against
        // 0.2.
        Parts.Box(heads, "Left", new Vector3(-h.X + 0.25f, 0, 0), new Vector3(0.34f, 0.14f, 0.06f), Palette.HeadLight, 0f, 0.9f);
        Parts.Box(heads, "Right", new Vector3(h.X - 0.25f, 0, 0), new Vector3(0.34f, 0.14f, 0.06f), Palette.HeadLight, 0f, 0.9f);
        // the beam dips a little, so its brightest spot falls on the road some way ahead
        var beam = car.Engine.Create("Beam", heads, active: false);
        beam.LocalPosition = new Vector3(0, 0.2f, 0.1f);
        // With h.Y = 0.7 the beam starts about 0.89 above the road, so a dip of 7 degrees meets a
        // flat road roughly 7 ahead, well inside the range of 30.
        beam.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(7, 0, 0));
        beam.Add(new Light { Kind = LightKind.Spot, Color = Palette.HeadLight, Intensity = 7f, Range = 30f, SpotAngle = 60f });
        // The beam was created inactive, so Headlights is handed the reference to it.
        heads.Add(new Headlights { Beam = beam });
    }
}
