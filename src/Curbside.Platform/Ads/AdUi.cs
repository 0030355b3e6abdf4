using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Ads;

/// <summary>Small builders for the simulated ads' widgets, so each ad reads as a layout and not as plumbing.</summary>
internal static class AdUi
{
    /// <summary>A child rectangle pinned at <paramref name="anchor"/> (pivot at the same point).</summary>
    public static SceneObject Box(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 size,
        Vector2 offset = default)
    {
        var obj = engine.Create(name, parent);
        obj.Add(new UiRect().At(anchor, size, offset));
        return obj;
    }

    /// <summary>A label filling <paramref name="parent"/>'s rectangle.</summary>
    public static Text Label(Engine engine, SceneObject parent, string value, float size, Rgba color,
        TextAlign align = TextAlign.Center)
    {
        var obj = engine.Create("Label", parent);
        obj.Add(new UiRect().Fill());
        return obj.Add(new Text { Value = value, FontSize = size, Color = color, Align = align, Shadow = false });
    }

    /// <summary>The small "AD" badge every ad carries in its top-left corner; <see cref="Paint"/> colours it.</summary>
    public static (Image Plate, Text Label) Badge(Engine engine, SceneObject parent, float scale)
    {
        var badge = Box(engine, "Badge", parent, Vector2.Zero, new Vector2(44, 24) * scale, new Vector2(8, 8) * scale);
        var plate = badge.Add(new Image { Shape = ImageShape.Rounded, BlocksPointer = false });
        return (plate, Label(engine, badge, "AD", 16 * scale, default));
    }

    /// <summary>Colours a badge for <paramref name="creative"/>: its accent, lettered in its background.</summary>
    public static void Paint((Image Plate, Text Label) badge, AdCreative creative)
    {
        badge.Plate.Color = creative.Accent;
        badge.Label.Color = creative.Background;
    }

    /// <summary>A rounded button with a caption that runs <paramref name="click"/>.</summary>
    public static Button Button(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 size,
        Vector2 offset, string caption, float fontSize, Rgba fill, Rgba ink, Action click, ImageShape shape,
        out Text label)
    {
        var obj = Box(engine, name, parent, anchor, size, offset);
        obj.Add(new Image { Color = fill, Shape = shape });
        label = Label(engine, obj, caption, fontSize, ink);
        return obj.Add(new Button()).OnClick(click);
    }
}
