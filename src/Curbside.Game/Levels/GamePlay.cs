using Curbside.Platform.Audio;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Levels;

/// <summary>The controller of the "Game" scene: starts the chosen level with the chosen car, counts its time
/// down and serves the pause, settings, complete and lose panels.</summary>
public sealed class GamePlay : Behaviour
{
    public Template oildrumparticle = null!, fireworks = null!, tnt = null!, tensecond = null!;
    public SceneObject complete = null!;
    public SceneObject directionlight = null!;
    public AudioSource? bgmusic;
    public Skybox[] secondSkybox = Array.Empty<Skybox>();
    public Image fillimag = null!;
    public SceneObject black = null!;
    public SceneObject instructionlvl2 = null!;
    public SceneObject parkcarinstruction = null!;
    public Template dimondparticle = null!;
    public SceneObject lose = null!;
    public SceneObject Pausepanal = null!;
    public SceneObject next_button = null!;
    public busses[] Buses = Array.Empty<busses>();
    public SceneObject rcc_canvas = null!;
    public SceneObject rcc_cam = null!;
    public Template intersitial = null!;
    public SceneObject oosound = null!;
    public Text timer = null!;
    float minutes, seconds;
    /// <summary>Remaining time in seconds; zones may add to it.</summary>
    public float timee;
    /// <summary>Set once the time has run out; the count stops for good.</summary>
    public bool isStop;
    public SceneObject setting = null!;
    public SceneObject PLUSTWHOHUNDRED = null!;
    public SceneObject timepnl = null!;
    public SceneObject TRYLVL = null!;
    public SceneObject zerocutt = null!;
    public SceneObject SPWN = null!;
    public SceneObject lvl2cut = null!, lvl3cut = null!, lvl4cut = null!, lvl9cut = null!;
    public SceneObject instructionlvl1race = null!;
    /// <summary>The controller of the running "Game" scene.</summary>
    public static GamePlay? instancee;
    public LevelAttributes[] LevelAttributes = Array.Empty<LevelAttributes>();

    protected override void OnCreated() => instancee = this;

    /// <summary>Writes the time display: whole minutes and seconds, rounded up, as "00: 00".</summary>
    public void DisplayTime(float timetodisplay)
    {
        if (timetodisplay < 0) timetodisplay = 0;
        else if (timetodisplay > 0) timetodisplay += 1;
        minutes = MathF.Floor(timetodisplay / 60);
        seconds = MathF.Floor(timetodisplay % 60);
        timer.Value = string.Format("{0:00}: {1:00}", minutes, seconds);
    }
}
