/*
 * Opens the quit question with the back key and follows each way out of it: an answer clicked, the
 * confirm key, or back again. Quitting is observed as a call counted by the test application, and
 * the runner keeps the id of the decision last taken. Input and clicks take effect when a frame
 * runs, so a step is followed by at least one frame. The last test uses the same event component
 * for another job, holding trigger volumes off until an opening dialogue is over.
 */
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Dialogue;
using Curbside.Platform.Dialogue;
using Curbside.Platform.Input;
using Curbside.Platform.Physics;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Presentation;

public class QuitDialogueTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the game, the dialogue and the
    /// quit count start afresh and Dispose ends them.
    /// </summary>
    readonly TestGame _game = new();
    readonly GameEvent _events;
    readonly DialogueRunner _quit;

    public QuitDialogueTests()
    {
        _events = QuitDialogue.Add(_game.Engine);
        _quit = _events.quit_manager;
        // Lets the newly added components start before a test sends its first key.
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Leaves the key released, so two calls in a row count as two separate presses.
    /// </summary>
    void Press(Key key)
    {
        _game.Engine.Input.SetKey(key, true);
        _game.Frame();
        _game.Engine.Input.SetKey(key, false);
        _game.Frame();
    }

    [Fact]
    public void The_back_key_asks_and_QUIT_quits_in_the_frame_it_is_picked()
    {
        Assert.False(_quit.IsPlaying);
        Press(Key.Back);
        Assert.True(_quit.IsPlaying);
        Assert.Equal("QUIT GAME?", _quit.Box.Speaker.Value);
        Assert.Equal(0, _game.App.QuitCalls);

        // Answer0 is QUIT and Answer1 is STAY; changing the order of the choices would swap what
        // these tests click.
        _game.Click("QuitDialogueBox/Card/Answer0");
        _game.Frame();
        Assert.Equal(GameEvent.QuitDecision, _quit.SelectedDecisionId);
        Assert.True(_game.App.QuitCalls >= 1);
    }

    [Fact]
    public void Enter_in_the_box_quits_too()
    {
        Press(Key.Back);
        _game.Engine.Input.SetKey(Key.Confirm, true);
        _game.Frame();
        // Checked with the key still down after a single frame, so the count must be exactly one
        // at this point.
        Assert.Equal(1, _game.App.QuitCalls);
    }

    [Fact]
    public void STAY_does_not_quit_and_the_next_back_key_asks_again()
    {
        Press(Key.Back);
        _game.Click("QuitDialogueBox/Card/Answer1");
        _game.Frames(10);
        Assert.Equal(QuitDialogue.StayDecision, _quit.SelectedDecisionId);
        Assert.False(_quit.IsPlaying);
        Assert.Equal(0, _game.App.QuitCalls);

        Press(Key.Back);
        Assert.True(_quit.IsPlaying);
    }

    [Fact]
    public void Esc_while_the_box_shows_closes_it_without_asking_again()
    {
        Press(Key.Back);
        // The second press closes the box and records the same decision as STAY. If it also
        // reached the opening code, the box would still be playing here.
        Press(Key.Back);
        Assert.False(_quit.IsPlaying);
        Assert.Equal(QuitDialogue.StayDecision, _quit.SelectedDecisionId);
        Assert.Equal(0, _game.App.QuitCalls);
    }

    [Fact]
    public void A_back_key_used_by_a_panel_in_front_does_not_open_the_box()
    {
        var backs = 0;
        var canvas = UiKit.Canvas(_game.Engine, "Panels", 20);
        UiKit.KeyBinding(canvas, "Back", Key.Back, () => backs++);
        Press(Key.Back);
        // Shows that the panel's binding did receive the key, so the closed box is not merely the
        // result of a lost press.
        Assert.Equal(1, backs);
        Assert.False(_quit.IsPlaying);
    }

    [Fact]
    public void The_volumes_stay_off_until_the_opening_dialogue_has_played()
    {
        var zone = _game.Engine.Create("Zone").Add(new BoxCollider { IsTrigger = true });
        var opening = _game.Engine.Create("Opening").Add(new DialogueRunner
        {
            Layers = [new DialogueLayer(NewBehaviourScript.OpeningLayer, new DialogueLine("GUIDE", "Hello."))],
            Box = DialogueBoxPrefab.Build(_game.Engine, "OpeningBox"),
        });
        opening.Owner.Add(new NewBehaviourScript());
        var events = _game.Engine.Create("Events").Add(new GameEvent { sphereColliders = [zone], quit_manager = _quit });
        var unmanaged = _game.Engine.Create("Unmanaged").Add(new BoxCollider { IsTrigger = true });
        // The counterpart without an opening dialogue: nothing ever releases its volume, so it is
        // still off at the end.
        _game.Engine.Create("Events2").Add(new GameEvent { sphereColliders = [unmanaged], quit_manager = _quit });
        // Set before the next frame runs, so the component already knows its dialogue when it
        // first updates.
        events.manager = opening;
        _game.Frames(3);
        Assert.True(opening.IsPlaying);
        Assert.False(zone.Enabled);

        _game.Click("OpeningBox/Card/Continue");
        _game.Frame();
        Assert.True(zone.Enabled);
        Assert.False(unmanaged.Enabled);
        // The layer has just been played, so a new request is refused and returns false while the
        // cool-down lasts.
        Assert.False(opening.TriggerLayer(NewBehaviourScript.OpeningLayer, 0f), "the 8 s cool-down holds");
    }
}
