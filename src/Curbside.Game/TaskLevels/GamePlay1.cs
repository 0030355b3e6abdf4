using System.Numerics;
using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Presentation.Effects;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.TaskLevels;

/// <summary>The controller of the task scenes ("FreeMode", "GamePlay 1"): holds what the task zones share (panels,
/// the car table, the visit's coin counter), restores the task markers through the task chain and serves the panel
/// buttons. It judges nothing itself: the zones show the complete and lose panels.</summary>
public sealed class GamePlay1 : Behaviour, IDrivingScene
{
    /// <summary>The hold-still fill of the task start zones, one image for all of them.</summary>
    public Image fillimag = null!;
    /// <summary>The black overlay of task starts, task ends and crashes.</summary>
    public SceneObject black = null!;
    /// <summary>The panel with the count of a counting task.</summary>
    public SceneObject collectpoints = null!;
    /// <summary>The task time panel; the task timer sits on it.</summary>
    public SceneObject timepnl = null!;
    /// <summary>The count of a counting task.</summary>
    public Text points = null!;
    /// <summary>The task-complete panel.</summary>
    public SceneObject complete = null!;
    /// <summary>The lose panel.</summary>
    public SceneObject lose = null!;
    /// <summary>The pause panel.</summary>
    public SceneObject Pausepanal = null!;
    /// <summary>The end panel's next-level button.</summary>
    public SceneObject next_button = null!;
    /// <summary>The start panel, shown on the first frame.</summary>
    public SceneObject startgamepnl = null!;
    /// <summary>The car table, indexed by "SelectedBike".</summary>
    public busses1[] Buses = Array.Empty<busses1>();
    /// <summary>The on-screen driving controls.</summary>
    public SceneObject rcc_canvas = null!;
    /// <summary>The interstitial countdown overlay.</summary>
    public Template intersitial = null!;
    /// <summary>The banner of a 200-coin reward.</summary>
    public SceneObject twohundred = null!;
    /// <summary>The coin-gain canvas, played at the origin whenever coins are paid (see <see cref="ShowCoinGain"/>).</summary>
    public Template coinscanvas = null!;
    /// <summary>The task time label (the timer writes it).</summary>
    public Text timer = null!;
    /// <summary>The settings panel.</summary>
    public SceneObject setting = null!;
    /// <summary>The instruction cards of the box and coin tasks.</summary>
    public SceneObject box50instruction = null!, coins100instruction = null!;
    /// <summary>Shows <see cref="coinss"/>.</summary>
    public Text coins = null!;
    /// <summary>Coins earned in this visit; never stored (the balance is "TotalEarning").</summary>
    public int coinss;
    /// <summary>The five task roots; each one's child "Task1" is the task's start marker.</summary>
    public SceneObject otherTask4 = null!, otherTask1 = null!, otherTask2 = null!, otherTask3 = null!, otherTask5 = null!;
    /// <summary>The five finish points, switched off after every completed task.</summary>
    public SceneObject finishpoint1 = null!, finishpoint2 = null!, finishpoint3 = null!, finishpoint4 = null!, finishpoint5 = null!;
    /// <summary>The controller of the running task scene.</summary>
    public static GamePlay1? instanceee;
    /// <summary>The career level table, indexed by "selectedlevel1".</summary>
    public LevelAttributes1[] LevelAttributes1 = Array.Empty<LevelAttributes1>();
    /// <summary>The pickup and crash effects, replayed rather than built anew.</summary>
    public readonly EffectPool Effects = new();

    int _coinsShown = int.MinValue;
    Vector3 _respawnPosition;
    Quaternion _respawnRotation = Quaternion.Identity;

    static AdManager? Ads => AdManager.Instance is { IsAlive: true } ads ? ads : null;

    // ---- panel operations ----------------------------------------------------------------------------

    /// <summary>Freezes play, shows the overlay and the pause panel; nothing while an end panel is up.</summary>
    public void Pause()
    {
        if (Ended) return;
        Engine.Time.TimeScale = 0f;
        InterstitialOverlay.Show(Engine, intersitial);
        Pausepanal.SetActive(true);
    }

    /// <summary>Resumes play and closes the pause panel.</summary>
    public void Pause_Back()
    {
        Engine.Time.TimeScale = 1f;
        Pausepanal.SetActive(false);
    }

    /// <summary>Freezes play and opens the settings panel; nothing while an end panel is up.</summary>
    public void Setting()
    {
        if (Ended) return;
        Engine.Time.TimeScale = 0f;
        setting.SetActive(true);
    }

    /// <summary>Resumes play and closes the settings panel, unless the settings were opened from the pause panel:
    /// then the game stays paused behind it.</summary>
    public void Settinng_Back()
    {
        if (!Pausepanal.ActiveSelf) Engine.Time.TimeScale = 1f;
        setting.SetActive(false);
    }

    /// <summary>Back to the hub at normal speed.</summary>
    public void Home()
    {
        LevelExit.To(Engine, intersitial, SceneNames.CarSelection);
    }

    /// <summary>A fresh visit of the free mode, from either task scene.</summary>
    public void Restart()
    {
        LevelExit.To(Engine, intersitial, SceneNames.FreeMode);
    }

    /// <summary>On to the next career level, unlocking it when this was the highest unlocked one.</summary>
    public void Next()
    {
        InterstitialOverlay.Show(Engine, intersitial);
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        gm.selectedlevel1 = gm.selectedlevel1 + 1;
        if (gm.unlocklevel1 == gm.selectedlevel1) gm.unlocklevel1 = gm.unlocklevel1 + 1;
        Engine.Scenes.Load(SceneNames.CareerList);
    }

