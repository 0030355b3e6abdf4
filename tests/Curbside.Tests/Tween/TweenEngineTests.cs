/*
 * Runs tweens inside a whole test game and checks what they leave on objects after a stretch of
 * simulated time. A test starts tweens through the engine, steps the game by frames or seconds,
 * then reads the property, the handle or the callback count. The cases cover stale handles,
 * garbage, defaults, separate properties, completion order, throwing callbacks, and tweens ended
 * by a kill or by the death of their target.
 */
using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Tween;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Tween;

public class TweenEngineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no tween, object or log entry
    /// carries over from one test to the next.
    /// </summary>
    readonly TestGame _game = new();

    TweenEngine Tweens => _game.Engine.Tweens;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_handle_kept_past_its_tween_reaches_nothing_of_the_tween_run_after_it()
    {
        var obj = _game.Engine.Create("Badge");
        obj.LocalScale = Vector3.Zero;
        var old = Tweens.Scale(obj, 1f, 0.1f);
        // 0.2 s outlasts the 0.1 s tween, so the handle is dead before the next tween starts on
        // the same object and could be given whatever the first one used.
        _game.Seconds(0.2f);
        Assert.False(old.IsActive);

        var completed = false;
        var next = Tweens.Scale(obj, 0f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        // Each setter on the dead handle uses a value that would show on the new tween: another
        // ease, unscaled time, a throwing callback. The kill after it would stop the new tween
        // halfway.
        old.SetEase(Ease.OutBack).SetUnscaled(true).OnComplete(() => throw new InvalidOperationException("stale"));
        old.Kill();

        Assert.False(old.IsActive);
        Assert.Equal(Ease.Unset, old.Ease);
        Assert.True(next.IsActive);
        Assert.Equal(Ease.Linear, next.Ease);
        Assert.False(next.Unscaled);
        _game.Seconds(0.5f);
        // Linear from 1 to 0 over 1 s stands at 0.5 after half a second, which proves that neither
        // the ease nor the run was disturbed.
        Assert.Equal(0.5f, obj.LocalScale.X, 1);
        _game.Seconds(0.6f);
        Assert.True(completed);
        Assert.False(next.IsActive);
        Assert.Equal(0f, obj.LocalScale.X);
    }

    [Fact]
    public void Tweens_started_and_run_out_on_a_warm_engine_make_no_garbage()
    {
        var obj = _game.Engine.Create("Badge");
        var rect = obj.Add(new UiRect());
        var image = obj.Add(new Image());
        var completions = 0;
        // One delegate is made up front and reused, since writing the lambda inside Round would
        // allocate a new one per call and count as garbage.
        Action completed = () => completions++;
        void Round()
        {
            Tweens.Scale(obj, 2f, 0.1f).SetEase(Ease.OutBack).OnComplete(completed);
            Tweens.AnchorPos(rect, new Vector2(5f, 6f), 0.2f).SetUnscaled(true);
            Tweens.Color(image, Rgba.White, 0.1f);
            // 0.25 s outlasts the longest tween of 0.2 s, so each round ends with nothing running
            // and the next can reuse what it left.
            _game.Seconds(0.25f);
        }
        // The first round does the one-time allocations outside the measured part.
        Round();

        Garbage.NoneOver("tweens", () =>
        {
            for (var i = 0; i < 5; i++) Round();
        });
        // One warm-up round plus two runs of the five-round action make 1 + 2 * 5 = 11.
        Assert.Equal(11, completions);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_that_sets_nothing_takes_the_default_ease_and_scaled_time()
    {
        var rect = _game.Engine.Create("Panel").Add(new UiRect());
        var tween = Tweens.AnchorPosX(rect, 100f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.False(tween.Unscaled);
        // Setting Unset explicitly picks the default again; the handle does not report Unset while
        // the tween is active.
        Assert.Equal(Ease.OutQuad, tween.SetEase(Ease.Unset).Ease);

        _game.Engine.Time.TimeScale = 0f;
        _game.Seconds(0.5f);
        // A time scale of 0 freezes the tween without ending it, so the later half second is its
        // first.
        Assert.Equal(0f, rect.AnchoredPosition.X);
        _game.Engine.Time.TimeScale = 1f;
        _game.Seconds(0.5f);
        // OutQuad at half way is 0.75, and 0.75 of 100 is 75.
        Assert.Equal(75f, rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Each_property_reaches_its_end_value_and_leaves_the_others_alone()
    {
        var obj = _game.Engine.Create("Badge");
        var rect = obj.Add(new UiRect { AnchoredPosition = new Vector2(10, 20) });
        var image = obj.Add(new Image { Color = new Rgba(1, 0, 0, 0.2f) });
        var text = obj.Add(new Text { Color = Rgba.White });
        var label = _game.Engine.Create("Label").Add(new UiRect());
        Tweens.AnchorPosY(rect, -50f, 0.5f);
        Tweens.AnchorPosX(label, 30f, 0.5f);
        Tweens.Fade(image, 1f, 0.5f);
        Tweens.Color(text, new Rgba(0, 0, 1, 0.5f), 0.5f);
        // OutBack passes its target before settling, so the exact check for 2 below also shows
        // that the last step lands on the end value.
        Tweens.Scale(obj, 2f, 0.5f).SetEase(Ease.OutBack);

        _game.Seconds(0.6f);
        // Only Y was tweened, so X keeps its 10; likewise the fade keeps the red of the image and
        // changes only its alpha.
        Assert.Equal(new Vector2(10, -50), rect.AnchoredPosition);
        Assert.Equal(new Vector2(30, 0), label.AnchoredPosition);
        Assert.Equal(new Rgba(1, 0, 0, 1f), image.Color);
        Assert.Equal(new Rgba(0, 0, 1, 0.5f), text.Color);
        Assert.Equal(new Vector3(2f), obj.LocalScale);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Completion_runs_once_and_a_tween_it_starts_first_moves_in_the_next_frame()
    {
        var obj = _game.Engine.Create("Badge");
        obj.LocalScale = Vector3.Zero;
        var completions = 0;
        Tweens.Scale(obj, 1f, 0.1f).SetUnscaled(true).OnComplete(() =>
        {
            completions++;
            Tweens.Scale(obj, 0f, 0.5f).SetEase(Ease.Linear);
        });

        _game.Until(() => completions == 1);
        // The callback has already started the shrinking tween, yet the scale is still 1: a tween
        // started during the update waits for the next frame.
        Assert.Equal(1f, obj.LocalScale.X);
        _game.Frame();
        // A 0.5 s linear tween moves 1/30 in one frame of 1/60 s.
        Assert.Equal(1f - 1f / 30f, obj.LocalScale.X, 4);
        _game.Seconds(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        _game.ExpectError("boom");
        _game.ExpectError("late");
        var obj = _game.Engine.Create("Badge");
        var value = 0f;
        // The guard lets a value of 0 through and throws at the first one above it.
        Tweens.To(null, 0f, 1f, 0.2f, v => { if (v > 0f) throw new InvalidOperationException("boom"); });
        Tweens.To(null, 0f, 1f, 0.2f, v => value = v, Ease.Linear);
        Tweens.Scale(obj, 3f, 0.1f).OnComplete(() => throw new InvalidOperationException("late"));

        _game.Seconds(0.5f);
        Assert.Equal(1f, value);
        Assert.Equal(new Vector3(3f), obj.LocalScale);
        // One error per failing callback: the first tween lasts many frames but logs "boom" once,
        // so it does not go on calling its setter after the throw.
        Assert.Equal(2, _game.Log.Errors.Count);
        Assert.Contains("boom", _game.Log.Errors[0]);
    }

    [Fact]
    public void Killed_tweens_stop_where_they_stand_without_completing()
    {
        var obj = _game.Engine.Create("Badge");
        obj.LocalScale = Vector3.Zero;
        var completed = false;
        Tweens.Scale(obj, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        _game.Seconds(0.5f);
        Tweens.Kill(obj);
        // Long enough for the tween to have finished and completed had the kill not reached it.
        _game.Seconds(1f);
        Assert.Equal(0.5f, obj.LocalScale.X, 2);
        Assert.False(completed);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_end_with_it_without_completing()
    {
        var obj = _game.Engine.Create("Badge");
        var image = obj.Add(new Image());
        var completed = 0;
        Tweens.Scale(obj, 2f, 1f).OnComplete(() => completed++);
        // This tween is tied to a component instead of the object, and must end with the owner all
        // the same.
        Tweens.To(image, 0f, 1f, 1f, v => image.Alpha = v, complete: () => completed++);
        _game.Seconds(0.2f);
        obj.Destroy();
        _game.Seconds(2f);
        Assert.Equal(0, Tweens.Count);
        Assert.Equal(0, completed);
    }
}
