using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.TaskLevels;

/// <summary>The task timer: counts 100 s of scaled time down from each time its object is shown, writes the time
/// as "mm:ss " and, when it is up, shows the lose panel and puts every task back on offer. The time-up acts once and
/// puts the time panel away, so the next task start shows it again and times a fresh 100 s.</summary>
public sealed class Timer : Behaviour
{
    /// <summary>The time a task gives, seconds.</summary>
    public const float TaskSeconds = 100f;

    // every label of the task time, made once: formatting one as the clock runs would make garbage
    static readonly string[] Labels;

    // made with the first timer, as its scene loads, and not in the frame that first shows the time
    static Timer() => Labels = MakeLabels((int)TaskSeconds + 1);

    /// <summary>Seconds left.</summary>
    public float TimeLeft;
    /// <summary>Whether the count runs.</summary>
    public bool TimerOn;
    /// <summary>The time label.</summary>
    public Text Timertxt = null!;

    int _shown = -1;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        TimeLeft = TaskSeconds;
        TimerOn = true;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!TimerOn) return;
        if (TimeLeft > 0)
        {
            TimeLeft -= Engine.Time.DeltaTime;
            Show(TimeLeft);
            return;
        }
        Engine.Log.Info("time is Up");
        TimeLeft = 0;
        TimerOn = false;
        if (RunningLevel.Tasks is not { } tasks) return;
        tasks.lose.SetActive(true);
        tasks.finishtaskALL();
        tasks.timepnl.SetActive(false);
    }

    // minutes and seconds of t + 1, rounded down: 100 s reads 01:40, the last second 00:01, below 0 00:00
    void Show(float t)
    {
        var u = t + 1;
        var whole = (int)MathF.Floor(u / 60) * 60 + (int)MathF.Floor(u % 60);
        if (whole == _shown) return;
        _shown = whole;
        Timertxt.Value = (uint)whole < (uint)Labels.Length ? Labels[whole] : Format(whole);
    }

    static string Format(int whole) => string.Format("{0:00}:{1:00 }", whole / 60, whole % 60);

    static string[] MakeLabels(int count)
    {
        var labels = new string[count + 1];
        for (var i = 0; i < labels.Length; i++) labels[i] = Format(i);
        return labels;
    }
}
