/*
 * Puts the pointer over button A, lets a frame settle, makes one change to the UI and checks which
 * button is hovered and whether a modal is shown. The pointer is set once and then left alone in
 * the main test, so no input event can prompt a new look. Start builds the scene, Widget places
 * its pieces, and Path turns the object hit into the same form of name the rows use. A second test
 * moves the pointer instead.
 */
using System.Numerics;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.UI;

/// <summary>What a pointer that stands still is over, which canvases show and whether a modal one is up are kept
/// between frames: any change to the UI under it must show in the next frame.</summary>
public class StillPointerTests
{
    // off the centre, so a rectangle shrunk about its centred pivot leaves it
    static readonly Vector2 Pointer = new(690, 380);

    // a button under the pointer, one beside it on a higher canvas, a twin drawn under the first, a backdrop over
    // the whole screen that takes nothing yet and an inactive one that would
    static TestGame Start() => new TestGame(new SceneCatalog().Add("S", e =>
    {
        // Two canvases with a gap in their sort order: High lies over Low, and can later be put
        // under it with -1.
        var low = e.Create("Low");
        low.Add(new Canvas { SortOrder = 0 });
        // Created before A at the same place, so A, the later sibling, is on top and Twin is what
        // shows up when A goes away.
        Widget(e, low, "Twin", Vector2.Zero).Add(new Button());
        Widget(e, low, "A", Vector2.Zero).Add(new Button());
        Widget(e, low, "Side", new Vector2(-500, 0));
        var high = e.Create("High");
        high.Add(new Canvas { SortOrder = 5 });
        Widget(e, high, "B", new Vector2(500, 0)).Add(new Button());
        // Has a rectangle over A but no Button yet, so the pointer passes through it to A until a
        // row adds one.
        Widget(e, high, "Cover", Vector2.Zero);
        var veil = e.Create("Veil", high);
        veil.Add(new UiRect().Fill());
        veil.Add(new Image { BlocksPointer = false });
        var backdrop = e.Create("Backdrop", high, active: false);
        backdrop.Add(new UiRect().Fill());
        backdrop.Add(new Image { Modal = true });
    })).Load("S");

    static SceneObject Widget(Curbside.Platform.Engine e, SceneObject parent, string name, Vector2 offset)
    {
        // With no offset the widget spans 540 to 740 across and 320 to 400 down, which holds the
        // pointer at (690, 380). The anchor is the parent's centre, so a widget given a new parent
        // moves with it.
        var o = e.Create(name, parent);
        o.Add(new UiRect().At(new Vector2(0.5f, 0.5f), new Vector2(200, 80), offset));
        return o;
    }

