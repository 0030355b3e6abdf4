/*
 * Tests DialogueRunner together with the real dialogue box prefab. A test triggers a layer by its
 * number, then steps through it by clicking the box's buttons or pressing an answer's key, and
 * reads the result from the runner and the box. Greeting has a plain line followed by a line with
 * three answers; Ask has one line with one answer that also has a key. Each test gets a new game,
 * box and runner.
 */
using Curbside.Game.Scenes.Prefabs.Dialogue;
using Curbside.Platform.Dialogue;
using Curbside.Platform.Input;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Dialogue;

public class DialogueRunnerTests : IDisposable
{
    static readonly DialogueLayer Greeting = new(7,
        new DialogueLine("GUIDE", "Welcome to town."),
        new DialogueLine("GUIDE", "Ready to drive?",
            new DialogueAnswer("yes", "YES"), new DialogueAnswer("later", "LATER"), new DialogueAnswer("no", "NO")));

    static readonly DialogueLayer Ask = new(8,
        new DialogueLine("GUIDE", "Park here?", new DialogueAnswer("ok", "OK", Key.Confirm)));

    readonly TestGame _game = new();
    readonly DialogueRunner _runner;
    readonly DialogueBox _box;

    public DialogueRunnerTests()
    {
        _box = DialogueBoxPrefab.Build(_game.Engine, "Box");
        _runner = _game.Engine.Create("Guide").Add(new DialogueRunner { Layers = [Greeting, Ask], Box = _box });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Answer buttons exist whether or not a line uses them, so only those active up through the
    /// hierarchy count; the result keeps the box's order.
    /// </summary>
    string[] ShownAnswers() => _box.Answers.Where(a => a.Owner.ActiveInHierarchy)
        .Select(a => a.Owner.GetInChildren<Text>()!.Value).ToArray();

    [Fact]
    public void A_layer_plays_line_by_line_and_the_picked_answer_is_its_decision()
    {
        Assert.False(_box.Root.ActiveSelf);
        Assert.True(_runner.TriggerLayer(7, 0f));
        Assert.True(_runner.IsPlaying);
        Assert.True(_box.Root.ActiveInHierarchy);
        Assert.Equal(("GUIDE", "Welcome to town."), (_box.Speaker.Value, _box.Line.Value));
        Assert.Empty(ShownAnswers());

        _game.Click("Box/Card/Continue");
        Assert.Equal("Ready to drive?", _box.Line.Value);
        Assert.Equal(["YES", "LATER", "NO"], ShownAnswers());
        // A line with answers hides Continue, so the player cannot pass it without choosing.
        Assert.False(_box.Continue.Owner.ActiveSelf);
        // Showing the last line is not enough: the layer counts as played once an answer is
        // picked.
        Assert.False(_runner.HasPlayed);

        _game.Click("Box/Card/Answer1");
        Assert.Equal("later", _runner.SelectedDecisionId);
        Assert.False(_runner.IsPlaying);
        Assert.True(_runner.HasPlayed);
        Assert.False(_box.Root.ActiveSelf);
    }

    [Fact]
    public void Answers_are_centred_and_their_keys_pick_them()
    {
        _runner.TriggerLayer(8, 0f);
        Assert.Equal(["OK"], ShownAnswers());
        // A lone answer sits at offset 0, the middle, and not in the place the first of three
        // would have.
        Assert.Equal(0f, _box.Answers[0].Owner.Get<UiRect>()!.AnchoredPosition.X);
        _game.Engine.Input.SetKey(Key.Confirm, true);
        _game.Frame();
        Assert.Equal("ok", _runner.SelectedDecisionId);
    }

    [Fact]
    public void The_box_takes_every_click_while_it_shows()
    {
        // The button fills the whole canvas and (20, 20) is near a corner, so the click would
        // reach it if the box covered just its card.
        var clicked = false;
        var canvas = _game.Engine.Create("Under");
        canvas.Add(new Canvas());
        canvas.Add(new UiRect().Fill());
        canvas.Add(new Button().OnClick(() => clicked = true));
        _runner.TriggerLayer(8, 0f);
        Assert.False(_game.Engine.Ui.ClickAt(new System.Numerics.Vector2(20, 20)));
        Assert.False(clicked);
    }

    [Fact]
    public void A_trigger_is_refused_while_playing_and_for_the_cool_down_after_the_end_also_in_a_pause()
    {
        // With the time scale at 0 scaled time stands still, so the cool-down can run out only on
        // unscaled time.
        _game.Engine.Time.TimeScale = 0f;
        Assert.True(_runner.TriggerLayer(8, 8f));
        Assert.False(_runner.TriggerLayer(7, 0f));
        _game.Seconds(1f);
        _game.Click("Box/Card/Answer0");

        _game.Seconds(7.5f);
        // The cool-down of 8 s counts from the end, not from the trigger: this is 8.5 s after the
        // trigger but 7.5 s after the answer, so it is refused. At 8.1 s after the answer the
        // layer starts again.
        Assert.False(_runner.TriggerLayer(8, 0f));
        Assert.False(_box.Root.ActiveSelf);
        _game.Seconds(0.6f);
        Assert.True(_runner.TriggerLayer(8, 0f));
    }

    [Fact]
    public void An_unknown_layer_is_logged_and_starts_nothing()
    {
        // Announced before the trigger, because the error is expected here.
        _game.ExpectError("cannot play layer 99");
        Assert.False(_runner.TriggerLayer(99, 0f));
        Assert.False(_runner.IsPlaying);
        Assert.Contains("layer 99", Assert.Single(_game.Log.Errors));
    }
}
