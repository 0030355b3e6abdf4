/*
 * Stores the chosen progress before anything loads, loads the "Game" scene, then takes the
 * controller that the scene published in the static GamePlay.instancee. Tests read and change the
 * level through Controller and Car and move time on through Game. Disposing it disposes the game.
 */
using Curbside.Game.Levels;
using Curbside.Game.Presentation.Guides;
using Curbside.Game.Scenes;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;

namespace Curbside.Tests.Levels;

/// <summary>The real "Game" scene loaded headless with chosen progress.</summary>
sealed class GamePlayScene : IDisposable
{
    public GamePlayScene(int startlvl = 1, int level = 0, int car = 0, int unlock = 1, bool guideLines = true)
    {
        Game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", startlvl);
            p.SetInt("selectedlevel", level);
            p.SetInt("SelectedBike", car);
            p.SetInt("unlocklevel", unlock);
        });
        // Set before the load, so the scene finds the flag already off when it starts.
        if (!guideLines) Game.Engine.Settings.SetFlag(GuideLinesSetting.Flag, false);
        Game.Step($"load level {level} of \"Game\"", () => Game.Load("Game"));
        Controller = GamePlay.instancee ?? throw new InvalidOperationException("the scene published no level");
    }

    public TestGame Game { get; }
    public GamePlay Controller { get; }
    /// <summary>
    /// Looks the stored index up on each read, so it follows a value the scene has rewritten.
    /// </summary>
    public SceneObject Car => Controller.Buses[Game.Prefs.GetInt("SelectedBike")].buss;
    public bool CarFrozen => Car.Body!.IsKinematic;

    public void Dispose() => Game.Dispose();
}