    [Theory]
    [InlineData("nothing", "Low/A", false)]
    [InlineData("B comes over the pointer", "High/B", false)]
    [InlineData("A is hidden", "Low/Twin", false)]
    [InlineData("A's canvas is hidden", null, false)]
    [InlineData("A shrinks to nothing", "Low/Twin", false)]
    [InlineData("A moves under the side panel", "Low/Twin", false)]
    [InlineData("A goes to the root", "Low/Twin", false)]
    [InlineData("the twin is drawn last", "Low/Twin", false)]
    [InlineData("A is destroyed", "Low/Twin", false)]
    [InlineData("the cover becomes a button", "High/Cover", false)]
    [InlineData("the veil blocks the pointer", null, false)]
    [InlineData("the veil becomes modal", null, true)]
    [InlineData("the backdrop shows", null, true)]
    [InlineData("A's canvas becomes modal", "Low/A", true)]
    [InlineData("B comes over the pointer, then its canvas sorts under A's", "Low/A", false)]
    [InlineData("the canvas shrinks to a quarter", null, false)]
    public void A_still_pointer_hovers_what_is_under_it_after_the_change(string change, string? hovered, bool modal)
    {
        using var game = Start();
        var ui = game.Engine.Ui;
        game.Engine.Input.SetPointer(Pointer, false);
        game.Frame();
        // Confirms the starting state before the change; without it a row expecting Low/A could
        // pass for the wrong reason.
        Assert.True(game.Find("Low/A").Get<Button>()!.Hovered);
        Assert.False(ui.ModalShown);

        switch (change)
        {
            case "nothing": break;
            case "B comes over the pointer": game.Find("High/B").Get<UiRect>()!.AnchoredPosition = Vector2.Zero; break;
            case "A is hidden": game.Find("Low/A").SetActive(false); break;
            // Takes A and Twin away together, which is why this row expects no button at all.
            case "A's canvas is hidden": game.Find("Low").SetActive(false); break;
            case "A shrinks to nothing": game.Find("Low/A").LocalScale = Vector3.Zero; break;
            // Side is centred at 140 across, so A ends up there, far left of the pointer.
            case "A moves under the side panel": game.Find("Low/A").SetParent(game.Find("Low/Side")); break;
            // Without a canvas above it A can no longer be hit, though it still exists.
            case "A goes to the root": game.Find("Low/A").SetParent(null); break;
            case "the twin is drawn last": game.Find("Low/Twin").SetAsLastSibling(); break;
            case "A is destroyed": game.Find("Low/A").Destroy(); break;
            case "the cover becomes a button": game.Find("High/Cover").Add(new Button()); break;
            case "the veil blocks the pointer": game.Find("High/Veil").Get<Image>()!.BlocksPointer = true; break;
            // The veil still has BlocksPointer off here; being modal is enough to keep the pointer
            // from A.
            case "the veil becomes modal": game.Find("High/Veil").Get<Image>()!.Modal = true; break;
            case "the backdrop shows": game.Find("High/Backdrop").SetActive(true); break;
            // The modal canvas is A's own, so A stays hovered while ModalShown turns true.
            case "A's canvas becomes modal": game.Find("Low").Get<Canvas>()!.Modal = true; break;
            case "B comes over the pointer, then its canvas sorts under A's":
                game.Find("High/B").Get<UiRect>()!.AnchoredPosition = Vector2.Zero;
                // A frame in between lets the hover settle on B, so the new sort order has to take
                // it away again.
                game.Frame();
                Assert.True(game.Find("High/B").Get<Button>()!.Hovered);
                game.Find("High").Get<Canvas>()!.SortOrder = -1;
                break;
            // The centre moves to (320, 180), and the pointer at (690, 380) is then outside the
            // canvas.
            case "the canvas shrinks to a quarter": ui.CanvasSize = new Vector2(640, 360); break;
        }
        // a destroy lands at the end of the frame: the next one sees it
        game.Frames(2);

        foreach (var name in new[] { "Low/Twin", "Low/A", "High/B", "High/Cover" })
        {
            // The lookup is by path, so an A that was moved or destroyed is not found under Low
            // and is skipped, as is Cover while it has no Button.
            var button = game.Engine.Find(name)?.Get<Button>();
            if (button == null || !button.IsAlive) continue;
            Assert.True(button.Hovered == (name == hovered), $"{name} hovered: {button.Hovered}");
        }
        // Asks the hit test separately from the hover flags. A hit on something without a Button,
        // such as the veil, counts as null.
        Assert.Equal(hovered, ui.HitTest(Pointer)?.Owner.Get<Button>() is { } b ? Path(b.Owner) : null);
        Assert.Equal(modal, ui.ModalShown);
    }

    [Fact]
    public void A_pointer_that_moves_finds_what_it_moved_onto()
    {
        using var game = Start();
        game.Engine.Input.SetPointer(Pointer, false);
        game.Frame();
        // Lands at 1190, inside B, which spans 1040 to 1240.
        game.Engine.Input.SetPointer(Pointer + new Vector2(500, 0), false);
        game.Frame();
        Assert.False(game.Find("Low/A").Get<Button>()!.Hovered);
        Assert.True(game.Find("High/B").Get<Button>()!.Hovered);
    }

    /// <summary>
    /// Joins names from the root down, giving "Low/A" for a child and the bare name for a root
    /// object.
    /// </summary>
    static string Path(SceneObject o) => o.Parent == null ? o.Name : $"{Path(o.Parent)}/{o.Name}";
}
