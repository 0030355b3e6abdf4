using System.Numerics;
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>The town's sun: one directional light from high in the south-west, so the houses' fronts are lit.</summary>
public static class Sunlight
{
    /// <summary>Creates the light as the root object "directionlight".</summary>
    public static SceneObject Create(Engine engine)
    {
        var sun = engine.Create("directionlight");
        sun.Rotation = MathUtil.FromEulerDegrees(new Vector3(50, -35, 0));
        sun.Add(new Light());
        return sun;
    }
}
