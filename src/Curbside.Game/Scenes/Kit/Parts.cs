using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Kit;

/// <summary>One-line builders of the meshes everything in the town is made of.</summary>
public static class Parts
{
    /// <summary>A child object at a local pose drawing one mesh.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 size,
        Rgba color, float yaw = 0f, float emission = 0f)
    {
        var obj = parent.Engine.Create(name, parent);
        obj.LocalPosition = position;
        if (yaw != 0f) obj.LocalRotation = MathUtil.Yaw(yaw);
        obj.Add(new MeshRenderer { Shape = shape, Size = size, Material = new Material { Color = color, Emission = emission } });
        return obj;
    }

    /// <summary>A box for looks only; the car drives through it.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Rgba color,
        float yaw = 0f, float emission = 0f) =>
        Mesh(parent, name, MeshShape.Box, position, size, color, yaw, emission);

    /// <summary>A box the car collides with.</summary>
    public static SceneObject SolidBox(SceneObject parent, string name, Vector3 position, Vector3 size, Rgba color,
        float yaw = 0f)
    {
        var obj = Box(parent, name, position, size, color, yaw);
        obj.Add(new BoxCollider { Size = size });
        return obj;
    }

    /// <summary>Gives <paramref name="obj"/> a solid box volume, e.g. one that covers several meshes.</summary>
    public static BoxCollider Solid(SceneObject obj, Vector3 size, Vector3 center = default) =>
        obj.Add(new BoxCollider { Size = size, Center = center });

    /// <summary>An empty grouping object at a local position and heading.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position, float yaw = 0f, bool active = true)
    {
        var obj = parent.Engine.Create(name, parent, active);
        obj.LocalPosition = position;
        if (yaw != 0f) obj.LocalRotation = MathUtil.Yaw(yaw);
        return obj;
    }
}
