using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Levels;

/// <summary>What the shared HUD, panels and zones need of a level controller: the panel operations its buttons call,
/// the panels and overlays they fill in, and the car table. <see cref="GamePlay"/> and
/// <see cref="TaskLevels.GamePlay1"/> both provide it.</summary>
public interface IDrivingScene
{
    /// <summary>The level-complete panel.</summary>
    SceneObject complete { get; set; }
    /// <summary>The lose panel.</summary>
    SceneObject lose { get; set; }
    /// <summary>The pause panel.</summary>
    SceneObject Pausepanal { get; set; }
    /// <summary>The settings panel.</summary>
    SceneObject setting { get; set; }
    /// <summary>The complete panel's button to the next level.</summary>
    SceneObject next_button { get; set; }
    /// <summary>The panel that holds the time display.</summary>
    SceneObject timepnl { get; set; }
    /// <summary>The time display.</summary>
    Text timer { get; set; }
    /// <summary>The shared progress fill of the hold-still zones.</summary>
    Image fillimag { get; set; }
    /// <summary>The black overlay of starts, stops and finishes.</summary>
    SceneObject black { get; set; }
    /// <summary>The on-screen driving controls.</summary>
    SceneObject rcc_canvas { get; set; }
    /// <summary>The interstitial countdown overlay.</summary>
    Template intersitial { get; set; }

    /// <summary>The car object of car-table row <paramref name="index"/>, or null past the table's end.</summary>
    SceneObject? CarAt(int index);

    /// <summary>Freezes play and shows the pause panel.</summary>
    void Pause();
    /// <summary>Resumes play and closes the pause panel.</summary>
    void Pause_Back();
    /// <summary>Loads the scene a retry plays.</summary>
    void Restart();
    /// <summary>Back to the hub.</summary>
    void Home();
    /// <summary>On to the next level of the list.</summary>
    void Next();
    /// <summary>Opens the settings panel.</summary>
    void Setting();
    /// <summary>Closes the settings panel.</summary>
    void Settinng_Back();
    /// <summary>Stores what winning the level unlocks; the complete panel calls it when it is shown.</summary>
    void StoreWin();
    /// <summary>The sound button marked "ON".</summary>
    void ON();
    /// <summary>The sound button marked "OFF".</summary>
    void OFF();
    /// <summary>On-screen steering by wheel.</summary>
    void SteeringWheel();
    /// <summary>On-screen steering by left and right buttons.</summary>
    void Touchpad();
}
