namespace Curbside.Game.Scenes.Prefabs.Panels;

/// <summary>What the end and settings panels of a scene say, and whether the end panels let the player drive on.</summary>
/// <param name="CompleteTitle">Title of the complete panel.</param>
/// <param name="LoseTitle">Title of the lose panel.</param>
/// <param name="LoseBody">The lose panel's line.</param>
/// <param name="ShowReward">The complete panel counts up the level's reward.</param>
/// <param name="DriveOn">The end panels carry a "DRIVE ON" button that only closes them, for scenes that go on.</param>
/// <param name="SoundOnCaption">Caption of the button bound to the "ON" operation.</param>
/// <param name="SoundOffCaption">Caption of the button bound to the "OFF" operation.</param>
/// <param name="OnMutes">The "ON" operation mutes and "OFF" restores the sound (the task scenes' controller).</param>
public sealed record PanelWords(string CompleteTitle, string LoseTitle, string LoseBody, bool ShowReward, bool DriveOn,
    string SoundOnCaption, string SoundOffCaption, bool OnMutes)
{
    /// <summary>The "Game" scene's levels.</summary>
    public static readonly PanelWords Level = new("LEVEL COMPLETE", "LEVEL FAILED",
        "Out of time or out of luck. Give it another go!", ShowReward: true, DriveOn: false, "ON", "OFF", OnMutes: false);

    /// <summary>The task scenes, where the visit goes on after a task and "ON" mutes.</summary>
    public static readonly PanelWords Task = new("TASK COMPLETE", "TASK FAILED",
        "The markers are back: try again or pick another task.", ShowReward: false, DriveOn: true, "MUTE", "SOUND", OnMutes: true);
}
