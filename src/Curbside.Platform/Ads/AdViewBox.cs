/*
 * Builds a small ad out of UI objects once, in the constructor, and afterwards only switches it on
 * or off. The constructor takes one creative, pins the box to a corner or edge centre and picks a
 * layout by height, leaving the root inactive. The Shown and Loaded setters each store a flag and
 * call Refresh, so they may come in either order.
 */
using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Ads;

/// <summary>A banner or medium rectangle: a small clickable ad box pinned at a screen corner, kept across scene
/// loads, on screen only while it is both shown and loaded.</summary>
internal sealed class AdViewBox
{
    const float Margin = 8f;

    readonly SceneObject _root;
    bool _shown;
    bool _loaded;

    public AdViewBox(SimulatedAdNetwork network, string format, AdViewPosition position, Vector2 size,
        Action clicked)
    {
        var engine = network.Engine;
        // Draws from the network's seeded sequence, which full-screen ads share, so creating a box
        // shifts which creative they get next.
        var creative = network.NextCreative();
        _root = engine.Create(format + "Ad", active: false);
        _root.KeepAcrossLoads();
        _root.Add(new Canvas { SortOrder = SimulatedAdNetwork.ViewSortOrder });

        var anchor = AnchorOf(position);
        // Moves the box 8 units off each edge it touches: BottomRight has anchor (1, 1) and offset
        // (-8, -8), TopCenter (0.5, 0) and (0, 8).
        var inward = new Vector2(Inward(anchor.X), Inward(anchor.Y)) * Margin;
        var box = AdUi.Box(engine, "Box", _root, anchor, size, inward);
        box.Add(new Image { Color = creative.Background, Shape = ImageShape.Rounded });
        box.Add(new Button()).OnClick(clicked);

        var tall = size.Y >= 120;
        var scale = tall ? 1.2f : 0.8f;
        AdUi.Paint(AdUi.Badge(engine, box, scale), creative);
        // In a 320 by 50 box the name is 250 wide and centred at 178, so it starts at 53, clear of
        // the badge, which ends at 6.4 + 35.2 = 41.6.
        var name = AdUi.Box(engine, "Advertiser", box, new Vector2(0.5f, tall ? 0.3f : 0.5f),
            new Vector2(size.X - 70, 30 * scale), new Vector2(tall ? 0 : 18, 0));
        AdUi.Label(engine, name, creative.Advertiser, 22 * scale, Rgba.White);
        if (!tall) return;
        var tagline = AdUi.Box(engine, "Tagline", box, new Vector2(0.5f, 0.55f), new Vector2(size.X - 24, 40));
        AdUi.Label(engine, tagline, creative.Tagline, 18, Rgba.White.WithAlpha(0.9f));
        var cta = AdUi.Box(engine, "Cta", box, new Vector2(0.5f, 1f), new Vector2(size.X - 80, 44),
            new Vector2(0, -16));
        // Lets the pointer through to the button on the box itself.
        cta.Add(new Image { Color = creative.Accent, Shape = ImageShape.Rounded, BlocksPointer = false });
        AdUi.Label(engine, cta, creative.CallToAction, 22, creative.Background);
    }

    /// <summary>True while the box is on screen.</summary>
    public bool Visible => _shown && _loaded && !_root.IsDestroyed;

    /// <summary>Whether the game wants the box on screen.</summary>
    public bool Shown
    {
        set
        {
            _shown = value;
            Refresh();
        }
    }

    /// <summary>Set once its ad has loaded.</summary>
    public bool Loaded
    {
        set
        {
            _loaded = value;
            Refresh();
        }
    }

    /// <summary>Removes the box for good.</summary>
    public void Destroy() => _root.Destroy();

    void Refresh() => _root.SetActive(_shown && _loaded);

    /// <summary>
    /// Y grows downwards, so 0 is the top; BottomCenter and any undeclared value take the last arm.
    /// </summary>
    static Vector2 AnchorOf(AdViewPosition position) => position switch
    {
        AdViewPosition.TopLeft => new Vector2(0, 0),
        AdViewPosition.TopRight => new Vector2(1, 0),
        AdViewPosition.BottomLeft => new Vector2(0, 1),
        AdViewPosition.BottomRight => new Vector2(1, 1),
        AdViewPosition.TopCenter => new Vector2(0.5f, 0),
        _ => new Vector2(0.5f, 1),
    };

    static float Inward(float anchor) => anchor switch { 0f => 1f, 1f => -1f, _ => 0f };
}
