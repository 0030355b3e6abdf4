using System.Collections.Concurrent;
using System.Globalization;
using Curbside.Game.Core;
using Curbside.Game.Scenes.CareerTasks;
using Curbside.Game.Scenes.LevelSelection;
using Curbside.Platform.Storage;

namespace Curbside.Game.Records;

/// <summary>The player's best time and best stars of each level and task, kept with the progress under keys of
/// their own ("best.{list}.{index}.time", a float in seconds, and "best.{list}.{index}.stars", an int from 1 to 3).
/// A list is the parking levels, the career levels, or the tasks of one task scene.</summary>
public static class RunRecords
{
    /// <summary>The parking levels of the "Game" scene, by "selectedlevel".</summary>
    public const string Parking = "parking";
    /// <summary>The career levels of the "GamePlay 1" scene, by "selectedlevel1".</summary>
    public const string Career = "career";

    // keys and list names made once each: recording a finish then makes no new text
    static readonly ConcurrentDictionary<(string List, int Index), (string Time, string Stars)> Keys = new();
    static readonly ConcurrentDictionary<string, string> TaskLists = new();

    // every level's and task's keys are made with the first record read, not on the frame a run first finishes
    static RunRecords()
    {
        for (var level = 0; level <= Math.Max(LevelListLayout.LevelCount, CareerTasksTable.Levels); level++)
        {
            KeysOf(Parking, level);
            KeysOf(Career, level);
        }
        foreach (var scene in (ReadOnlySpan<string>)[SceneNames.Tasks, SceneNames.FreeMode])
            for (var task = 1; task <= TasksPerScene; task++) KeysOf(Tasks(scene), task);
    }

    /// <summary>Tasks of a task scene, numbered from 1.</summary>
    public const int TasksPerScene = 5;

    /// <summary>The list of the tasks of the task scene <paramref name="scene"/>, by task number from 1.</summary>
    public static string Tasks(string scene) =>
        TaskLists.GetOrAdd(scene, static s => "tasks." + s.Replace(' ', '_').ToLowerInvariant());

    /// <summary>Stars for a finish with <paramref name="timeLeft"/> of <paramref name="limit"/> seconds left: three
    /// with half the time or more to spare, two with a quarter or more, else one; a level without a limit gives
    /// three.</summary>
    public static int Stars(float timeLeft, float limit)
    {
        if (limit <= 0f) return 3;
        var share = timeLeft / limit;
        return share >= 0.5f ? 3 : share >= 0.25f ? 2 : 1;
    }

    /// <summary>The best time of a level in seconds, or null before its first finish (or when the stored value is
    /// not a sound time).</summary>
    public static float? BestTime(PrefStore prefs, string list, int index)
    {
        var t = prefs.GetFloat(TimeKey(list, index), -1f);
        return float.IsFinite(t) && t >= 0f ? t : null;
    }

    /// <summary>The best stars of a level, 0 before its first finish.</summary>
    public static int BestStars(PrefStore prefs, string list, int index) =>
        Math.Clamp(prefs.GetInt(StarsKey(list, index)), 0, 3);

    /// <summary>Records a finish in <paramref name="seconds"/> with <paramref name="stars"/>; each best is kept on its
    /// own (a slower finish can still earn more stars where a zone added time). True when the time is a new
    /// best.</summary>
    public static bool Record(PrefStore prefs, string list, int index, float seconds, int stars)
    {
        if (stars > BestStars(prefs, list, index)) prefs.SetInt(StarsKey(list, index), stars);
        if (BestTime(prefs, list, index) is { } best && best <= seconds) return false;
        prefs.SetFloat(TimeKey(list, index), seconds);
        return true;
    }

    /// <summary>A time as the panels show it, "1:07.4", rounded down to the tenth.</summary>
    public static string Format(float seconds)
    {
        Span<char> text = stackalloc char[MostChars];
        return new string(text[..FormatInto(text, seconds)]);
    }

    /// <summary>Room enough for any time <see cref="FormatInto"/> writes.</summary>
    public const int MostChars = 24;

    /// <summary>Writes the time as <see cref="Format"/> shows it into <paramref name="text"/> (at least
    /// <see cref="MostChars"/> long) without making a string; returns the characters written.</summary>
    public static int FormatInto(Span<char> text, float seconds)
    {
        var tenths = Tenths(seconds);
        // digit by digit: a formatting handler boxes its numbers until the runtime has optimised it
        (tenths / 600).TryFormat(text, out var n, default, CultureInfo.InvariantCulture);
        var wholeSeconds = tenths / 10 % 60;
        text[n++] = ':';
        text[n++] = (char)('0' + wholeSeconds / 10);
        text[n++] = (char)('0' + wholeSeconds % 10);
        text[n++] = '.';
        text[n++] = (char)('0' + tenths % 10);
        return n;
    }

    /// <summary>A time in whole tenths, rounded down as <see cref="Format"/> shows it.</summary>
    public static int Tenths(float seconds) => (int)MathF.Floor(MathF.Max(seconds, 0f) * 10f);

    static string TimeKey(string list, int index) => KeysOf(list, index).Time;
    static string StarsKey(string list, int index) => KeysOf(list, index).Stars;

    static (string Time, string Stars) KeysOf(string list, int index) =>
        Keys.GetOrAdd((list, index), static k => ($"best.{k.List}.{k.Index}.time", $"best.{k.List}.{k.Index}.stars"));
}
