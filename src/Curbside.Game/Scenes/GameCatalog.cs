using Curbside.Game.Core;
using Curbside.Game.Scenes.CareerTasks;
using Curbside.Game.Scenes.FreeMode;
using Curbside.Game.Scenes.Game;
using Curbside.Game.Scenes.Hub;
using Curbside.Game.Scenes.LevelSelection;
using Curbside.Game.Scenes.Splash;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes;

/// <summary>Every scene of the game, by name, and the one the program starts in.</summary>
public static class GameCatalog
{
    /// <summary>The scene the program opens when no other is asked for.</summary>
    public const string FirstScene = SceneNames.Splash;

    /// <summary>All scenes the game can load.</summary>
    public static SceneCatalog Build() => new SceneCatalog()
        .Add(GameScene.Name, GameScene.Build)
        .Add(SceneNames.Splash, SplashScene.Build)
        .Add(SceneNames.CarSelection, HubScene.Build)
        .Add(CareerTasksScene.Name, CareerTasksScene.Build)
        .Add(FreeModeScene.Name, FreeModeScene.Build)
        .Add(SceneNames.ParkingList, LevelListScenes.Parking).Add(SceneNames.CareerList, LevelListScenes.Career);
}
