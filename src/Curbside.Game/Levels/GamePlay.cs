using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Game.Presentation.Effects;
using Curbside.Platform.Audio;
using Curbside.Platform.Loop;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Levels;

/// <summary>The controller of the "Game" scene: starts the chosen level with the chosen car, counts its time
/// down and serves the pause, settings, complete and lose panels.</summary>
public sealed class GamePlay : Behaviour, IDrivingScene
{
    /// <summary>Effect templates the finish judge instantiates: oil drum, fireworks, explosion, the "+10 s" label.</summary>
    public Template oildrumparticle = null!, fireworks = null!, tnt = null!, tensecond = null!;
    /// <summary>The glint of a coin taken.</summary>
    public Template coinglint = null!;
    /// <summary>The effects above, replayed rather than built anew.</summary>
    public readonly EffectPool Effects = new();
    /// <summary>The level-complete panel.</summary>
    public SceneObject complete = null!;
    /// <summary>The scene's directional light; night levels switch it off.</summary>
    public SceneObject directionlight = null!;
    /// <summary>The music that <see cref="Pause"/> pauses and <see cref="Pause_Back"/> resumes.</summary>
    public AudioSource? bgmusic;
    /// <summary>Night skies: element 0 for level 3, element 1 for level 5.</summary>
    public Skybox[] secondSkybox = Array.Empty<Skybox>();
    /// <summary>The progress bar of the passenger stop points.</summary>
    public Image fillimag = null!;
    /// <summary>The black overlay of the stop and finish sequences.</summary>
    public SceneObject black = null!;
    /// <summary>The instruction panel of level 5.</summary>
    public SceneObject instructionlvl2 = null!;
    /// <summary>The parking instruction shown after the openings of levels 2 and 8.</summary>
    public SceneObject parkcarinstruction = null!;
    /// <summary>The diamond pickup effect.</summary>
    public Template dimondparticle = null!;
    /// <summary>The lose panel.</summary>
    public SceneObject lose = null!;
    /// <summary>The pause panel.</summary>
    public SceneObject Pausepanal = null!;
    /// <summary>The complete panel's button to the next level.</summary>
    public SceneObject next_button = null!;
    /// <summary>The car table, indexed by "SelectedBike".</summary>
    public busses[] Buses = Array.Empty<busses>();
    /// <summary>The driving controls overlay.</summary>
    public SceneObject rcc_canvas = null!;
    /// <summary>The driving camera.</summary>
    public SceneObject rcc_cam = null!;
    /// <summary>The interstitial countdown overlay.</summary>
    public Template intersitial = null!;
    /// <summary>A sound object switched on for the trial drive.</summary>
    public SceneObject oosound = null!;
    /// <summary>The time display.</summary>
    public Text timer = null!;
    float minutes, seconds;
    /// <summary>Remaining time in seconds; zones may add to it.</summary>
    public float timee;
    /// <summary>Set once the time has run out; the count stops for good.</summary>
    public bool isStop;
    /// <summary>The settings panel.</summary>
    public SceneObject setting = null!;
    /// <summary>The "+200" display of the drop-off point.</summary>
    public SceneObject PLUSTWHOHUNDRED = null!;
    /// <summary>The panel that holds the time display.</summary>
    public SceneObject timepnl = null!;
    /// <summary>The trial drive's course.</summary>
    public SceneObject TRYLVL = null!;
    /// <summary>The trial drive's opening cutscene.</summary>
    public SceneObject zerocutt = null!;
    /// <summary>The car's start pose in the trial drive.</summary>
    public SceneObject SPWN = null!;
    /// <summary>Opening cutscenes of levels 3, 2, 7 and 8 respectively.</summary>
    public SceneObject lvl2cut = null!, lvl3cut = null!, lvl4cut = null!, lvl9cut = null!;
    /// <summary>The instruction panel of level 1.</summary>
    public SceneObject instructionlvl1race = null!;
    /// <summary>The controller of the running "Game" scene.</summary>
    public static GamePlay? instancee;
    /// <summary>The level table, indexed by "selectedlevel".</summary>
    public LevelAttributes[] LevelAttributes = Array.Empty<LevelAttributes>();

