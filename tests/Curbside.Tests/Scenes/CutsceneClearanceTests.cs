using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Presentation.Cutscenes;
using Curbside.Game.Scenes;
using Curbside.Platform.Physics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Scenes;

/// <summary>No frame of an opening, a race start, a guide or a stop scene puts the camera inside a building, a
/// tree, a lamp or any other solid or drawn thing of its level, nor under the ground.</summary>
public class CutsceneClearanceTests
{
    const int SamplesPerFlight = 240;
    const float Clearance = 0.3f;  // the lens needs some room in front of it, not only its centre point outside
    const float ThinnestObstacle = 0.05f;

    [Theory]
    [MemberData(nameof(SceneGeometry.AllPlaces), MemberType = typeof(SceneGeometry))]
    public void Every_cutscene_camera_stays_in_the_open(int level)
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", level < 0 ? 0 : 1);
            p.SetInt("selectedlevel", Math.Max(level, 0));
        });
        game.Load("Game");
        var gp = GamePlay.instancee!;
        var root = level < 0 ? gp.TRYLVL : gp.LevelAttributes[level].LevelObject;

        var obstacles = Obstacles(root);
        var problems = new List<string>();
        foreach (var (camera, samples) in Cameras(gp, root, level))
            foreach (var (at, when) in samples)
            {
                if (at.Y < Clearance) problems.Add($"{camera} at {when}: under the ground at {at}");
                foreach (var o in obstacles)
                    if (o.Contains(at, Clearance)) problems.Add($"{camera} at {when}: inside {o.Name} at {at}");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems
            .GroupBy(p => p[..p.IndexOf(" at ")]).Select(g => $"{g.First()} ... {g.Last()} ({g.Count()} frames)")));
    }

    /// <summary>Each camera of the level with the points it passes through.</summary>
    static IEnumerable<(string, IEnumerable<(Vector3, string)>)> Cameras(GamePlay gp, SceneObject root, int level)
    {
        var cameras = new List<Camera>();
        root.CollectInChildren(cameras);
        var opening = level switch
        {
            -1 => gp.zerocutt, 2 => gp.lvl3cut, 3 => gp.lvl2cut, 7 => gp.lvl4cut, 8 => gp.lvl9cut, _ => null,
        };
        if (opening?.Get<Camera>() is { } o && !cameras.Contains(o)) cameras.Add(o);
        foreach (var camera in cameras)
        {
            var obj = camera.Owner;
            if (obj.Get<CameraFlight>() is { } flight)
                yield return (obj.ToString(), Enumerable.Range(0, SamplesPerFlight + 1).Select(i =>
                    (CameraFlight.At(flight.Poses, i / (float)SamplesPerFlight).Position, $"{i * flight.Duration / SamplesPerFlight:0.00} s")));
            else
                yield return (obj.ToString(), new[] { (obj.Position, "its fixed pose") });
        }
    }

    static List<Obstacle> Obstacles(SceneObject root)
    {
        var list = new List<Obstacle>();
        var meshes = new List<MeshRenderer>();
        root.CollectInChildren(meshes);
        foreach (var m in meshes)
        {
            var size = m.Size * m.Owner.WorldScale;
            if (m.Shape == MeshShape.Plane || Math.Min(size.X, Math.Min(size.Y, size.Z)) < ThinnestObstacle) continue;
            list.Add(new Obstacle(m.Owner.ToString(), m.Owner.WorldMatrix(), m.Offset, m.Size, m.Shape));
        }
        var boxes = new List<BoxCollider>();
        root.CollectInChildren(boxes);
        foreach (var b in boxes)
            if (!b.IsTrigger && b.Owner.Tag != "Ground")
                list.Add(new Obstacle(b.Owner + " (solid)", b.Owner.WorldMatrix(), b.Center, b.Size, MeshShape.Box));
        return list;
    }

    /// <summary>A mesh or box in its object's space, tested by its shape (a crown is round, not its box).</summary>
    sealed record Obstacle(string Name, Matrix4x4 World, Vector3 Center, Vector3 Size, MeshShape Shape)
    {
        public bool Contains(Vector3 point, float clearance)
        {
            if (!Matrix4x4.Invert(World, out var inverse)) return false;
            var local = Vector3.Transform(point, inverse) - Center;
            var scale = new Vector3(World.M11, World.M12, World.M13).Length();
            // measured in the object's units, so the clearance grows with a shrunk object and shrinks with a scaled one
            var half = Size / 2f + new Vector3(clearance / Math.Max(scale, 1e-3f));
            var q = local / half;
            return Shape switch
            {
                MeshShape.Sphere => q.LengthSquared() <= 1f,
                MeshShape.Cylinder or MeshShape.Cone or MeshShape.Ring => MathF.Abs(q.Y) <= 1f && q.X * q.X + q.Z * q.Z <= 1f,
                _ => MathF.Abs(q.X) <= 1f && MathF.Abs(q.Y) <= 1f && MathF.Abs(q.Z) <= 1f,
            };
        }
    }
}
