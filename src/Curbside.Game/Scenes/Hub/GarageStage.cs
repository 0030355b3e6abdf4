/*
 * Creates the 3D side of the hub: sky, fog, lights, a ring of walls, the turntable, the cars and
 * the camera. Build makes a model for each row of the car table under one "players" object, with a
 * PlayerAttributes at the same index. The returned Stage carries these to HubScene, which passes
 * them to CarSelection and hides the whole display through "players" when the mode selection
 * opens.
 */
using System.Numerics;
using Curbside.Game.FrontEnd;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using L = Curbside.Game.Scenes.Hub.HubLayout;

namespace Curbside.Game.Scenes.Hub;

/// <summary>The showroom of the hub: a dark room, a lit turntable with a glowing rim, the ten cars of the car
/// table on it (car 0 shown) and the garage camera orbiting it.</summary>
public static class GarageStage
{
    /// <summary>The turntable's car display ("players") and the camera ("mycam").</summary>
    public sealed record Stage(SceneObject Players, SceneObject Camera, PlayerAttributes[] Cars);

    /// <summary>Builds the showroom; every car is priced and rated from its row of the car table.</summary>
    public static Stage Build(Engine engine)
    {
        engine.Render.SetSkybox(L.Showroom);
        engine.Render.FogDensity = 0.012f;
        engine.Render.Ambient = new Rgba(0.32f, 0.34f, 0.38f);
        Lights(engine);

        var room = engine.Create("Showroom");
        Kit.Parts.Mesh(room, "Floor", MeshShape.Plane, Vector3.Zero, new Vector3(80, 1, 80), L.Floor);
        // Centred at half its height, the cylinder stands on the floor and its top lies exactly at
        // PlatformTop, where the cars are placed.
        Kit.Parts.Mesh(room, "Turntable", MeshShape.Cylinder, new Vector3(0, L.PlatformTop / 2, 0),
            new Vector3(L.PlatformRadius * 2, L.PlatformTop, L.PlatformRadius * 2), L.Platform);
        // a glowing band just under the turntable's top edge
        Kit.Parts.Mesh(room, "Rim", MeshShape.Cylinder, new Vector3(0, L.PlatformTop - 0.07f, 0),
            new Vector3(L.PlatformRadius * 2 + 0.14f, 0.08f, L.PlatformRadius * 2 + 0.14f), L.Glow, emission: 1f);
        for (var i = 0; i < L.WallSides; i++)
        {
            var yaw = i * 360f / L.WallSides;
            var dir = Vector3.Transform(Vector3.UnitZ, MathUtil.Yaw(yaw));
            // This is the side of a regular polygon whose sides lie WallDistance from the centre,
            // plus 0.1 so neighbours overlap at the corners. Ten sides at 15 give 30 * tan(18°) +
            // 0.1, about 9.85.
            var width = 2f * L.WallDistance * MathF.Tan(MathF.PI / L.WallSides) + 0.1f;
            Kit.Parts.Box(room, "Wall", dir * L.WallDistance + new Vector3(0, 4f, 0), new Vector3(width, 8f, 0.3f), L.Wall, yaw);
            // The wall's inner face is at 14.85 and the strip reaches out to 14.825, so it floats
            // just in front and is not buried in the wall.
            Kit.Parts.Box(room, "Strip", dir * (L.WallDistance - 0.2f) + new Vector3(0, 3.2f, 0), new Vector3(width * 0.8f, 0.14f, 0.05f),
                Palette.LampLight, yaw, emission: 1f);
        }

        var players = engine.Create("players");
        // With the parent at the turntable's top, each car's local height is measured from that
        // surface and needs only its ride height.
        players.Position = new Vector3(0, L.PlatformTop, 0);
        var cars = new PlayerAttributes[CarTable.Cars.Length];
        for (var k = 0; k < cars.Length; k++)
        {
            var design = CarTable.Cars[k];
            var t = design.Tuning;
            var model = CarBuilder.BuildShowpiece(engine, players, k);
            model.LocalPosition = new Vector3(0, CarBuilder.RideHeight(t), 0);
            model.LocalRotation = MathUtil.Yaw(-30f);
            model.SetActive(k == 0);
            // Locked comes from the price alone: a car priced 0 starts unlocked, any dearer one
            // locked. Saved purchases are not consulted here.
            cars[k] = new PlayerAttributes
            {
                player = model, speed = t.SpeedStat, handling = t.HandlingStat, Break = t.BrakeStat,
                Acceleration = t.AccelerationStat, price = design.Price, Locked = design.Price > 0,
            };
        }
        return new Stage(players, Camera(engine, players), cars);
    }

    /// <summary>
    /// The fill light is turned 190 degrees from the key light, so it softens the side the key
    /// leaves dark, with a weaker, bluish tone.
    /// </summary>
    static void Lights(Engine engine)
    {
        var key = engine.Create("KeyLight");
        key.Rotation = MathUtil.FromEulerDegrees(new Vector3(55, -40, 0));
        key.Add(new Light { Intensity = 1.1f });
        var fill = engine.Create("FillLight");
        fill.Rotation = MathUtil.FromEulerDegrees(new Vector3(35, 150, 0));
        fill.Add(new Light { Color = new Rgba(0.6f, 0.7f, 0.9f), Intensity = 0.45f });
    }

    static SceneObject Camera(Engine engine, SceneObject players)
    {
        var cam = engine.Create("mycam");
        cam.Position = L.CameraStart;
        // The turn is multiplied on the left, so it is applied after the aim and about the
        // vertical axis, which keeps the downward tilt unchanged.
        cam.Rotation = MathUtil.Yaw(L.ViewTurn) * LookAt(L.CameraStart, L.CameraTarget);
        cam.Add(new Camera { FieldOfView = 60f, Priority = 1 });
        cam.Add(new CamRotate { vehicleRoot = players });
        return cam;
    }

    /// <summary>
    /// Gives the rotation that points local +Z from one point to the other without roll. The points
    /// must differ, or normalizing yields NaN.
    /// </summary>
    static Quaternion LookAt(Vector3 from, Vector3 to)
    {
        var f = Vector3.Normalize(to - from);
        var yaw = MathF.Atan2(f.X, f.Z);
        // A positive turn about X tips +Z downwards, hence the minus. From CameraStart to
        // CameraTarget f.Y is about -0.185, giving a pitch of about 10.6 degrees down.
        var pitch = MathF.Asin(-f.Y);
        return Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }
}