    bool _timerWritten;
    int? _startBalance;

    // every label of the first ten minutes, made once: formatting one as the clock runs would make garbage
    static readonly string[] TimerLabels = MakeTimerLabels(10 * 60);

    // the ad service lives for the whole process; without it (a broken start-up) the ad steps are skipped, so a
    // missing ad never leaves a panel stuck open or a level without its opening
    static AdManager? Ads => AdManager.Instance is { IsAlive: true } ads ? ads : null;

    // ---- panel operations ----------------------------------------------------------------------------

    /// <summary>Freezes play, pauses the music, shows the overlay and the pause panel; nothing once the level has
    /// ended.</summary>
    public void Pause()
    {
        if (Ended) return;
        Engine.Time.TimeScale = 0f;
        bgmusic?.Pause();
        InterstitialOverlay.Show(Engine, intersitial);
        Pausepanal.SetActive(true);
    }

    /// <summary>Resumes play and the music and closes the pause panel.</summary>
    public void Pause_Back()
    {
        Engine.Time.TimeScale = 1f;
        bgmusic?.Resume();
        Pausepanal.SetActive(false);
    }

    /// <summary>Back to the hub at normal speed.</summary>
    public void Home()
    {
        LevelExit.To(Engine, intersitial, SceneNames.CarSelection);
    }

    /// <summary>Plays the level again at normal speed.</summary>
    public void Restart()
    {
        LevelExit.To(Engine, intersitial, SceneNames.Game);
    }

    /// <summary>Moves on to the next level, unlocking it when this was the highest unlocked one.</summary>
    public void Next()
    {
        InterstitialOverlay.Show(Engine, intersitial);
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        gm.selectedlevel = gm.selectedlevel + 1;
        if (gm.unlocklevel == gm.selectedlevel) gm.unlocklevel = gm.unlocklevel + 1;
        Engine.Scenes.Load(SceneNames.ParkingList);
    }

    /// <summary>Opens the settings panel over a frozen game, with a medium-rectangle ad; nothing once the level has
    /// ended.</summary>
    public void Setting()
    {
        if (Ended) return;
        Ads?.ShowMRECAd();
        Engine.Time.TimeScale = 0f;
        setting.SetActive(true);
    }

    /// <summary>Closes the settings panel and its ad and resumes play, unless the settings were opened from the pause
    /// panel: then the game stays paused behind it.</summary>
    public void Settinng_Back()
    {
        if (!Pausepanal.ActiveSelf) Engine.Time.TimeScale = 1f;
        Ads?.HideMRECAd();
        setting.SetActive(false);
    }

    /// <summary>On-screen steering by wheel; not stored.</summary>
    public void SteeringWheel() => Engine.Vehicles.ControlMode = MobileControlMode.SteeringWheel;

    /// <summary>On-screen steering by left and right buttons; not stored.</summary>
    public void Touchpad() => Engine.Vehicles.ControlMode = MobileControlMode.TouchButtons;

    /// <summary>Sound on.</summary>
    public void ON() => Engine.Audio.ListenerVolume = 1f;

    /// <summary>Sound off.</summary>
    public void OFF() => Engine.Audio.ListenerVolume = 0f;

    /// <summary>Shows a rewarded ad if one is ready; pays nothing.</summary>
    public void rewarded()
    {
        Ads?.ShowRewardedAd();
    }

    /// <summary>Shows the complete panel.</summary>
    public void waitfor() => complete.SetActive(true);

    /// <summary>Releases the selected car.</summary>
    public void iskinamaticof() => SetCarFrozen(false);

    /// <summary>Calls <see cref="WAIT"/> after 0.2 s.</summary>
    public void respawn() => Invoke(WAIT, 0.2f);

    /// <summary>Does nothing; a binding target of scene data.</summary>
    public void WAIT() { }

    /// <summary>Does nothing; a binding target of scene data.</summary>
    public void Fill() { }

