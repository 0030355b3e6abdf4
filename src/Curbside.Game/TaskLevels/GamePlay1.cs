using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.TaskLevels;

/// <summary>The controller of the task scenes ("GamePlay 1", "FreeMode"). So far the shared level surface (HUD,
/// panels, car table) and the panel operations; the task chain arrives with the task scenes.</summary>
public sealed class GamePlay1 : Behaviour, IDrivingScene
{
    /// <summary>The progress fill shared by every task start zone.</summary>
    public Image fillimag = null!;
    /// <summary>The black overlay of task starts, task ends and crashes.</summary>
    public SceneObject black = null!;
    /// <summary>The task time panel.</summary>
    public SceneObject timepnl = null!;
    /// <summary>The task-complete panel.</summary>
    public SceneObject complete = null!;
    /// <summary>The lose panel.</summary>
    public SceneObject lose = null!;
    /// <summary>The pause panel.</summary>
    public SceneObject Pausepanal = null!;
    /// <summary>The end panel's next-level button.</summary>
    public SceneObject next_button = null!;
    /// <summary>The car table, indexed by "SelectedBike".</summary>
    public busses[] Buses = Array.Empty<busses>();
    /// <summary>The on-screen driving controls.</summary>
    public SceneObject rcc_canvas = null!;
    /// <summary>The interstitial countdown overlay.</summary>
    public Template intersitial = null!;
    /// <summary>The time display; no behaviour writes it here.</summary>
    public Text timer = null!;
    /// <summary>The settings panel.</summary>
    public SceneObject setting = null!;
    /// <summary>The controller of the running task scene.</summary>
    public static GamePlay1? instanceee;
    /// <summary>The career level table, indexed by "selectedlevel1".</summary>
    public LevelAttributes1[] LevelAttributes1 = Array.Empty<LevelAttributes1>();

    // ---- panel operations ----------------------------------------------------------------------------

    /// <summary>Freezes play, shows the overlay and the pause panel; the music plays on.</summary>
    public void Pause()
    {
        Engine.Time.TimeScale = 0f;
        Engine.Instantiate(intersitial);
        Pausepanal.SetActive(true);
    }

    /// <summary>Resumes play and closes the pause panel.</summary>
    public void Pause_Back()
    {
        Engine.Time.TimeScale = 1f;
        Pausepanal.SetActive(false);
    }

    /// <summary>Opens the settings panel over a frozen game; no ad is asked for.</summary>
    public void Setting()
    {
        Engine.Time.TimeScale = 0f;
        setting.SetActive(true);
    }

    /// <summary>Closes the settings panel and resumes play.</summary>
    public void Settinng_Back()
    {
        Engine.Time.TimeScale = 1f;
        setting.SetActive(false);
    }

    /// <summary>Back to the hub at normal speed.</summary>
    public void Home()
    {
        Engine.Instantiate(intersitial);
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.Load(SceneNames.CarSelection);
    }

    /// <summary>A retry always lands in free mode, from either task scene.</summary>
    public void Restart()
    {
        Engine.Instantiate(intersitial);
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.Load(SceneNames.FreeMode);
    }

    /// <summary>On to the next career level, unlocking it when this was the highest unlocked one.</summary>
    public void Next()
    {
        Engine.Instantiate(intersitial);
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        gm.selectedlevel1 = gm.selectedlevel1 + 1;
        if (gm.unlocklevel1 == gm.selectedlevel1) gm.unlocklevel1 = gm.unlocklevel1 + 1;
        Engine.Scenes.Load(SceneNames.CareerList);
    }

    /// <summary>Mutes: in the task scenes the sound buttons are the reverse of the "Game" scene's.</summary>
    public void ON() => Engine.Audio.ListenerVolume = 0f;

    /// <summary>Restores the sound.</summary>
    public void OFF() => Engine.Audio.ListenerVolume = 1f;

    /// <summary>On-screen steering by wheel; not stored.</summary>
    public void SteeringWheel() => Engine.Vehicles.ControlMode = MobileControlMode.SteeringWheel;

    /// <summary>On-screen steering by left and right buttons; not stored.</summary>
    public void Touchpad() => Engine.Vehicles.ControlMode = MobileControlMode.TouchButtons;

    // ---- the shared level surface -------------------------------------------------------------------

    /// <inheritdoc />
    public SceneObject? CarAt(int index) => (uint)index < (uint)Buses.Length ? Buses[index].buss : null;

    SceneObject IDrivingScene.complete { get => complete; set => complete = value; }
    SceneObject IDrivingScene.lose { get => lose; set => lose = value; }
    SceneObject IDrivingScene.Pausepanal { get => Pausepanal; set => Pausepanal = value; }
    SceneObject IDrivingScene.setting { get => setting; set => setting = value; }
    SceneObject IDrivingScene.next_button { get => next_button; set => next_button = value; }
    SceneObject IDrivingScene.timepnl { get => timepnl; set => timepnl = value; }
    Text IDrivingScene.timer { get => timer; set => timer = value; }
    Image IDrivingScene.fillimag { get => fillimag; set => fillimag = value; }
    SceneObject IDrivingScene.black { get => black; set => black = value; }
    SceneObject IDrivingScene.rcc_canvas { get => rcc_canvas; set => rcc_canvas = value; }
    Template IDrivingScene.intersitial { get => intersitial; set => intersitial = value; }

    // ---- lifecycle --------------------------------------------------------------------------------------

    /// <inheritdoc />
    protected override void OnCreated() => instanceee = this;
}
