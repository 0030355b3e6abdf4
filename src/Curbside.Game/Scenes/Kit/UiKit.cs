using System.Numerics;
using Curbside.Platform;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Kit;

/// <summary>Builders of the UI widgets of every screen: canvases, cards, labels and buttons at the
/// 1280 by 720 reference resolution.</summary>
public static class UiKit
{
    /// <summary>Top-centre anchor.</summary>
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    /// <summary>Centre anchor.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>Top-left anchor.</summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);
    /// <summary>Top-right anchor.</summary>
    public static readonly Vector2 TopRight = new(1f, 0f);
    /// <summary>Bottom-left anchor.</summary>
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    /// <summary>Bottom-right anchor.</summary>
    public static readonly Vector2 BottomRight = new(1f, 1f);
    /// <summary>Bottom-centre anchor.</summary>
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);

    /// <summary>A root canvas covering the screen; higher sort orders draw on top and take the pointer first.</summary>
    public static SceneObject Canvas(Engine engine, string name, int sortOrder, bool active = true)
    {
        var obj = engine.Create(name, null, active);
        obj.Add(new Canvas { SortOrder = sortOrder });
        obj.Add(new UiRect().Fill());
        return obj;
    }

    /// <summary>An empty rectangle pinned at an anchor, to group widgets.</summary>
    public static SceneObject Area(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default,
        bool active = true)
    {
        var obj = parent.Engine.Create(name, parent, active);
        obj.Add(new UiRect().At(anchor, size, offset));
        return obj;
    }

    /// <summary>A filled shape pinned at an anchor.</summary>
    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Rgba color,
        ImageShape shape = ImageShape.Rounded, bool active = true)
    {
        var obj = Area(parent, name, anchor, size, offset, active);
        return obj.Add(new Image { Color = color, Shape = shape });
    }

    /// <summary>A shape over the whole parent that lets clicks through.</summary>
    public static Image FullScreen(SceneObject parent, string name, Rgba color, bool active = true)
    {
        var obj = parent.Engine.Create(name, parent, active);
        obj.Add(new UiRect().Fill());
        return obj.Add(new Image { Color = color, Shape = ImageShape.Rect, BlocksPointer = false });
    }

    /// <summary>A text label pinned at an anchor.</summary>
    public static Text Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 offset = default, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var obj = Area(parent, name, anchor, size, offset);
        return obj.Add(new Text { Value = text, FontSize = fontSize, Color = color ?? Rgba.White, Align = align });
    }

    /// <summary>A rounded button with a caption, bound to <paramref name="click"/> and optionally to a key.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 size,
        Vector2 offset, Rgba color, Action click, Key shortcut = Key.None, float fontSize = 30f)
    {
        var obj = Area(parent, name, anchor, size, offset);
        obj.Add(new Image { Color = color, Shape = ImageShape.Rounded });
        var label = obj.Engine.Create("Caption", obj);
        label.Add(new UiRect().Fill());
        label.Add(new Text { Value = caption, FontSize = fontSize });
        return obj.Add(new Button { Shortcut = shortcut }.OnClick(click));
    }

    /// <summary>A key that runs <paramref name="action"/> while its parent is shown, with nothing on screen.</summary>
    public static Button KeyBinding(SceneObject parent, string name, Key key, Action action)
    {
        var obj = Area(parent, name, Center, Vector2.Zero);
        return obj.Add(new Button { Shortcut = key }.OnClick(action));
    }

    /// <summary>A centred card with a title; its body is laid out by the caller. Inactive unless told.</summary>
    public static SceneObject Card(SceneObject parent, string name, string title, Vector2 size, Rgba titleColor,
        bool active = false)
    {
        var card = Area(parent, name, Center, size, Vector2.Zero, active);
        card.Add(new Image { Color = Palette.Card, Shape = ImageShape.Rounded });
        Label(card, "Title", title, 52f, TopCenter, new Vector2(size.X - 40, 70), new Vector2(0, 28), titleColor);
        return card;
    }
}
