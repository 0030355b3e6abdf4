using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Timer = Curbside.Game.TaskLevels.Timer;

namespace Curbside.Game.Records;

/// <summary>On the complete panel: when it shows, the finished level's or task's time is recorded and the panel
/// shows the time, the best time and one to three stars by the time left. The trial drive and a task that cannot
/// be told apart record nothing and hide the row.</summary>
public sealed class RunResult : Behaviour
{
    /// <summary>Colour of an earned star.</summary>
    public static readonly Rgba Earned = Rgba.Hex(0xF2C94C);
    /// <summary>Colour of a star not earned.</summary>
    public static readonly Rgba Missed = Rgba.White.WithAlpha(0.18f);

    /// <summary>The row holding the labels and stars.</summary>
    public SceneObject row = null!;
    /// <summary>The time of this run.</summary>
    public Text time = null!;
    /// <summary>The best time.</summary>
    public Text best = null!;
    /// <summary>Shown when this run set the best time.</summary>
    public SceneObject newBest = null!;
    /// <summary>The three stars, left to right.</summary>
    public Image[] stars = Array.Empty<Image>();
    /// <summary>The clock of the "Game" scene's level.</summary>
    public RunClock clock = null!;

    static readonly string[] PlayNames = ["Play1", "Play2", "Play3", "Play4", "Play5"];

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        var run = Measure();
        row.SetActive(run != null);
        if (run is not var (list, index, seconds, earned)) return;
        var prefs = Engine.Prefs;
        var isBest = RunRecords.Record(prefs, list, index, seconds, earned);
        // a career level's best is the best task that finished it
        if (list != RunRecords.Parking && Engine.Scenes.Current == SceneNames.Tasks && GameManagar.instance is { IsAlive: true } gm)
            RunRecords.Record(prefs, RunRecords.Career, gm.selectedlevel1, seconds, earned);
        Show(time, "TIME ", seconds);
        Show(best, "BEST ", RunRecords.BestTime(prefs, list, index) ?? seconds);
        newBest.SetActive(isBest);
        for (var i = 0; i < stars.Length; i++) stars[i].Color = i < earned ? Earned : Missed;
    }

    (string List, int Index, float Seconds, int Stars)? Measure()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return null;
        if (RunningLevel.Game is { } game)
        {
            var level = gm.selectedlevel;
            if (gm.startlvl == 0 || (uint)level >= (uint)game.LevelAttributes.Length) return null;
            return (RunRecords.Parking, level, clock.Seconds, RunRecords.Stars(game.timee, game.LevelAttributes[level].time));
        }
        if (RunningLevel.Tasks is not { } tasks || tasks.timepnl.Get<Timer>() is not { } timer) return null;
        var task = ActiveTask(tasks);
        if (task == 0) return null;
        return (RunRecords.Tasks(Engine.Scenes.Current), task, Timer.TaskSeconds - timer.TimeLeft,
            RunRecords.Stars(timer.TimeLeft, Timer.TaskSeconds));
    }

    // written into the label's own buffer, so a finish makes no text
    static void Show(Text label, string prefix, float seconds)
    {
        Span<char> text = stackalloc char[8 + RunRecords.MostChars];
        prefix.CopyTo(text);
        label.Show(text[..(prefix.Length + RunRecords.FormatInto(text[prefix.Length..], seconds))]);
    }

    // the finished task is the one whose play object is still running as its panel shows
    static int ActiveTask(GamePlay1 tasks)
    {
        for (var i = 0; i < PlayNames.Length; i++)
            if (TaskRoot(tasks, i).Find(PlayNames[i]) is { ActiveSelf: true }) return i + 1;
        return 0;
    }

    static SceneObject TaskRoot(GamePlay1 tasks, int i) => i switch
    {
        0 => tasks.otherTask1,
        1 => tasks.otherTask2,
        2 => tasks.otherTask3,
        3 => tasks.otherTask4,
        _ => tasks.otherTask5,
    };
}
