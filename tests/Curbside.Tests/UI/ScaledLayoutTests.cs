/*
 * Checks that an object's LocalScale reaches the layout and the click test of the rectangles below
 * it. The constructor builds a canvas, a card and a button for each test; the tests then scale the
 * card and query the button.
 */
using System.Numerics;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.UI;

public class ScaledLayoutTests : IDisposable
{
    readonly TestGame _game = new(startup: _ => { });
    readonly SceneObject _card;
    readonly UiRect _button;
    int _clicks;

    // a 600 by 400 card in the middle of the 1280 by 720 canvas, a 200 by 80 button 100 px below its top edge
    public ScaledLayoutTests()
    {
        var canvas = _game.Engine.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new UiRect().Fill());
        _card = _game.Engine.Create("Card", canvas);
        _card.Add(new UiRect().At(new Vector2(0.5f, 0.5f), new Vector2(600, 400)));
        var button = _game.Engine.Create("Button", _card);
        _button = button.Add(new UiRect().At(new Vector2(0.5f, 0f), new Vector2(200, 80), new Vector2(0, 100)));
        button.Add(new Button().OnClick(() => _clicks++));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_scaled_panel_scales_what_it_holds_about_its_pivot()
    {
        // The card's top edge is at 360 - 200 = 160, so the button starts at 160 + 100 = 260 and
        // at 640 - 100 = 540 across.
        Assert.Equal(new Rect(new Vector2(540, 260), new Vector2(200, 80)), _game.Engine.Ui.Layout(_button));

        _card.LocalScale = new Vector3(0.5f);
        // Halving distances from the card's centre (640, 360) turns 540 into 590 and 260 into 310.
        Assert.Equal(new Rect(new Vector2(590, 310), new Vector2(100, 40)), _game.Engine.Ui.Layout(_button));
        Assert.False(_game.Engine.Ui.ClickAt(new Vector2(560, 280)), "where the button stood unscaled");
        Assert.True(_game.Engine.Ui.ClickAt(new Vector2(640, 330)));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_panel_at_scale_0_takes_no_clicks()
    {
        _card.LocalScale = Vector3.Zero;
        // The point lies inside the unscaled button, so only the scale can make the click miss.
        Assert.False(_game.Engine.Ui.ClickAt(new Vector2(640, 300)));
    }
}
