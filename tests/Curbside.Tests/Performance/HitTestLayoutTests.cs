/*
 * Builds one scene with four buttons, hung from the canvas, a scaled and offset panel, an object
 * with no rectangle and a filled rectangle inside that object. Layout's answer for each button is
 * the yardstick: the button is clicked at its centre, then probed just inside and just outside its
 * minimum corner. The buttons share one click list, which is emptied before each turn.
 */
using System.Numerics;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Performance;

/// <summary>The pointer's hit test lays rectangles out top down in one pass; it must find each widget exactly where
/// <see cref="UiSystem.Layout"/> puts it, through plain objects, scaled panels and nested rectangles.</summary>
public class HitTestLayoutTests
{
    [Fact]
    public void Every_button_is_hit_exactly_inside_its_laid_out_rectangle()
    {
        var clicks = new List<string>();
        using var game = new TestGame(new SceneCatalog().Add("S", e =>
        {
            var canvas = e.Create("C");
            canvas.Add(new Canvas());
            var panel = e.Create("Panel", canvas);
            panel.Add(new UiRect().At(new Vector2(0.25f, 0.5f), new Vector2(500, 400), new Vector2(30, -20)));
            panel.LocalScale = new Vector3(1.5f, 0.75f, 1);
            // This link has no UiRect, so both ways of laying out must pass through it to place
            // the rectangles below.
            var plain = e.Create("Plain", panel);
            var inner = e.Create("Inner", plain);
            inner.Add(new UiRect().Fill(40));
            Button(e, canvas, "Top", clicks, new Vector2(0.9f, 0.1f));
            Button(e, panel, "InPanel", clicks, new Vector2(0f, 1f));
            Button(e, plain, "UnderPlain", clicks, new Vector2(1f, 0f));
            Button(e, inner, "Deep", clicks, new Vector2(0.5f, 0.5f)).Owner.LocalScale = new Vector3(0.5f, 0.5f, 1);
        }));
        game.Load("S");
        var ui = game.Engine.Ui;

        foreach (var path in new[] { "C/Top", "C/Panel/InPanel", "C/Panel/Plain/UnderPlain", "C/Panel/Plain/Inner/Deep" })
        {
            var area = ui.Layout(game.Find(path).Get<UiRect>()!);
            var name = path[(path.LastIndexOf('/') + 1)..];
            clicks.Clear();
            Assert.True(ui.ClickAt(area.Position + area.Size * 0.5f), $"{name} was not hit at its centre");
            // Comparing the whole list also catches a second button answering the same click.
            Assert.Equal(new[] { name }, clicks);
            Assert.Same(game.Find(path).Get<UiRect>(), ui.HitTest(area.Position + new Vector2(0.5f, 0.5f)));
            // The outer probe may land on another widget or on none; only this button is ruled
            // out.
            Assert.NotSame(game.Find(path).Get<UiRect>(), ui.HitTest(area.Position - new Vector2(0.5f, 0.5f)));
        }
    }

    static Button Button(Curbside.Platform.Engine e, SceneObject parent, string name, List<string> clicks, Vector2 anchor)
    {
        var b = e.Create(name, parent);
        b.Add(new UiRect().At(anchor, new Vector2(120, 60)));
        return b.Add(new Button()).OnClick(() => clicks.Add(name));
    }
}
