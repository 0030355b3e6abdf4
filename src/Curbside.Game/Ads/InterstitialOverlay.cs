using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Ads;

/// <summary>Builds the interstitial countdown overlay that menus and level controllers keep in their
/// <c>intersitial</c> field.</summary>
public static class InterstitialOverlay
{
    /// <summary>Above every game panel, below the ad network's own canvases.</summary>
    public const int SortOrder = 8000;

    /// <summary>A template of the overlay: a canvas with a dim full-screen veil and a centred label, driven by a
    /// <see cref="coundown"/>; the veil and the label's card show only once the label has text.</summary>
    public static Template Create() => new("intersitial", Build);

    /// <summary>Shows an overlay: the finished one waiting hidden when there is one, else a new one from
    /// <paramref name="template"/>.</summary>
    public static SceneObject Show(Platform.Engine engine, Template template)
    {
        if (coundown.TakeWaiting(engine) is not { } waiting) return engine.Instantiate(template);
        waiting.ShowAgain();
        return waiting.Owner;
    }

    static SceneObject Build(Platform.Engine engine)
    {
        var root = engine.Create("intersitial");
        root.Add(new Canvas { SortOrder = SortOrder });

        var veil = engine.Create("Veil", root, active: false);
        veil.Add(new UiRect().Fill());
        // the veil lets clicks through: an overlay made by the pause button must not block the pause panel
        veil.Add(new Image { Color = Rgba.Black.WithAlpha(0.55f), BlocksPointer = false });

        var card = engine.Create("Card", root, active: false);
        card.Add(new UiRect().At(new Vector2(0.5f, 0.5f), new Vector2(420, 110)));
        card.Add(new Image { Color = Rgba.Hex(0x1B1F2A, 0.9f), Shape = ImageShape.Rounded, BlocksPointer = false });

        var label = engine.Create("countdownTextField", card);
        label.Add(new UiRect().Fill());
        var text = label.Add(new Text { FontSize = 44f, Color = Rgba.White });

        root.Add(new coundown { countdownTextField = text });
        root.Add(new OverlayReveal { Label = text, Reveal = new[] { veil, card } });
        return root;
    }
}