    /// <summary>Does nothing; a binding target of scene data.</summary>
    public void Fillstop() { }

    /// <summary>Does nothing; a binding target of scene data.</summary>
    public void Open_Mrc() { }

    /// <summary>Does nothing; a binding target of scene data.</summary>
    public void Close_Mrc() { }

    /// <summary>Writes the time display: whole minutes and seconds, rounded up, as "00: 00".</summary>
    public void DisplayTime(float timetodisplay)
    {
        if (timetodisplay < 0) timetodisplay = 0;
        else if (timetodisplay > 0) timetodisplay += 1;
        var m = MathF.Floor(timetodisplay / 60);
        var s = MathF.Floor(timetodisplay % 60);
        // the label changes once a second; formatting it every frame would only make garbage
        if (_timerWritten && m == minutes && s == seconds) return;
        minutes = m;
        seconds = s;
        WriteTimer();
    }

    /// <summary>Coins paid into the balance since the level started.</summary>
    public int CoinsPaid => GameManagar.instance is { IsAlive: true } gm && _startBalance is { } start ? gm.TotalEarning - start : 0;

    /// <summary>Stores the unlock a won level earns, the one <see cref="Next"/> would make, so that leaving by "Home"
    /// or quitting keeps it; <see cref="Next"/> then finds it made and does not unlock again.</summary>
    public void StoreWin()
    {
        if (GameManagar.instance is not { IsAlive: true } gm || gm.startlvl == 0) return;
        var next = gm.selectedlevel + 1;
        if (gm.unlocklevel == next && next < LevelAttributes.Length) gm.unlocklevel = next + 1;
    }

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
    protected override void OnCreated() => instancee = this;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        FillEffects();
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        _startBalance = gm.TotalEarning;
        StoredIndex.Within(gm.selectedlevel, LevelAttributes.Length, "selectedlevel", v => gm.selectedlevel = v, Engine.Log);
        StoredIndex.Within(gm.SelectedBike, Buses.Length, "SelectedBike", v => gm.SelectedBike = v, Engine.Log);
        Car.Get<VehicleController>()!.Speed = 0f;
        gm.SwitchToLevelStartSound();
        if (gm.startlvl != 0) StartLevel(gm.selectedlevel);
        else StartTrialDrive();

