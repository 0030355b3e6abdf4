/*
 * Drives the settings screen by clicks and key presses in a running game, from the hub and from
 * the three driving scenes. Level and Press set up a scene and tap a key, and Caption reads the
 * text on a button. Inside a test the named steps build on one another, so their order matters:
 * later ones rely on the bindings and open panels left by earlier ones. Results are checked on the
 * screen as well as in the live settings or a freshly opened SettingsStore.
 */
using Curbside.Game.Levels;
using Curbside.Game.Core;
using Curbside.Game.Scenes;
using Curbside.Platform.Input;
using Curbside.Platform.Settings;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Settings;

/// <summary>The settings screen as a player reaches it, by clicks: from the hub's main menu and from a level's pause,
/// its controls kept in the settings file, keys rebound on it with their conflicts told, and the hints following.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// The same screen hangs under a different parent in the hub than in a level, so each needs its
    /// own path.
    /// </summary>
    const string HubScreen = "Canvas/SettingsScreen";
    const string LevelScreen = "Panels/SettingsScreen";

    static TestGame Level(string scene)
    {
        // The two prefs are handed to the constructor so that they are in place before the scene
        // loads.
        var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", 1);
            p.SetInt("selectedlevel", 0);
        });
        game.Load(scene);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a later press of the same
    /// key counts as new.
    /// </summary>
    static void Press(TestGame game, Key key)
    {
        game.Engine.Input.SetKey(key, true);
        game.Frame();
        game.Engine.Input.SetKey(key, false);
        game.Frame();
    }

    static string Caption(TestGame game, string path) => game.Find(path + "/Caption").Get<Text>()!.Value;

    [Fact]
    public void From_the_main_menu_the_screen_opens_keeps_what_is_clicked_and_Esc_closes_only_it()
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p => p.SetInt("startlvl", 1));
        game.Load(SceneNames.CarSelection);
        game.Frames(2);

        game.Step("open from the menu", () =>
        {
            game.Click("Canvas/MainMenu/Buttons/Settings");
            game.Frames(2);
            Assert.True(game.Find(HubScreen).ActiveInHierarchy);
        });
        game.Step("change three settings", () =>
        {
            const string left = HubScreen + "/Card/GeneralPage/Left/";
            // The starting state is checked first, so that OFF after one click can only come from
            // that click.
            Assert.Equal("ON", Caption(game, left + "Vsync/Value"));
            game.Click(left + "Vsync/Value");
            game.Click(left + "FrameRateCap/Value");
            game.Click(left + "Quality/Value");
            game.Frame();
            Assert.Equal("OFF", Caption(game, left + "Vsync/Value"));
            Assert.Contains("30 FPS", Caption(game, left + "FrameRateCap/Value"));
            Assert.Equal(QualityLevel.Low, game.Engine.Settings.Current.Quality);
        });
        game.Step("Esc closes the screen and does not ask to quit", () =>
        {
            // Esc on the main menu could ask to quit, so the checks show that the screen alone
            // took the key: it closes, the menu stays and no quit is requested.
            Press(game, Key.Back);
            Assert.False(game.Find(HubScreen).ActiveSelf);
            Assert.True(game.Find("Canvas/MainMenu").ActiveInHierarchy);
            Assert.False(game.Engine.QuitRequested);
        });
        game.Engine.Settings.Flush();
        // A second store on the game's data folder proves that the clicked values reached the
        // file, not just memory.
        var again = new SettingsStore(game.DataDir, game.Log).Current;
        Assert.False(again.Vsync);
        Assert.Equal(30, again.FrameRateCap);
        Assert.Equal(QualityLevel.Low, again.Quality);
    }

    [Theory]
    [InlineData(SceneNames.Game)]
    [InlineData(SceneNames.FreeMode)]
    [InlineData(SceneNames.Tasks)]
    public void From_a_pause_the_keys_are_rebound_by_clicks_with_conflicts_told_and_reset(string scene)
    {
        using var game = Level(scene);
        var level = RunningLevel.Controller!;
        const string rows = LevelScreen + "/Card/ControlsPage/";
        // This object is fetched once and read throughout, so the rebinding done on the screen
        // must change it in place.
        var bindings = game.Engine.Settings.Bindings;

        game.Step("pause, settings, all settings, controls", () =>
        {
            // A frame follows each click so that the next panel is open before something on it is
            // clicked.
            game.Click("HUD/Pause");
            game.Frame();
            game.Click("Panels/Pausepanal/Settings");
            game.Frame();
            game.Click("Panels/setting/AllSettings");
            game.Frame();
            game.Click(LevelScreen + "/Card/ControlsTab");
            game.Frame();
            Assert.True(game.Find(rows + "Handbrake").ActiveInHierarchy);
            Assert.Equal("Space", Caption(game, rows + "Handbrake/Keyboard1"));
        });
        game.Step("bind a free key", () =>
        {
            // Clicking a slot makes it wait for a control, and the next one pressed on that device
            // is bound to it.
            game.Click(rows + "Handbrake/Keyboard2");
            game.Engine.Input.PressControl(InputDevice.Keyboard, "H");
            game.Frames(2);
            Assert.Equal("H", bindings.Get(InputDevice.Keyboard, Key.Handbrake, 1));
            Assert.Equal("H", Caption(game, rows + "Handbrake/Keyboard2"));
        });
        game.Step("a key in use is swapped, and the screen says so", () =>
        {
            // H was given to Handbrake's second slot in the step before. Camera's first slot holds
            // C, so the two trade: Camera gets H and Handbrake gets C.
            game.Click(rows + "Camera/Keyboard1");
            game.Engine.Input.PressControl(InputDevice.Keyboard, "H");
            game.Frames(2);
            Assert.Equal("H", bindings.Get(InputDevice.Keyboard, Key.Camera, 0));
            Assert.Equal("C", bindings.Get(InputDevice.Keyboard, Key.Handbrake, 1));
            Assert.Contains("swapped", game.Find(rows + "Message").Get<Text>()!.Value);
        });
        game.Step("Esc pressed for a slot is for the slot: refused here, and the screen stays", () =>
        {
            game.Click(rows + "Pause/Keyboard2");
            // One real press of Esc is both a raw control and the Back action, so both are sent.
            // The waiting slot must use it up: the bind is refused because Escape is Back's only
            // key, and Back must not close the screen as well.
            game.Engine.Input.PressControl(InputDevice.Keyboard, "Escape");
            Press(game, Key.Back);
            Assert.Contains("only control of Back", game.Find(rows + "Message").Get<Text>()!.Value);
            Assert.True(game.Find(LevelScreen).ActiveSelf);
            Assert.Equal("Escape", bindings.Get(InputDevice.Keyboard, Key.Back, 0));
        });
        game.Step("a pad slot takes a pad control", () =>
        {
            game.Click(rows + "Camera/Pad1");
            // J comes from the wrong device and must be passed over while the pad slot goes on
            // waiting. Y then fills it, and Camera's keyboard key is still H.
            game.Engine.Input.PressControl(InputDevice.Keyboard, "J");
            game.Engine.Input.PressControl(InputDevice.Gamepad, "Y");
            game.Frames(2);
            Assert.Equal("Y", bindings.Get(InputDevice.Gamepad, Key.Camera, 0));
            Assert.Equal("H", bindings.Get(InputDevice.Keyboard, Key.Camera, 0));
        });
        game.Step("reset", () =>
        {
            game.Click(rows + "Reset");
            game.Frame();
            // Camera's key returns from H to C, and its pad slot, which held Y, shows "-" for
            // empty.
            Assert.Equal("C", Caption(game, rows + "Camera/Keyboard1"));
            Assert.Equal("-", Caption(game, rows + "Camera/Pad1"));
        });
        game.Step("back to the level's settings card, still paused", () =>
        {
            game.Click(LevelScreen + "/Card/Back");
            game.Frame();
            Assert.False(game.Find(LevelScreen).ActiveSelf);
            Assert.True(level.setting.ActiveSelf);
            // Closing the screen must not resume the level, so time still stands at zero.
            Assert.Equal(0f, game.Engine.Time.TimeScale);
        });
    }

    [Fact]
    public void The_welcome_card_names_the_players_keys_and_follows_a_rebinding()
    {
        using var game = Level(SceneNames.Game);
        // The card is looked for under each canvas in turn, and First throws if none has it.
        var welcome = game.Engine.FindAll<Canvas>().Select(c => c.Owner.Find("Welcome")).First(w => w != null)!;
        welcome.SetActive(true);
        game.Frame();
        var body = welcome.Find("Body")!.Get<Text>()!;
        var steer = welcome.Find("Body2")!.Get<Text>()!;
        Assert.Equal("Up or W drives, Down or S brakes and reverses,", body.Value);
        Assert.Equal("Left or A / Right or D steer, Space is the handbrake.", steer.Value);

        game.Engine.Settings.Bindings.Bind(InputDevice.Keyboard, Key.Accelerate, 0, "I");
        game.Engine.Settings.Bindings.Bind(InputDevice.Keyboard, Key.Handbrake, 0, "LeftShift");
        game.Frame();

        Assert.Equal("I or W drives, Down or S brakes and reverses,", body.Value);
        Assert.Equal("Left or A / Right or D steer, Left Shift is the handbrake.", steer.Value);
    }

    [Fact]
    public void Losing_focus_pauses_a_level_being_driven_unless_the_player_turned_it_off()
    {
        using var game = Level(SceneNames.FreeMode);
        var level = RunningLevel.Controller!;
        game.Engine.SetAppPaused(true);
        game.Frame();
        Assert.True(level.Pausepanal.ActiveSelf);
        // Resume closes the pause panel and the app is then marked as active again, so the second
        // half starts from a level that is being driven.
        game.Click("Panels/Pausepanal/Resume");
        game.Engine.SetAppPaused(false);
        game.Frames(2);

        game.Engine.Settings.SetPauseOnFocusLoss(false);
        game.Engine.SetAppPaused(true);
        game.Frame();
        Assert.False(level.Pausepanal.ActiveSelf);
        // The panel staying shut is not enough: time must also keep running.
        Assert.NotEqual(0f, game.Engine.Time.TimeScale);
    }
}
