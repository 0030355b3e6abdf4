/*
 * Builds a small UI panel with an animator on it, lets game time run by a chosen amount, and
 * checks where position, scale, alpha or tween count have got to. Panel creates the objects and
 * stores the panel in _element; Read later looks at that same object, so a test must call Panel
 * before Read. The theory feeds named configurations through Setup and samples them with time
 * scale 0, while the facts cover running time, delays, repeats, disabling and missing components.
 * Time scale has to be set before Panel where a test depends on it, because activating the panel
 * is what starts the animation.
 */
using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Tween;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Presentation;

public class UIAnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of the theory gets
    /// its own game and its own tween list.
    /// </summary>
    readonly TestGame _game = new();
    SceneObject _element = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>A panel with a rectangle, an image and a label, animated as <paramref name="setup"/> says once it
    /// is activated.</summary>
    UIAnimator Panel(Action<UIAnimator> setup, bool activate = true)
    {
        var canvas = _game.Engine.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new UiRect().Fill());
        // Created inactive so that the animator is already configured and attached when SetActive
        // starts it; on an active panel it could start with default settings.
        _element = _game.Engine.Create("Panel", canvas, active: false);
        // The y of 77 is a marker: a slide along x alone must leave it untouched, which the theory
        // and the MoveXInOut test both check.
        _element.Add(new UiRect { AnchoredPosition = new Vector2(0, 77) });
        _element.Add(new Image { Color = Rgba.White });
        _element.Add(new Text { Value = "GO", Color = Rgba.White });
        var animator = new UIAnimator();
        setup(animator);
        _element.Add(animator);
        if (activate) _element.SetActive(true);
        return animator;
    }

    /// <summary>
    /// Turns the text in the test data into a live reading of the panel. Text without an arm of its
    /// own, such as "tweens", gives the number of running tweens.
    /// </summary>
    float Read(string what) => what switch
    {
        "x" => _element.Get<UiRect>()!.AnchoredPosition.X,
        "y" => _element.Get<UiRect>()!.AnchoredPosition.Y,
        "scale" => _element.LocalScale.X,
        "alpha" => _element.Get<Image>()!.Alpha,
        "text alpha" => _element.Get<Text>()!.Color.A,
        _ => _game.Engine.Tweens.Count,
    };

    /// <summary>
    /// Maps a row's name to animator settings, leaving the rest at their defaults. The expected
    /// values therefore also pin defaults: a slide takes 1 s (x is -200 at 0.5 s) and a plain scale
    /// takes 0.5 s (0.5 at 0.25 s).
    /// </summary>
    static void Setup(string name, UIAnimator a)
    {
        switch (name)
        {
            case "slide x":
                (a.MoveInX, a.StartX, a.EndX) = (true, -400, 0);
                break;
            // Both axes are expected to share one tween. At 0.5 s x must be -200, the linear
            // halfway point, although XEasy is InQuad, which would give -400 + 0.25 * 400 = -300.
            case "slide both":
                (a.MoveInX, a.StartX, a.EndX, a.XEasy) = (true, -400, 0, Ease.InQuad);
                (a.MoveInY, a.StartY, a.EndY, a.YEasy) = (true, 300, 0, Ease.Linear);
                break;
            case "grow":
                a.ScaleXY = true;
                break;
            // ScaleTime covers the whole pop, up and down: with 1 s the scale peaks at 1 after 0.5
            // s and is back at 0 by 1.1 s.
            case "pop":
                (a.ScaleXY, a.PopingEffect, a.ScaleTime) = (true, true, 1f);
                break;
            // The rise to full alpha ignores the pause but the fall back does not, so the rows
            // still expect alpha 1 after 2 s of paused time.
            case "blink":
                (a.DoFade, a.StartAlpha) = (true, 0f);
                break;
            case "colour":
                (a.DoColorTween, a.isText) = (true, true);
                break;
            // The delay counts scaled time even though the tween itself does not, so under the
            // pause it never runs out and the scale stays 0.
            case "delayed":
                (a.ScaleXY, a.delay) = (true, 0.5f);
                break;
            case "scaled time":
                (a.ScaleXY, a.IgnoreTimescale) = (true, false);
                break;
        }
    }

    // the game is paused (time scale 0) throughout
    [Theory]
    [InlineData("slide x", 0.0, "x", -400)]
    [InlineData("slide x", 0.5, "x", -200)]
    [InlineData("slide x", 1.1, "x", 0)]
    [InlineData("slide x", 0.5, "y", 77)]
    [InlineData("slide both", 0.0, "y", 300)]
    [InlineData("slide both", 0.5, "x", -200)]
    [InlineData("slide both", 0.5, "y", 150)]
    [InlineData("slide both", 0.5, "tweens", 1)]
    [InlineData("grow", 0.0, "scale", 0)]
    [InlineData("grow", 0.25, "scale", 0.5)]
    [InlineData("grow", 0.5, "scale", 1)]
    [InlineData("pop", 0.25, "scale", 0.5)]
    [InlineData("pop", 0.5, "scale", 1)]
    [InlineData("pop", 1.1, "scale", 0)]
    [InlineData("blink", 0.0, "alpha", 0)]
    [InlineData("blink", 0.25, "alpha", 0.5)]
    [InlineData("blink", 0.6, "alpha", 1)]
    [InlineData("blink", 2.0, "alpha", 1)]
    [InlineData("colour", 0.0, "alpha", 0)]
    [InlineData("colour", 0.5, "alpha", 0.5)]
    [InlineData("colour", 0.5, "text alpha", 0.5)]
    [InlineData("colour", 1.1, "text alpha", 1)]
    [InlineData("delayed", 2.0, "scale", 0)]
    [InlineData("scaled time", 2.0, "scale", 0)]
    public void Panels_animate_while_the_game_is_paused(string name, double seconds, string what, double expected)
    {
        // Must come before Panel, so that the animation starts under the pause and not a moment
        // earlier.
        _game.Engine.Time.TimeScale = 0f;
        Panel(a => Setup(name, a));
        _game.Seconds((float)seconds);
        // Compares to two decimals, since tweens advance in whole frames and floats carry
        // rounding.
        Assert.Equal(expected, Read(what), 2);
    }

    [Fact]
    public void A_blink_falls_back_to_invisible_once_time_runs()
    {
        // With time running, the rise takes about 0.5 s and the fall another 0.5 s, so the second
        // reading at 1.05 s lies just past the end.
        Panel(a => (a.DoFade, a.StartAlpha) = (true, 0f));
        _game.Seconds(0.5f);
        Assert.Equal(1f, Read("alpha"), 2);
        _game.Seconds(0.55f);
        Assert.Equal(0f, Read("alpha"), 2);
    }

    [Fact]
    public void A_delay_held_by_the_pause_runs_out_once_time_runs_again()
    {
        _game.Engine.Time.TimeScale = 0f;
        Panel(a => (a.ScaleXY, a.delay) = (true, 0.5f));
        _game.Seconds(1f);
        _game.Engine.Time.TimeScale = 1f;
        // 0.45 s is just short of the 0.5 s delay, so a scale of 0 here shows that the paused
        // second was not counted. The next 0.6 s brings the total to 1.05 s, enough for the delay
        // plus the 0.5 s growth.
        _game.Seconds(0.45f);
        Assert.Equal(0f, Read("scale"));
        _game.Seconds(0.6f);
        Assert.Equal(1f, Read("scale"), 2);
    }

    [Fact]
    public void MoveXInOut_false_jumps_to_the_end_and_slides_back_to_the_start()
    {
        // StartOnEnable is off so that activation leaves the panel alone and the explicit call is
        // the sole cause of movement.
        var animator = Panel(a => (a.StartOnEnable, a.StartX, a.EndX) = (false, -400, 0));
        animator.MoveXInOut(false);
        Assert.Equal(0f, Read("x"));
        _game.Seconds(1.1f);
        Assert.Equal(-400f, Read("x"));
        Assert.Equal(77f, Read("y"));
    }

    [Fact]
    public void Each_activation_replays_from_the_start_and_one_ended_during_its_delay_starts_nothing()
    {
        Panel(a => (a.ScaleXY, a.delay) = (true, 0.3f));
        // One second covers the 0.3 s delay and the 0.5 s growth, so the first run has finished
        // before the replay is tried.
        _game.Seconds(1f);
        Assert.Equal(1f, Read("scale"), 2);

        _element.SetActive(false);
        _element.SetActive(true);
        Assert.Equal(0f, Read("scale"));
        // Stops 0.1 s into the 0.3 s delay. The following second would be long enough for a
        // leftover delay to fire, which the scale and the tween count would both reveal.
        _game.Seconds(0.1f);
        _element.SetActive(false);
        _game.Seconds(1f);
        Assert.Equal(0f, Read("scale"));
        Assert.Equal(0, _game.Engine.Tweens.Count);
    }

    [Fact]
    public void Switching_the_animator_off_during_its_delay_starts_no_tweens()
    {
        var animator = Panel(a => (a.ScaleXY, a.delay) = (true, 0.3f));
        _game.Seconds(0.1f);
        // Disables the component while its object stays active, a different route from
        // SetActive(false) that must cancel the pending delay as well.
        animator.Enabled = false;
        _game.Seconds(1f);
        Assert.Equal(0f, Read("scale"));
        Assert.Equal(0, _game.Engine.Tweens.Count);
    }

    [Fact]
    public void A_repeating_animation_replays_every_interval_of_scaled_time_until_disabled()
    {
        Panel(a => (a.MoveInX, a.StartX, a.EndX, a.time, a.Repeating) = (true, -400, 0, 0.5f, true));
        _game.Seconds(4.9f);
        Assert.Equal(0f, Read("x"));
        // Brings the clock to 5.1 s, 0.1 s into the replay that begins at 5 s. A linear slide of
        // 0.5 s is then at -400 + 0.2 * 400 = -320, hence the bound of -300.
        _game.Seconds(0.2f);
        Assert.True(Read("x") < -300f);
        _game.Seconds(5f);
        Assert.True(Read("x") < -300f, "the second replay comes 10 s after enabling");

        // Lets the second replay finish at x = 0 before the panel is switched off.
        _game.Seconds(1f);
        _element.SetActive(false);
        _game.Seconds(10f);
        Assert.Equal(0f, Read("x"));
    }

    [Fact]
    public void A_delayed_repeating_blink_and_pop_replays_on_time_and_makes_no_garbage_once_warm()
    {
        Panel(a =>
        {
            (a.DoFade, a.ScaleXY, a.PopingEffect, a.ScaleTime, a.time) = (true, true, true, 0.4f, 0.4f);
            (a.delay, a.Repeating, a.RepeatingTime, a.StartOnEnable) = (0.5f, true, 2f, false);
        });
        // The replay is due at 2 s and its delay ends at 2.5 s, so at 2.3 s the scale must still
        // be 0. At 2.7 s the 0.4 s pop is about halfway, near its peak.
        _game.Seconds(2.3f);
        Assert.Equal(0f, Read("scale"));
        _game.Seconds(0.4f);
        Assert.True(Read("scale") > 0.2f, "the pop starts once the delay after the replay is over");
        // Two more replays run before measuring, so that whatever is allocated on first use is
        // already there.
        _game.Seconds(4f);

        // stretches of two replays each
        Garbage.NoneOver("replays", () => _game.Seconds(4f));
    }

    [Fact]
    public void A_missing_part_is_logged_once_and_the_rest_animates()
    {
        _game.ExpectError("UIAnimator on \"Canvas/Bare\" lacks");
        var canvas = _game.Engine.Create("Canvas").Add(new Canvas()).Owner;
        var bare = _game.Engine.Create("Bare", canvas, active: false);
        // The object has no Image to fade, whereas scaling works on the object itself and needs no
        // extra component.
        bare.Add(new UIAnimator { DoFade = true, ScaleXY = true });
        bare.SetActive(true);
        // The second activation meets the same lack again; the single error asserted below shows
        // that it is not logged anew.
        bare.SetActive(false);
        bare.SetActive(true);
        _game.Seconds(0.6f);
        Assert.Equal(1f, bare.LocalScale.X, 2);
        Assert.Single(_game.Log.Errors);
    }
}
