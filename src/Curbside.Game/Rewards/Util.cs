using System.Globalization;
using System.Text.Json;
using Curbside.Platform.App;
using Curbside.Platform.Storage;

namespace Curbside.Game.Rewards;

/// <summary>Loading and saving the daily-reward record, and the date-time text both daily rewards store.</summary>
public static class Util
{
    /// <summary>The stored form of a local date and time: culture-independent, to the second.</summary>
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The record stored under <paramref name="key"/>; null when nothing is stored, and null with one log
    /// line when the stored text is not a record this game can use.</summary>
    public static DailyRewardStore? LoadStore(PrefStore prefs, ILog log, string key)
    {
        var text = prefs.GetString(key, "");
        if (text.Length == 0) return null;
        DailyRewardStore? store = null;
        try { store = JsonSerializer.Deserialize<DailyRewardStore>(text, Json); }
        catch (JsonException) { }
        if (store != null && TryParseTime(store.lastTime, out _) && store.currDay is >= 1 and <= DailyRewardInternal.MaxDays)
            return store;
        log.Error($"Could not read the daily reward record \"{text}\"; starting a new streak");
        return null;
    }

    /// <summary>Stores <paramref name="store"/> under <paramref name="key"/> as compact JSON.</summary>
    public static void SaveStore(PrefStore prefs, DailyRewardStore store, string key) =>
        prefs.SetString(key, JsonSerializer.Serialize(store, Json));

    /// <summary>The stored time <paramref name="lastTimeStr"/> minus now: negative when it lies in the past. The
    /// text must be one <see cref="TryParseTime"/> reads.</summary>
    public static TimeSpan GetTimeSpanFromNow(IClock clock, string lastTimeStr)
    {
        if (!TryParseTime(lastTimeStr, out var last)) throw new FormatException($"not a stored time: \"{lastTimeStr}\"");
        return last - clock.Now;
    }

    /// <summary>The stored text of a local date and time.</summary>
    public static string FormatTime(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored date and time: the stored form, or the current culture's general form that earlier
    /// versions wrote.</summary>
    public static bool TryParseTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time) ||
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
}
