using System.Runtime.CompilerServices;
using Curbside.Platform;

namespace Curbside.Game.Rewards;

/// <summary>
/// The process-wide daily-reward streak: loaded once per process on first use, then claimed through
/// <see cref="ClaimTodayReward"/>. A claim is due 24 hours after the previous one by the clock, never earlier,
/// also when the clock is set back; a process started 48 hours or more after the last claim begins a new streak.
/// </summary>
public static class DailyRewardInternal
{
    /// <summary>The number of streak days.</summary>
    public const int MaxDays = 7;

    const string dailyRewardStoreKey = "VELDRIX_DAILYREWARD_STORE";
    const string Available = "AVAILABLE";
    static readonly TimeSpan Day = TimeSpan.FromDays(1);
    static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    // one streak per running game; an engine is a process as far as the game can tell
    static readonly ConditionalWeakTable<Engine, State> States = new();

    sealed class State
    {
        public DailyRewardStore store = null!;
        // the fresh mark: a default record not yet claimed in this process; claimability is not recomputed
        public bool isInitialized;
        // the countdown last shown, kept so that a label redrawn each second makes a new text only when it changes
        public TimeSpan shownLeft = TimeSpan.MinValue;
        public string shown = "";
    }

    /// <summary>The preference key the record is stored under.</summary>
    public static string StoreKey => dailyRewardStoreKey;

    /// <summary>The claimable flag and the look of the button of streak day <paramref name="day"/>; does not
    /// recompute claimability.</summary>
    public static (bool canClaim, DailyRewardStatus status) GetDailyRewardStatus(Engine engine, int day)
    {
        var store = Get(engine).store;
        if (day == store.currDay) return (store.canClaimReward, DailyRewardStatus.UNCLAIMED_AVAILABLE);
        return day < store.currDay ? (false, DailyRewardStatus.CLAIMED) : (false, DailyRewardStatus.UNCLAIMED_UNAVAILABLE);
    }

    /// <summary>Claims the current day when it is due, moves the streak on (after <paramref name="maxDays"/> back
    /// to day 1), stores it and calls <paramref name="refreshUI"/>; does nothing when no claim is due.</summary>
    public static void ClaimTodayReward(Engine engine, Action refreshUI, int maxDays = MaxDays)
    {
        var state = Get(engine);
        UpdateStore(engine, state);
        var store = state.store;
        if (!store.canClaimReward) return;
        store.lastTime = Util.FormatTime(engine.Clock.Now);
        store.currDay++;
        if (store.currDay > maxDays) store.currDay = 1;
        Util.SaveStore(engine.Prefs, store, dailyRewardStoreKey);
        // cleared before the refresh, so the redrawn buttons already see the claim
        state.isInitialized = false;
        UpdateStore(engine, state);
        refreshUI();
    }

    /// <summary>"AVAILABLE" while a claim is due, otherwise the time left as hours:minutes:seconds with the
    /// seconds running from 60 down to 1 ("13:59:60" ten hours after a claim).</summary>
    public static string NextRewardTimer(Engine engine)
    {
        var state = Get(engine);
        var span = SinceNow(engine, state.store);
        if (state.isInitialized || IsDue(span)) return Available;
        var left = Day + TimeSpan.FromSeconds(Math.Truncate(span.TotalSeconds)) - OneSecond;
        if (left == state.shownLeft) return state.shown;
        state.shownLeft = left;
        return state.shown = string.Format("{0}:{1}:{2}", (int)left.TotalHours, left.Minutes, left.Seconds + 1);
    }

    /// <summary>Recomputes claimability and returns it.</summary>
    public static bool CanClaimTodayReward(Engine engine)
    {
        var state = Get(engine);
        UpdateStore(engine, state);
        return state.store.canClaimReward;
    }

    static void UpdateStore(Engine engine, State state)
    {
        if (state.isInitialized) return;
        state.store.canClaimReward = IsDue(SinceNow(engine, state.store));
    }

    static TimeSpan SinceNow(Engine engine, DailyRewardStore store) => Util.GetTimeSpanFromNow(engine.Clock, store.lastTime);

    // a full day since the last claim; a clock behind the last claim makes nothing due
    static bool IsDue(TimeSpan span) => span.Days <= -1;

    static State Get(Engine engine)
    {
        if (States.TryGetValue(engine, out var state)) return state;
        state = Load(engine);
        States.Add(engine, state);
        return state;
    }

    static State Load(Engine engine)
    {
        var loaded = Util.LoadStore(engine.Prefs, engine.Log, dailyRewardStoreKey);
        if (loaded == null || Util.GetTimeSpanFromNow(engine.Clock, loaded.lastTime).Days <= -2)
            return new State { store = DailyRewardStore.GetDefault(engine.Clock.Now), isInitialized = true };
        var state = new State { store = loaded };
        UpdateStore(engine, state);
        return state;
    }
}