        if (gm.selectedlevel == 5)
        {
            SetCarFrozen(true);
            gm.SwitchToLevelStartSound();
            instructionlvl2.SetActive(true);
            directionlight.SetActive(false);
            Engine.Render.SetSkybox(secondSkybox[1]);
        }
        Ads?.HideMRECAd();
        StartOpening(gm.selectedlevel);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        Effects.PutAway();
        if (timee > 0 && !isStop) timee -= Engine.Time.DeltaTime;
        if (timee < 0 && !isStop)
        {
            isStop = true;
            timee = 0;
            if (complete.ActiveSelf) Engine.Log.Info("aa");
            else lose.SetActive(true);
        }
        DisplayTime(timee);
    }

    // ---- start-up -------------------------------------------------------------------------------------

    // built with the scene's load, so taking coins and passing markers builds nothing during the drive; a ring
    // as large as the most of each effect that can be on show at once
    void FillEffects()
    {
        Effects.Fill(Engine, coinglint);
        Effects.Fill(Engine, fireworks, 3);
        Effects.Fill(Engine, dimondparticle, 4);
        Effects.Fill(Engine, tensecond, 4);
        Effects.Fill(Engine, oildrumparticle, 2);
        Effects.Fill(Engine, tnt, 2);
    }

    void StartLevel(int level)
    {
        TRYLVL.SetActive(false);
        Car.SetActive(true);
        var row = LevelAttributes[level];
        row.LevelObject.SetActive(true);
        PlaceCarAt(row.SpawnPoint);
        timee = row.time;
        WriteTimer();
    }

    void StartTrialDrive()
    {
        TRYLVL.SetActive(true);
        oosound.SetActive(true);
        rcc_canvas.SetActive(false);
        rcc_cam.SetActive(false);
        timepnl.SetActive(false);
        Car.SetActive(true);
        PlaceCarAt(SPWN);
        StartSequence(zero());
    }

    void StartOpening(int level)
    {
        switch (level)
        {
            case 1:
                instructionlvl1race.SetActive(true);
                break;
            case 2:
                SetCarFrozen(true);
                timepnl.SetActive(false);
                rcc_canvas.SetActive(false);
                lvl3cut.SetActive(true);
                StartSequence(cut3());
                break;
            case 3:
                Engine.Render.SetSkybox(secondSkybox[0]);
                directionlight.SetActive(false);
                SetCarFrozen(false);
                timepnl.SetActive(false);
                rcc_canvas.SetActive(false);
                lvl2cut.SetActive(true);
                StartSequence(cut2());
                break;
            case 7:
                timepnl.SetActive(false);
                SetCarFrozen(true);
                rcc_canvas.SetActive(false);
                lvl4cut.SetActive(true);
                StartSequence(cut4());
                break;
            case 8:
                timepnl.SetActive(false);
                rcc_canvas.SetActive(false);
                lvl9cut.SetActive(true);
                StartSequence(cut9());
                break;
        }
    }

    // ---- opening sequences ----------------------------------------------------------------------------

    IEnumerator<Wait> zero()
    {
        yield return Wait.For(7f);
        rcc_canvas.SetActive(true);
        rcc_cam.SetActive(true);
        zerocutt.SetActive(false);
    }

    IEnumerator<Wait> cut3()
    {
        yield return Wait.For(13f);
        rcc_canvas.SetActive(true);
        if (!SetCarFrozen(false)) yield break;
        timepnl.SetActive(true);
        if (!SetCarFrozen(true)) yield break;
        parkcarinstruction.SetActive(true);
        lvl3cut.SetActive(false);
    }

    IEnumerator<Wait> cut2()
    {
        yield return Wait.For(8f);
        timepnl.SetActive(true);
        if (!SetCarFrozen(false)) yield break;
        lvl2cut.SetActive(false);
        rcc_canvas.SetActive(true);
    }

    IEnumerator<Wait> cut4()
    {
        yield return Wait.For(8f);
        if (!SetCarFrozen(false)) yield break;
        timepnl.SetActive(true);
        rcc_canvas.SetActive(true);
        lvl4cut.SetActive(false);
    }

    IEnumerator<Wait> cut9()
    {
        yield return Wait.For(17f);
        lvl9cut.SetActive(false);
        timepnl.SetActive(true);
        if (!SetCarFrozen(true)) yield break;
        parkcarinstruction.SetActive(true);
        rcc_canvas.SetActive(true);
    }

    bool Ended => complete.ActiveSelf || lose.ActiveSelf;

    // ---- the selected car -------------------------------------------------------------------------------

    /// <summary>The selected car, looked up afresh; the scene's store must exist (start-up checks it).</summary>
    SceneObject Car => Buses[GameManagar.instance!.SelectedBike].buss;

    /// <summary>Freezes or releases the selected car; false when the scene has no store to say which car.</summary>
    bool SetCarFrozen(bool frozen)
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return false;
        Buses[gm.SelectedBike].buss.Body!.IsKinematic = frozen;
        return true;
    }

    void PlaceCarAt(SceneObject pose)
    {
        var car = Car;
        car.Position = pose.Position;
        car.Rotation = pose.Rotation;
    }

    void WriteTimer()
    {
        var whole = minutes * 60 + seconds;
        timer.Value = whole < TimerLabels.Length ? TimerLabels[(int)whole] : TimerLabel(minutes, seconds);
        _timerWritten = true;
    }

    static string TimerLabel(float m, float s) => string.Format("{0:00}: {1:00}", m, s);

    static string[] MakeTimerLabels(int count)
    {
        var labels = new string[count];
        for (var i = 0; i < count; i++) labels[i] = TimerLabel(i / 60, i % 60);
        return labels;
    }
}