    /// <summary>Stores the unlock a won career level earns, the one <see cref="Next"/> would make, so that leaving by
    /// "Home" or quitting keeps it; <see cref="Next"/> then finds it made. The free mode has no levels to unlock.</summary>
    public void StoreWin()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        var next = gm.selectedlevel1 + 1;
        if (gm.unlocklevel1 == next && next < LevelAttributes1.Length) gm.unlocklevel1 = next + 1;
    }

    /// <summary>Mutes (the reverse of the "Game" scene's button of this name).</summary>
    public void ON() => Engine.Audio.ListenerVolume = 0f;

    /// <summary>Sound back on.</summary>
    public void OFF() => Engine.Audio.ListenerVolume = 1f;

    /// <summary>On-screen steering by wheel; not stored.</summary>
    public void SteeringWheel() => Engine.Vehicles.ControlMode = MobileControlMode.SteeringWheel;

    /// <summary>On-screen steering by left and right buttons; not stored.</summary>
    public void Touchpad() => Engine.Vehicles.ControlMode = MobileControlMode.TouchButtons;

    /// <summary>Puts the car back at its respawn point 0.2 s from now.</summary>
    public void respawn() => Invoke(WAIT, 0.2f);

    /// <summary>Puts the car, at rest, at the start of the last task begun, or where the visit began.</summary>
    public void WAIT()
    {
        if (SelectedCar.Object(RunningLevel.Tasks) is not { } car) return;
        car.Position = _respawnPosition;
        car.Rotation = _respawnRotation;
        if (car.Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        CarBrakes.Stop(car);
    }

    /// <summary>Where <see cref="WAIT"/> puts the car from now on: a task start calls it.</summary>
    public void MarkRespawn(Vector3 position, Quaternion rotation)
    {
        _respawnPosition = position;
        _respawnRotation = rotation;
    }

    /// <summary>Plays the coin-gain canvas from the scene's effect ring, so a payment mid-run builds nothing.</summary>
    public void ShowCoinGain() => Effects.Play(Engine, coinscanvas, Vector3.Zero, Quaternion.Identity);

    /// <summary>Does nothing; a binding target of scene data.</summary>
    public void Open_Mrc() { }

    /// <summary>Does nothing; a binding target of scene data.</summary>
    public void Close_Mrc() { }

    /// <summary>Does nothing; a binding target of scene data.</summary>
    public void rewarded() { }

    // ---- the task chain ---------------------------------------------------------------------------------

    /// <summary>Task 1 done: every marker but its own comes back.</summary>
    public void finishtask1() => Offer(otherTask5, otherTask2, otherTask3, otherTask4);

    /// <summary>Task 2 done: every marker but its own comes back.</summary>
    public void finishtask2() => Offer(otherTask5, otherTask1, otherTask3, otherTask4);

    /// <summary>Task 3 done: every marker but its own comes back.</summary>
    public void finishtask3() => Offer(otherTask5, otherTask1, otherTask2, otherTask4);

    /// <summary>Task 4 done: every marker but its own comes back.</summary>
    public void finishtask4() => Offer(otherTask5, otherTask1, otherTask2, otherTask3);

    /// <summary>Task 5 done: every marker but its own comes back.</summary>
    public void finishtask5() => Offer(otherTask4, otherTask1, otherTask2, otherTask3);

    /// <summary>A task failed: all five markers come back, the failed one included.</summary>
    public void finishtaskALL() => Offer(otherTask1, otherTask5, otherTask2, otherTask3, otherTask4);

    /// <summary>After a completed task: the interstitial overlay, and the five finish points off.</summary>
    public void finishALLfalse()
    {
        InterstitialOverlay.Show(Engine, intersitial);
        finishpoint1.SetActive(false);
        finishpoint2.SetActive(false);
        finishpoint3.SetActive(false);
        finishpoint4.SetActive(false);
        finishpoint5.SetActive(false);
    }

    /// <summary>The start marker of a task root: its child "Task1", looked up afresh.</summary>
    public static SceneObject? Marker(SceneObject taskRoot) => taskRoot.Find("Task1");

    void Offer(params ReadOnlySpan<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            if (Marker(root) is { } marker) marker.SetActive(true);
            else Engine.Log.Error($"task root \"{root.Name}\" has no start marker \"Task1\"");
        }
    }

    bool Ended => complete.ActiveSelf || lose.ActiveSelf;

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

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        startgamepnl.SetActive(true);
        Ads?.HideMRECAd();
        if (GameManagar.instance is { IsAlive: true } gm)
        {
            StoredIndex.Within(gm.selectedlevel1, LevelAttributes1.Length, "selectedlevel1", v => gm.selectedlevel1 = v, Engine.Log);
            StoredIndex.Within(gm.SelectedBike, Buses.Length, "SelectedBike", v => gm.SelectedBike = v, Engine.Log);
        }
        if (SelectedCar.Object(RunningLevel.Tasks) is not { } car) return;
        car.SetActive(true);
        MarkRespawn(car.Position, car.Rotation);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        Effects.PutAway();
        // the label only changes with a payment; formatting it every frame would make garbage
        if (coinss == _coinsShown) return;
        _coinsShown = coinss;
        coins.Value = coinss.ToString();
    }
}
