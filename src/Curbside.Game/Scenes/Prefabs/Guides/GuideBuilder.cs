using System.Numerics;
using Curbside.Game.Presentation.Guides;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Guides;

/// <summary>Builds the parking guide of a level scene and marks the places it serves.</summary>
public static class GuideBuilder
{
    /// <summary>Dashes in each line.</summary>
    public const int Dashes = 12;

    // as a reversing camera shades them: red close to the car, then amber, then green
    static readonly Rgba Near = Rgba.Hex(0xFF4A3D), Middle = Rgba.Hex(0xFFC93C), Far = Rgba.Hex(0x5BE36E);

    /// <summary>The scene's guide, serving the targets under <paramref name="areas"/>.</summary>
    public static ParkingGuide Build(Engine engine, SceneObject[] areas)
    {
        var obj = engine.Create("ParkingGuide");
        var lines = engine.Create("Lines", obj);
        var guide = obj.Add(new ParkingGuide
        {
            Areas = areas,
            Lines = lines,
            LeftDashes = Line(lines, "Left"),
            RightDashes = Line(lines, "Right"),
        });
        return guide;
    }

    /// <summary>Makes <paramref name="zone"/> a place the guide serves, <paramref name="size"/> across and along;
    /// its children named in <paramref name="glowing"/> turn green while the car stands inside.</summary>
    public static GuideTarget Target(SceneObject zone, Vector2 size, params string[] glowing)
    {
        var glow = new List<MeshRenderer>();
        foreach (var child in zone.Children)
            if (Array.IndexOf(glowing, child.Name) >= 0 && child.Get<MeshRenderer>() is { } r) glow.Add(r);
        return zone.Add(new GuideTarget { Size = size, Glow = glow.ToArray() });
    }

    static SceneObject[] Line(SceneObject lines, string name)
    {
        var line = Parts.Group(lines, name, Vector3.Zero);
        var dashes = new SceneObject[Dashes];
        var length = ParkingGuide.LineMetres / Dashes * 0.65f;
        for (var i = 0; i < Dashes; i++)
        {
            var t = i / (Dashes - 1f);
            var color = t < 0.5f ? Near.Lerp(Middle, t * 2f) : Middle.Lerp(Far, t * 2f - 1f);
            dashes[i] = Parts.Box(line, "Dash", Vector3.Zero, new Vector3(0.14f, 0.02f, length), color, 0f, 1f);
        }
        return dashes;
    }
}
