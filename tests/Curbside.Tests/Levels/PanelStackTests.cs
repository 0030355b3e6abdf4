/*
 * Opens panels in a loaded level and asks the UI what a click or key would reach. Load returns the
 * level as IDrivingScene, so the same checks serve the "Game" scene and the task scenes. The pair
 * test reuses one game for all ordered pairs of cards, which is why it resets between them. The
 * other tests follow single paths with Press and Click: settings back to pause, end panels,
 * driving on after a task, restarting, and the lit choices on the settings card.
 */
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.Prefabs.Panels;
using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Levels;

/// <summary>The level panels never stack: of two panels up, only the top one takes clicks and keys; the settings go
/// back to a still-paused pause panel; an end panel closes pause and settings and ends pausing; R restarts only from
/// plain driving. Both the "Game" scene and the task scenes, which share the panels.</summary>
public class PanelStackTests
{
    /// <summary>
    /// The keys tried against each pair of panels. One that has no target at the moment is passed
    /// over.
    /// </summary>
    static readonly Key[] PanelKeys = { Key.Back, Key.Confirm, Key.Pause, Key.Restart };

    /// <summary>
    /// The caller owns the returned game and must dispose it. The controller is read after the load
    /// and two frames, so it belongs to the scene just loaded.
    /// </summary>
    static (TestGame Game, IDrivingScene Level) Load(string scene)
    {
        var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", 1);
            p.SetInt("selectedlevel", 4);
        });
        game.Load(scene);
        game.Frames(2);
        return (game, RunningLevel.Controller!);
    }

    /// <summary>
    /// The walk starts at obj itself, so an object counts as under itself; a null obj gives false.
    /// </summary>
    static bool Under(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>
    /// Pause and settings go through the controller so that its own rules apply, such as stopping
    /// time or refusing once the level has ended. Other cards are simply switched on.
    /// </summary>
    static void Open(IDrivingScene level, SceneObject card)
    {
        if (card == level.Pausepanal) level.Pause();
        else if (card == level.setting) level.Setting();
        else card.SetActive(true);
    }

    static bool IsEnd(IDrivingScene level, SceneObject card) => card == level.complete || card == level.lose;
    static bool IsPauseOrSettings(IDrivingScene level, SceneObject card) => card == level.Pausepanal || card == level.setting;

    [Theory]
    [InlineData(SceneNames.Game)]
    [InlineData(SceneNames.FreeMode)]
    public void Of_any_two_panels_opened_one_over_the_other_only_the_top_one_takes_clicks_and_keys(string scene)
    {
        var (game, level) = Load(scene);
        using var _ = game;
        var ui = game.Engine.Ui;
        var panels = game.Find("Panels");
        // Cards are found by their FrontOnShow component and not by name, so a new card that has
        // one joins the pairs without a change here.
        var cards = panels.Children.Where(c => c.Get<FrontOnShow>() != null).ToArray();
        // Without a minimum count, an empty list would let the loops below pass with nothing
        // tested.
        Assert.True(cards.Length >= 7, "the panels canvas holds the instruction, end, pause and settings cards");
        var buttons = new List<Button>();
        // The HUD and driving controls are included because their buttons, too, must not take
        // clicks while a panel is up.
        foreach (var root in new[] { panels, game.Find("HUD"), game.Find("DrivingControls") }) root.CollectInChildren(buttons);

        // Switching cards off does not go through Pause_Back, so the time scale is put back by
        // hand; otherwise a pair that paused would leave the next one standing still.
        void Reset()
        {
            foreach (var card in cards) card.SetActive(false);
            game.Engine.Time.TimeScale = 1f;
            game.Frame();
        }

        // Sets the baseline: with no panel up these keys do reach the HUD, so their being blocked
        // later means something.
        game.Step("plain driving: the HUD has P, Esc and R", () =>
        {
            Reset();
            Assert.False(ui.ModalShown);
            Assert.Equal("Pause", ui.ShortcutTarget(Key.Pause)!.Owner.Name);
            Assert.Equal("Escape", ui.ShortcutTarget(Key.Back)!.Owner.Name);
            Assert.Equal("RestartKey", ui.ShortcutTarget(Key.Restart)!.Owner.Name);
        });

        // Order matters, since the second card normally covers the first, so both a then b and b
        // then a are run: seven cards make 42 pairs.
        foreach (var a in cards)
        foreach (var b in cards)
        {
            if (a == b) continue;
            game.Step($"{a.Name} then {b.Name}", () =>
            {
                Reset();
                Open(level, a);
                game.Frame();
                Open(level, b);
                game.Frame();

                // once the level has ended there is no pausing, and an end panel closes pause and settings
                var top = IsEnd(level, a) && IsPauseOrSettings(level, b) ? a : b;
                // The expected top card is b, except when a is an end panel and b is pause or
                // settings, which is then refused and leaves a on top.
                Assert.True(top.ActiveSelf, $"{top.Name} is up");
                if (IsEnd(level, b) && IsPauseOrSettings(level, a)) Assert.False(a.ActiveSelf, $"{a.Name} closed");
                if (IsEnd(level, a) && IsPauseOrSettings(level, b)) Assert.False(b.ActiveSelf, $"{b.Name} not offered");
                Assert.True(ui.ModalShown);
                // The last child must be the top card, so a card that opens has to move behind its
                // siblings in the child order.
                Assert.Same(top, panels.Child(panels.ChildCount - 1));

                foreach (var button in buttons)
                {
                    if (!button.Owner.ActiveInHierarchy) continue;
                    var area = ui.Layout(button.Owner.Get<UiRect>()!);
                    // A button with no width or height has no area to click, so its centre proves
                    // nothing.
                    if (area.Size.X <= 0 || area.Size.Y <= 0) continue;
                    // Tests the button's centre: a position of (100, 50) and a size of (200, 60)
                    // give (200, 80). The hit may be null, which counts as not reaching a covered
                    // button.
                    var hit = ui.HitTest(area.Position + area.Size / 2)?.Owner;
                    if (Under(button.Owner, top)) Assert.True(hit == button.Owner, $"{button.Owner} on top takes its click");
                    else Assert.False(hit == button.Owner, $"{button.Owner} under {top.Name} takes a click");
                }
                // A key may reach nothing at all; if it does reach a button, that button must be
                // on the top card.
                foreach (var key in PanelKeys)
                    if (ui.ShortcutTarget(key) is { } target)
                        Assert.True(Under(target.Owner, top), $"{key} reaches {target.Owner} under {top.Name}");
                // The opposite check: a shortcut offered by a visible button on the top card must
                // work there. Another button of the same card may answer it.
                foreach (var button in buttons)
                    if (button.Owner.ActiveInHierarchy && button.Shortcut != Key.None && Under(button.Owner, top))
                        Assert.True(Under(ui.ShortcutTarget(button.Shortcut)!.Owner, top), $"{button.Shortcut} on {top.Name}");
            });
        }
    }

    [Theory]
    [InlineData(SceneNames.Game)]
    [InlineData(SceneNames.FreeMode)]
    public void Settings_opened_from_pause_go_back_to_the_pause_panel_still_paused(string scene)
    {
        var (game, level) = Load(scene);
        using var _ = game;
        level.Pause();
        level.Setting();
        game.Frame();
        // The pause panel is still active beneath the settings, so a leaking P would resume the
        // level here.
        Press(game, Key.Pause);
        Assert.True(level.setting.ActiveSelf, "P does not reach the pause panel under the settings");

        Press(game, Key.Back);
        Assert.False(level.setting.ActiveSelf);
        Assert.True(level.Pausepanal.ActiveSelf);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        // Thirty more frames rule out a late return to normal speed after the settings close.
        game.Frames(30);
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        // The same key that was blocked under the settings now closes the pause panel and starts
        // time again.
        Press(game, Key.Pause);
        Assert.False(level.Pausepanal.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(SceneNames.Game, "complete")]
    [InlineData(SceneNames.Game, "lose")]
    [InlineData(SceneNames.FreeMode, "complete")]
    [InlineData(SceneNames.FreeMode, "lose")]
    public void An_end_panel_closes_pause_and_settings_and_ends_pausing(string scene, string panel)
    {
        var (game, level) = Load(scene);
        using var _ = game;
        level.Pause();
        // Both panels are opened first, so the end panel has two to close and a stopped clock to
        // restart.
        level.Setting();
        var end = panel == "complete" ? level.complete : level.lose;
        end.SetActive(true);
        game.Frame();

        Assert.False(level.setting.ActiveSelf);
        Assert.False(level.Pausepanal.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Find("HUD/Pause").ActiveSelf, "no pause button once the level has ended");
        // Calls the controller directly, past the hidden button, to show that Pause itself refuses
        // after the end.
        level.Pause();
        Assert.False(level.Pausepanal.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Press(game, Key.Restart);
        // No pending scene means that the key asked for no restart.
        Assert.Null(game.Engine.Scenes.Pending);
    }

    [Fact]
    public void After_driving_on_from_a_task_end_panel_pausing_is_offered_again()
    {
        var (game, level) = Load(SceneNames.FreeMode);
        using var _ = game;
        // The starting card is dismissed first, as it would otherwise be up and take the keys
        // later on.
        game.Click("Panels/startgamepnl/OK");
        level.complete.SetActive(true);
        game.Frame();
        game.Click("Panels/complete/DriveOn");
        game.Frame();
        Assert.True(game.Find("HUD/Pause").ActiveSelf);
        Press(game, Key.Pause);
        Assert.True(level.Pausepanal.ActiveSelf);
    }

    /// <summary>
    /// The third row differs: a restart from the career tasks scene loads the free mode scene.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Game, SceneNames.Game)]
    [InlineData(SceneNames.FreeMode, SceneNames.FreeMode)]
    [InlineData(SceneNames.Tasks, SceneNames.FreeMode)]
    public void R_restarts_the_level_while_driving_and_not_from_a_panel(string scene, string restarted)
    {
        var (game, level) = Load(scene);
        using var _ = game;
        // Clears any card the scene opened with, so that the pause panel is the one thing blocking
        // the key.
        foreach (var card in game.Find("Panels").Children) card.SetActive(false);
        level.Pause();
        game.Frame();
        Press(game, Key.Restart);
        Assert.Null(game.Engine.Scenes.Pending);

        level.Pause_Back();
        game.Frame();
        // The key is set by hand because Press would run a second frame before the pending scene
        // is read.
        game.Engine.Input.SetKey(Key.Restart, true);
        game.Frame();
        game.Engine.Input.SetKey(Key.Restart, false);
        Assert.Equal(restarted, game.Engine.Scenes.Pending);
        Assert.NotNull(game.Engine.Find("intersitial"));
    }

    /// <summary>
    /// The labels work the opposite way round in the two scenes: OFF mutes in "Game", while ON
    /// mutes in the free mode.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Game, "OFF", "ON")]
    [InlineData(SceneNames.FreeMode, "ON", "OFF")]
    public void The_opaque_settings_card_lights_the_sound_and_steering_choices_in_force(string scene, string mute, string unmute)
    {
        var (game, level) = Load(scene);
        using var _ = game;
        level.Pause();
        level.Setting();
        game.Frame();
        bool Lit(string button) => game.Find("Panels/setting/" + button).Get<Image>()!.Color == Curbside.Game.Scenes.Kit.Palette.Accent;
        Assert.Equal(1f, game.Find("Panels/setting").Get<Image>()!.Color.A);

        game.Click("Panels/setting/" + mute);
        game.Frame();
        Assert.Equal(0f, game.Engine.Audio.ListenerVolume);
        // Checks both buttons, so lighting the two at once fails as surely as lighting the wrong
        // one.
        Assert.True(Lit(mute) && !Lit(unmute), "the mute choice is lit");
        game.Click("Panels/setting/" + unmute);
        game.Click("Panels/setting/SteeringWheel");
        game.Frame();
        Assert.True(Lit(unmute) && !Lit(mute), "the sound choice is lit");
        Assert.True(Lit("SteeringWheel") && !Lit("Touchpad"));
        game.Click("Panels/setting/Touchpad");
        game.Frame();
        Assert.True(Lit("Touchpad") && !Lit("SteeringWheel"));
    }

    /// <summary>
    /// One frame with the key down and one with it up, so that a following Press of the same key
    /// counts as new.
    /// </summary>
    static void Press(TestGame game, Key key)
    {
        game.Engine.Input.SetKey(key, true);
        game.Frame();
        game.Engine.Input.SetKey(key, false);
        game.Frame();
    }
}
