/*
 * Checks the UI system on small scenes: where rectangles land, which button a pointer or key
 * reaches, and how often it clicks. Scene loads a scene made by a build callback and returns the
 * game with a list of clicks; Canvas and Button are the pieces those callbacks use. Each button
 * adds its own name to the list, so the list shows both who was clicked and in what order. Input
 * is set first and takes effect when a frame is run.
 */
using System.Numerics;
using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.UI;

public class UiSystemTests
{
    static (TestGame Game, List<string> Clicks) Scene(Action<Curbside.Platform.Engine, List<string>> build)
    {
        // Made before the scene loads, because the build callback hands this same list to the
        // buttons' handlers.
        var clicks = new List<string>();
        var game = new TestGame(new SceneCatalog().Add("S", e => build(e, clicks)));
        game.Load("S");
        return (game, clicks);
    }

    static SceneObject Canvas(Curbside.Platform.Engine e, string name, int order, bool modal = false)
    {
        var c = e.Create(name);
        c.Add(new Canvas { SortOrder = order, Modal = modal });
        return c;
    }

    static Button Button(Curbside.Platform.Engine e, SceneObject parent, string name, List<string> clicks, Vector2 anchor,
        Key shortcut = Key.None)
    {
        // The name serves both as the object's path segment for Find and as the entry written on a
        // click.
        var b = e.Create(name, parent);
        b.Add(new UiRect().At(anchor, new Vector2(200, 80)));
        return b.Add(new Button { Shortcut = shortcut }).OnClick(() => clicks.Add(name));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1080f, 640f)]
    [InlineData(0.5f, 0.5f, 540f, 320f)]
    public void Anchored_rectangles_sit_at_their_anchor_with_their_pivot(float ax, float ay, float x, float y)
    {
        // The pivot follows the anchor, so the rectangle stays inside the canvas: at (1, 1) it
        // starts at 1280 - 200 = 1080 and 720 - 80 = 640.
        var (game, _) = Scene((e, clicks) => Button(e, Canvas(e, "C", 0), "B", clicks, new Vector2(ax, ay)));
        // A deconstructed variable cannot be declared with using, so a second name makes sure the
        // game is disposed.
        using var _g = game;
        var rect = game.Engine.Ui.Layout(game.Find("C/B").Get<UiRect>()!);
        Assert.Equal(new Vector2(x, y), rect.Position);
        Assert.Equal(new Vector2(200, 80), rect.Size);
    }

    [Fact]
    public void A_click_runs_the_bindings_it_found_in_order_allocates_nothing_and_one_added_meanwhile_waits()
    {
        var (game, clicks) = Scene((e, clicks) => Button(e, Canvas(e, "C", 0), "B", clicks, new Vector2(0.5f, 0.5f)));
        using var _g = game;
        var button = game.Find("C/B").Get<Button>()!;
        var added = false;
        button.OnClick(() =>
        {
            // Without this guard each click would add another "late" binding, and the measured
            // click below would allocate.
            if (added) return;
            added = true;
            button.OnClick(() => clicks.Add("late"));
        });

        Assert.True(button.Click());
        // "late" was bound during this click and is missing from it; it first runs on the second
        // click.
        Assert.Equal(["B"], clicks);
        Assert.True(button.Click());
        Assert.Equal(["B", "B", "late"], clicks);

        // The list holds three names and the next click adds two. Room made beforehand keeps the
        // list's own growth out of the measurement.
        clicks.Capacity = 100;
        var before = GC.GetAllocatedBytesForCurrentThread();
        button.Click();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Stretched_child_fills_its_parent_and_scale_grows_about_the_pivot()
    {
        var (game, _) = Scene((e, _) =>
        {
            var panel = e.Create("Panel", Canvas(e, "C", 0));
            panel.Add(new UiRect().At(new Vector2(0.5f, 0.5f), new Vector2(400, 200)));
            e.Create("Fill", panel).Add(new UiRect().Fill(10));
        });
        using var _g = game;
        var fill = game.Engine.Ui.Layout(game.Find("C/Panel/Fill").Get<UiRect>()!);
        // The panel starts at (440, 260), and an inset of 10 on each side gives (450, 270) and a
        // size of 380 by 180.
        Assert.Equal(new Vector2(450, 270), fill.Position);
        Assert.Equal(new Vector2(380, 180), fill.Size);

        game.Find("C/Panel").LocalScale = new Vector3(2, 2, 1);
        var panel = game.Engine.Ui.Layout(game.Find("C/Panel").Get<UiRect>()!);
        // Doubled to 800 by 400 about the centre (640, 360), the panel starts at 640 - 400 and 360
        // - 200.
        Assert.Equal(new Vector2(240, 160), panel.Position);
    }

    [Fact]
    public void A_pointer_press_and_release_clicks_the_topmost_button_and_ignores_a_dimmed_one()
    {
        var (game, clicks) = Scene((e, clicks) =>
        {
            Button(e, Canvas(e, "Low", 0), "under", clicks, new Vector2(0.5f, 0.5f));
            Button(e, Canvas(e, "High", 5), "over", clicks, new Vector2(0.5f, 0.5f));
        });
        using var _g = game;
        var centre = new Vector2(640, 360);
        // Press and release each get a frame of their own, the ordinary slow tap.
        void Tap()
        {
            game.Engine.Input.SetPointer(centre, true);
            game.Frame();
            game.Engine.Input.SetPointer(centre, false);
            game.Frame();
        }
        Tap();
        Assert.Equal(new[] { "over" }, clicks);

        game.Find("High/over").Get<Button>()!.Interactable = false;
        Tap();
        // The dimmed button still takes the tap: it neither clicks nor lets the tap through to
        // "under".
        Assert.Equal(new[] { "over" }, clicks);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_one_click_and_a_tap_beside_the_button_is_none()
    {
        var (game, clicks) = Scene((e, clicks) => Button(e, Canvas(e, "C", 0), "ok", clicks, new Vector2(0.5f, 0.5f)));
        using var _g = game;
        var centre = new Vector2(640, 360);

        for (var i = 0; i < 10; i++)
        {
            // Down and up arrive before any frame runs, so the button is already up when the UI
            // looks; the press must be remembered.
            game.Engine.Input.SetPointer(centre, true, wentDown: true);
            game.Engine.Input.SetPointer(centre, false);
            game.Frame();
            // A second frame would make 20 clicks out of 10 taps if a tap were not used up by the
            // first.
            game.Frame();
        }
        Assert.Equal(10, clicks.Count);

        // a press that is still held is no tap: it clicks on release, once
        game.Engine.Input.SetPointer(centre, true, wentDown: true);
        game.Frame();
        Assert.Equal(10, clicks.Count);
        game.Engine.Input.SetPointer(centre, false);
        game.Frame();
        Assert.Equal(11, clicks.Count);

        // (5, 5) is far from the centred button, so a remembered press must still respect its
        // position.
        game.Engine.Input.SetPointer(new Vector2(5, 5), false, wentDown: true);
        game.Frame();
        Assert.Equal(11, clicks.Count);
    }

    [Fact]
    public void A_key_shortcut_clicks_the_topmost_bound_button_and_a_modal_canvas_keeps_keys_to_itself()
    {
        var (game, clicks) = Scene((e, clicks) =>
        {
            Button(e, Canvas(e, "Game", 0), "pause", clicks, new Vector2(1, 0), Key.Back);
            Button(e, Canvas(e, "Panel", 10), "close", clicks, new Vector2(0.5f, 0.5f), Key.Back);
            // Starts hidden, so that the first press can show the shortcut working without a
            // modal.
            Canvas(e, "Ad", 100, modal: true).SetActive(false);
        });
        using var _g = game;
        void Press()
        {
            game.Engine.Input.SetKey(Key.Back, true);
            game.Frame();
            game.Engine.Input.SetKey(Key.Back, false);
            game.Frame();
        }
        Press();
        // Both buttons are bound to Back, but only the one on the higher canvas answers.
        Assert.Equal(new[] { "close" }, clicks);

        game.Find("Ad").SetActive(true);
        Press();
        // The modal canvas has no button of its own, so the key does nothing and the list stays as
        // it was.
        Assert.Equal(new[] { "close" }, clicks);
        Assert.True(game.Engine.Ui.ModalShown);
    }
}
