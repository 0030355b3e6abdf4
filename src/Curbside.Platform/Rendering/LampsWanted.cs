using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>
/// How many point and spot lights a scene that has just loaded will light its meshes with, so the renderer can
/// make ready for them during the load rather than in a frame of play: every one the scene holds once one is
/// already shown or the scene is dark (when headlights come on), else none, and a scene in daylight pays nothing
/// for lights it holds switched off.
/// </summary>
public static class LampsWanted
{
    /// <summary>The count for the scene of <paramref name="engine"/> as it stands.</summary>
    public static int AtLoad(Engine engine)
    {
        var held = 0;
        var shown = false;
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++) Count(roots[i], ref held, ref shown);
        return shown || engine.Render.IsDark ? held : 0;
    }

    static void Count(SceneObject obj, ref int held, ref bool shown)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Light { Kind: not LightKind.Directional }) continue;
            held++;
            shown |= obj.ActiveInHierarchy;
        }
        for (var i = 0; i < obj.ChildCount; i++) Count(obj.Child(i), ref held, ref shown);
    }
}
