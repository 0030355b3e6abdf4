using System.Numerics;
using Curbside.Platform;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;

namespace Curbside.Tests.Physics;

/// <summary>Small test scenes: a ground box, walls, bodies and trigger boxes, loaded through a catalogue.</summary>
static class PhysicsScene
{
    /// <summary>A game that has loaded a scene built by <paramref name="build"/>.</summary>
    public static TestGame Start(Action<Engine> build) =>
        new TestGame(new SceneCatalog().Add("Test", build)).Load("Test");

    /// <summary>A 200 m square ground whose top face is at y = 0.</summary>
    public static SceneObject Ground(Engine e) => Box(e, "Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));

    /// <summary>A box collider on a new object (static unless a body is added).</summary>
    public static SceneObject Box(Engine e, string name, Vector3 position, Vector3 size, bool trigger = false,
        string tag = "Untagged", SceneObject? parent = null)
    {
        var obj = e.Create(name, parent);
        obj.Tag = tag;
        if (parent == null) obj.Position = position;
        else obj.LocalPosition = position;
        obj.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return obj;
    }

    /// <summary>A dynamic box body.</summary>
    public static SceneObject Body(Engine e, string name, Vector3 position, Vector3 size, string tag = "Untagged",
        float mass = 100f, bool gravity = true)
    {
        var obj = Box(e, name, position, size, tag: tag);
        obj.Add(new RigidBody { Mass = mass, UseGravity = gravity });
        return obj;
    }

    /// <summary>A game with a ground, a trigger zone 5 m ahead of a floating car and a wall 10 m ahead: what a ray
    /// from the car must see past. Returns the car.</summary>
    public static SceneObject StartZoneAndWall(out TestGame game)
    {
        SceneObject car = null!;
        game = Start(e =>
        {
            Ground(e);
            Box(e, "Zone", new Vector3(0, 1, 5), new Vector3(4, 2, 1), trigger: true);
            Box(e, "Wall", new Vector3(0, 1, 10), new Vector3(4, 2, 0.2f));
            car = Body(e, "Car", new Vector3(0, 1, 0), new Vector3(1, 1, 1), gravity: false);
        });
        return car;
    }

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have run (a frame may run two).</summary>
    public static void Steps(this TestGame game, int steps)
    {
        var target = game.Engine.Time.StepCount + steps;
        while (game.Engine.Time.StepCount < target) game.Frame();
    }
}
