using Curbside.Game.Core;
using Curbside.Game.Scenes.Game;
using Curbside.Game.Scenes.LevelSelection;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes;

/// <summary>Every scene of the game, by name, and the one the program starts in.</summary>
public static class GameCatalog
{
    /// <summary>The scene the program opens when no other is asked for.</summary>
    public const string FirstScene = SceneNames.Game;

    /// <summary>All scenes the game can load.</summary>
    public static SceneCatalog Build() => new SceneCatalog()
        .Add(GameScene.Name, GameScene.Build)
        .Add(SceneNames.CarSelection, TemporaryHubScene.For("Garage"))
        .Add(SceneNames.Tasks, TemporaryHubScene.For("Task levels"))
        .Add(SceneNames.ParkingList, LevelListScenes.Parking).Add(SceneNames.CareerList, LevelListScenes.Career);
}
