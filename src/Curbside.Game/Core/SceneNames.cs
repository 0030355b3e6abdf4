namespace Curbside.Game.Core;

/// <summary>The names scenes are loaded by, each written once.</summary>
public static class SceneNames
{
    /// <summary>The splash screen the program opens on.</summary>
    public const string Splash = "Splash";
    /// <summary>The hub: main menu, garage, mode selection and daily rewards.</summary>
    public const string CarSelection = "CarSelection";
    /// <summary>The parking level list, whose levels are played in <see cref="Game"/>.</summary>
    public const string ParkingList = "LevelSelection";
    /// <summary>The career level list, whose levels are played in <see cref="Tasks"/>.</summary>
    public const string CareerList = "LevelSelection 1";
    /// <summary>The scripted levels and the trial drive.</summary>
    public const string Game = "Game";
    /// <summary>The career task scene.</summary>
    public const string Tasks = "GamePlay 1";
    /// <summary>The free-mode task scene.</summary>
    public const string FreeMode = "FreeMode";
}
