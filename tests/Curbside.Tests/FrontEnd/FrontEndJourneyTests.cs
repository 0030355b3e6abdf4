/*
 * Walks one new player through the game's scenes in a single test, clicking buttons by their path.
 * ClickAndReach clicks and waits for the expected scene, Shown checks that a panel is really
 * visible, and HubToModes goes from the garage to the mode choice. The steps share one game and
 * its prefs, so their order matters: each begins on the screen where the one before ended, and the
 * modes can be reached only after the trial drive. The last step alone loads its scene directly.
 */
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.FrontEnd;

/// <summary>A new player's way through the whole game, by clicks on the real screens only: splash, hub, the trial
/// drive, the garage, each mode, each list, a level, the task scenes, and home again.</summary>
public class FrontEndJourneyTests
{
    const float TrialBoundSeconds = 120f;

    readonly TestGame _game = new(GameCatalog.Build());

    string Scene => _game.Engine.Scenes.Current;

    /// <summary>
    /// Waits up to the given game seconds for the scene, then runs five more frames so that the new
    /// scene's start-up is done before the next click.
    /// </summary>
    void ClickAndReach(string button, string scene, float seconds)
    {
        _game.Click(button);
        Assert.True(_game.Until(() => Scene == scene, seconds), $"after {button}: in \"{Scene}\", not \"{scene}\"");
        _game.Frames(5);
    }

    void Shown(string path) => Assert.True(_game.Find(path).ActiveInHierarchy, $"{path} is not shown");

    /// <summary>
    /// Expects the garage to be open. Each click gets a frame before the next, so the panel it
    /// opens is there to be clicked.
    /// </summary>
    void HubToModes()
    {
        _game.Click("Canvas/Garage/Play");
        _game.Frame();
        _game.Click("Canvas/Drive/Mode");
        _game.Frame();
        Shown("Canvas/Modes");
    }

    [Fact]
    public void A_new_player_reaches_every_scene_by_clicking_and_comes_home()
    {
        // The class has no Dispose of its own, so this local over the field is what closes the
        // game when the test ends, also on a failure.
        using var game = _game;
        // the career list writes its unlock count at error level by design
        _game.ExpectError("1");
        _game.Step("splash to hub", () =>
        {
            _game.Load(GameCatalog.FirstScene);
            Assert.Equal(SceneNames.Splash, Scene);
            // No click here: the splash has to move on to the hub by itself within 4 s.
            Assert.True(_game.Until(() => Scene == SceneNames.CarSelection, 4f));
            _game.Frames(5);
            Shown("Canvas/MainMenu");
            Shown("Canvas/DailyReward");
        });
        _game.Step("close the daily reward, into the garage", () =>
        {
            _game.Click("Canvas/DailyReward/Card/Close");
            _game.Click("Canvas/MainMenu/Buttons/Play");
            _game.Frame();
            Shown("Canvas/Garage");
        });
        _game.Step("the trial drive", () =>
        {
            _game.Click("Canvas/Garage/Play");
            _game.Frame();
            // Before the trial is driven the mode button is hidden, so a new player can only start
            // the drive.
            Assert.False(_game.Find("Canvas/Drive/Mode").ActiveSelf);
            ClickAndReach("Canvas/Drive/Start/StartDrive", SceneNames.Game, 1f);
            // The trial is won when the hub is loaded again. It opens on the garage, not the main
            // menu, which is why the next step can call HubToModes at once.
            new Autopilot.Autopilot(_game, LevelRoutes.TrialDrive, GamePlay.instancee!).Run(() => Scene == SceneNames.CarSelection, TrialBoundSeconds);
            _game.Frames(5);
            Shown("Canvas/Garage");
        });
        _game.Step("parking: the list, a level, home", () =>
        {
            HubToModes();
            ClickAndReach("Canvas/Modes/Parking", SceneNames.ParkingList, 6f);
            ClickAndReach("Canvas/Levels/Level1", SceneNames.Game, 6f);
            _game.Click("HUD/Pause");
            ClickAndReach("Panels/Pausepanal/Home", SceneNames.CarSelection, 1f);
            // Home from a level opens the main menu, so the following step has to click Play
            // before the garage is there.
            Shown("Canvas/MainMenu");
        });
        _game.Step("career: the list, back, the list again, a task level", () =>
        {
            _game.Click("Canvas/MainMenu/Buttons/Play");
            _game.Frame();
            HubToModes();
            ClickAndReach("Canvas/Modes/Career", SceneNames.CareerList, 6f);
            // The way back from the career list is taken once and the list entered again, to show
            // that a return to the hub leaves the path usable.
            ClickAndReach("Canvas/Back", SceneNames.CarSelection, 1f);
            _game.Click("Canvas/MainMenu/Buttons/Play");
            _game.Frame();
            HubToModes();
            ClickAndReach("Canvas/Modes/Career", SceneNames.CareerList, 6f);
            ClickAndReach("Canvas/Levels/Level1", SceneNames.Tasks, 6f);
            _game.Click("HUD/Pause");
            ClickAndReach("Panels/Pausepanal/Home", SceneNames.CarSelection, 1f);
        });
        _game.Step("free mode, and home from it", () =>
        {
            _game.Click("Canvas/MainMenu/Buttons/Play");
            _game.Frame();
            HubToModes();
            ClickAndReach("Canvas/Modes/Free", SceneNames.FreeMode, 6f);
            _game.Click("HUD/Pause");
            ClickAndReach("Panels/Pausepanal/Home", SceneNames.CarSelection, 1f);
            Shown("Canvas/MainMenu");
        });
        _game.Step("the parking list's back button lands on the hub", () =>
        {
            _game.Load(SceneNames.ParkingList);
            ClickAndReach("Canvas/Back", SceneNames.CarSelection, 1f);
            Shown("Canvas/MainMenu");
        });
        // and nothing else may show up there
        Assert.DoesNotContain(_game.Log.Errors, l => !int.TryParse(l, out _));
    }
}
