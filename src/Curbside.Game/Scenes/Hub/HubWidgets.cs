using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using L = Curbside.Game.Scenes.Hub.HubLayout;

namespace Curbside.Game.Scenes.Hub;

/// <summary>Widgets the hub's panels share: full-screen panels, coin chips, captioned buttons.</summary>
public static class HubWidgets
{
    /// <summary>A full-screen group with no look of its own: clicks pass through it except on its widgets.</summary>
    public static SceneObject Panel(SceneObject parent, string name, bool active)
    {
        var panel = parent.Engine.Create(name, parent, active);
        panel.Add(new UiRect().Fill());
        return panel;
    }

    /// <summary>A full-screen panel dimming everything under it and taking its clicks and keys.</summary>
    public static SceneObject Modal(SceneObject parent, string name, bool active = false)
    {
        var panel = Panel(parent, name, active);
        // modal, so keys as well as clicks stop at the veil instead of reaching the panel under it
        panel.Add(new Image { Color = L.Veil, Shape = ImageShape.Rect, Modal = true });
        return panel;
    }

    /// <summary>A balance chip: a coin and the number; returns the number's label.</summary>
    public static Text CoinChip(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float width = 200f)
    {
        var chip = UiKit.Area(parent, name, anchor, new Vector2(width, 56), offset);
        chip.Add(new Image { Color = Palette.HudPlate, Shape = ImageShape.Rounded, BlocksPointer = false });
        Coin(chip, new Vector2(0f, 0.5f), new Vector2(30, 0), 36f);
        return UiKit.Label(chip, "Amount", "0", 30f, new Vector2(0f, 0.5f), new Vector2(width - 70, 50),
            new Vector2(60, 0), L.Coin, TextAlign.Left);
    }

    /// <summary>A gold coin of <paramref name="size"/> pixels with its centre at the offset from the anchor.</summary>
    public static void Coin(SceneObject parent, Vector2 anchor, Vector2 offset, float size)
    {
        var coin = UiKit.Area(parent, "Coin", anchor, new Vector2(size, size), offset);
        coin.Get<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        coin.Add(new Image { Color = L.Coin, Shape = ImageShape.Circle, BlocksPointer = false });
        var rim = UiKit.Area(coin, "Mark", UiKit.Center, new Vector2(size * 0.55f, size * 0.55f));
        rim.Add(new Image { Color = L.Coin.Scale(0.75f), Shape = ImageShape.Star, BlocksPointer = false });
    }

    /// <summary>A button drawn as an arrow, pointing right unless <paramref name="left"/>.</summary>
    public static Button Arrow(SceneObject parent, string name, Vector2 anchor, Vector2 offset, bool left, Action click)
    {
        var obj = UiKit.Area(parent, name, anchor, new Vector2(96, 96), offset);
        obj.Add(new Image { Color = Palette.HudPlate, Shape = ImageShape.Circle });
        var arrow = UiKit.Area(obj, "Arrow", UiKit.Center, new Vector2(52, 52));
        arrow.Add(new Image { Color = Rgba.White, Shape = ImageShape.Arrow, Angle = left ? 180f : 0f, BlocksPointer = false });
        // the steering keys browse too, so the garage needs no mouse
        return obj.Add(new Button { Shortcut = left ? Key.SteerLeft : Key.SteerRight }.OnClick(click));
    }

    /// <summary>Moves the rectangle's pivot to its centre without moving it, so it scales about its middle.</summary>
    public static void PivotAtCentre(SceneObject obj)
    {
        var rect = obj.Get<UiRect>()!;
        var centre = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition += rect.SizeDelta * (centre - rect.Pivot);
        rect.Pivot = centre;
    }

    /// <summary>A shown, opaque card with a title, centred in <paramref name="parent"/>, so nothing behind it shows
    /// through its text.</summary>
    public static SceneObject Card(SceneObject parent, string title, Vector2 size, Rgba titleColor)
    {
        var card = UiKit.Card(parent, "Card", title, size, titleColor, active: true);
        var image = card.Get<Image>()!;
        image.Color = image.Color.WithAlpha(1f);
        return card;
    }
}
