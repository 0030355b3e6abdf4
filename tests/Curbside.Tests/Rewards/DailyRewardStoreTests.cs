/*
 * Pins down the seven-day reward streak as DailyRewardInternal reads and stores it. Each test
 * claims through Claim(), moves the clock either inside the running game or across a Restart, and
 * compares all seven days with the table from Expect. By the cases here, a day falls due 24 hours
 * after the stored claim time, and a return after 50 hours starts again at day 1. The harness
 * clock starts at 2026-12-22 10:00:00, which the literal times in the records depend on.
 */
using System.Globalization;
using Curbside.Game.Rewards;
using Curbside.Tests.Harness;
using Xunit;
using static Curbside.Game.Rewards.DailyRewardStatus;

namespace Curbside.Tests.Rewards;

public sealed class DailyRewardStoreTests : IDisposable
{
    static readonly string Key = DailyRewardInternal.StoreKey;
    /// <summary>
    /// Starts the first game at once, with nothing stored. Only the store key is carried over by
    /// Restart, and xUnit builds a new instance of this class for each test case, so no record
    /// passes from one case to the next.
    /// </summary>
    readonly RewardGames _runs = new(prefs => new TestGame(prefs: prefs), DailyRewardInternal.StoreKey);

    /// <summary>
    /// Read through _runs each time, because Restart disposes the old game and puts a new one in
    /// its place; a game kept in a local would be the dead one.
    /// </summary>
    TestGame Game => _runs.Game;

    public void Dispose() => _runs.Dispose();

    static TimeSpan H(double hours) => TimeSpan.FromHours(hours);

    (bool, DailyRewardStatus)[] Statuses() =>
        Enumerable.Range(1, 7).Select(d => DailyRewardInternal.GetDailyRewardStatus(Game.Engine, d)).ToArray();

    /// <summary>
    /// The flag tells whether the day can be claimed now, apart from its status: a current day that
    /// still waits is UNCLAIMED_AVAILABLE with false. Expect(3, true) gives days 1 and 2 as
    /// CLAIMED, day 3 as claimable, and days 4 to 7 as UNCLAIMED_UNAVAILABLE.
    /// </summary>
    static (bool, DailyRewardStatus)[] Expect(int current, bool claimable) =>
        Enumerable.Range(1, 7).Select(d => d == current ? (claimable, UNCLAIMED_AVAILABLE)
            : d < current ? (false, CLAIMED) : (false, UNCLAIMED_UNAVAILABLE)).ToArray();

    /// <summary>
    /// Counts the calls of the refresh callback, which tells an accepted claim (1) from a refused
    /// one (0).
    /// </summary>
    int Claim()
    {
        var refreshed = 0;
        DailyRewardInternal.ClaimTodayReward(Game.Engine, () => refreshed++);
        return refreshed;
    }

    [Fact]
    public void A_first_start_offers_day_1_stores_nothing_and_its_claim_stores_day_2_at_the_claim_time()
    {
        Assert.Equal(Expect(1, true), Statuses());
        Assert.Equal("AVAILABLE", DailyRewardInternal.NextRewardTimer(Game.Engine));
        Assert.False(Game.Prefs.HasKey(Key));

        // The five seconds set the claim time apart from the start time, so the record shows which
        // of the two was stored.
        Game.Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(1, Claim());
        // canClaimReward is stored as true although day 2 cannot be claimed yet, so the flag in
        // the record must not be taken for the current state.
        Assert.Equal("{\"lastTime\":\"2026-12-22 10:00:05\",\"currDay\":2,\"canClaimReward\":true}", Game.Prefs.GetString(Key));
        // the redraw right after the first claim already sees it: day 2 waits for tomorrow
        Assert.Equal(Expect(2, false), Statuses());
        // The timer texts fit 23, 59 and 60 less the elapsed hours, minutes and seconds. A full 24
        // hours therefore reads 23:59:60, and 10:10:30 after the claim it reads 13:49:30.
        Assert.Equal("23:59:60", DailyRewardInternal.NextRewardTimer(Game.Engine));

        Assert.Equal(0, Claim());
        Assert.Equal(Expect(2, false), Statuses());
    }

    [Fact]
    public void The_streak_walks_from_fresh_through_restarts_at_10_30_and_50_hours_and_wraps_after_day_7()
    {
        Claim();

        _runs.Restart(H(10));
        Assert.False(DailyRewardInternal.CanClaimTodayReward(Game.Engine));
        Assert.Equal(Expect(2, false), Statuses());
        Assert.Equal("13:59:60", DailyRewardInternal.NextRewardTimer(Game.Engine));
        Game.Clock.Advance(new TimeSpan(0, 10, 30));
        Assert.Equal("13:49:30", DailyRewardInternal.NextRewardTimer(Game.Engine));
        // A started second does not count: 10:10:30.999 after the claim the text is the same as at
        // 10:10:30.
        Game.Clock.Advance(TimeSpan.FromMilliseconds(999));
        Assert.Equal("13:49:30", DailyRewardInternal.NextRewardTimer(Game.Engine));
        Assert.Equal(0, Claim());

        // 24 h after the claim, in the same process: day 2 is due
        Game.Clock.Advance(H(24) - H(10) - new TimeSpan(0, 10, 31));
        Assert.Equal("0:0:1", DailyRewardInternal.NextRewardTimer(Game.Engine));
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("AVAILABLE", DailyRewardInternal.NextRewardTimer(Game.Engine));
        Assert.Equal(1, Claim());
        Game.Clock.Advance(H(24));
        Assert.Equal(1, Claim());

        // Thirty hours is late but still keeps the streak: days 2 and 3 were claimed above, so day
        // 4 is due.
        _runs.Restart(H(30));
        Assert.Equal(Expect(4, true), Statuses());
        Assert.Equal(1, Claim());
        for (var day = 5; day <= 7; day++)
        {
            // Each restart lands 25 hours after the claim before it, so the streak holds through
            // to day 7, whose claim stores day 1 again.
            _runs.Restart(H(25));
            Assert.Equal(Expect(day, true), Statuses());
            Assert.Equal(1, Claim());
        }
        Assert.Equal(Expect(1, false), Statuses());
        var afterDay7 = Game.Prefs.GetString(Key);
        Assert.Contains("\"currDay\":1", afterDay7);

        // two days away lose the streak; the old record stays stored until the next claim replaces it
        _runs.Restart(H(24));
        Assert.Equal(1, Claim());
        _runs.Restart(H(50));
        Assert.Equal(Expect(1, true), Statuses());
        Assert.Equal("AVAILABLE", DailyRewardInternal.NextRewardTimer(Game.Engine));
        Assert.Contains("\"currDay\":2", Game.Prefs.GetString(Key));
        Assert.Equal(1, Claim());
        Assert.Equal(Expect(2, false), Statuses());
        Assert.Empty(Game.Log.Errors);
    }

    /// <summary>
    /// The cultures differ in date order, and ar-SA and fa-IR also in their default calendar, so a
    /// time written or parsed by the current culture would fail here.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    [InlineData("ja-JP")]
    public void The_claim_time_round_trips_to_the_second_whatever_the_culture_of_either_run(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Game.Clock.Now = new DateTime(2026, 3, 4, 21, 7, 9, 600);
            Claim();
            Assert.Contains("\"lastTime\":\"2026-03-04 21:07:09\"", Game.Prefs.GetString(Key));

            CultureInfo.CurrentCulture = new CultureInfo(culture == "en-US" ? "de-DE" : "en-US");
            // The record drops the 600 ms, so the wait counts from 21:07:09.000. This restart puts
            // the clock at 21:07:08.000 the next day, one second short of 24 hours.
            _runs.Restart(new TimeSpan(23, 59, 59) - TimeSpan.FromMilliseconds(600));
            Assert.False(DailyRewardInternal.CanClaimTodayReward(Game.Engine));
            Assert.Equal("0:0:1", DailyRewardInternal.NextRewardTimer(Game.Engine));
            Game.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.True(DailyRewardInternal.CanClaimTodayReward(Game.Engine));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_record_in_the_older_current_culture_form_is_still_read()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            var claimed = Game.Clock.Now - H(30);
            // The G format follows the current culture, hence the fixed en-US above. The day comes
            // out claimable although the flag says false, because the claim is 30 hours old.
            Game.Prefs.SetString(Key, $"{{\"lastTime\":\"{claimed:G}\",\"currDay\":4,\"canClaimReward\":false}}");
            _runs.Restart(TimeSpan.Zero);
            Assert.Equal(Expect(4, true), Statuses());
            Assert.Empty(Game.Log.Errors);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// The dated records with day 0 and day 8 are 25 hours old, which would be due by their time
    /// alone; they are rejected for a day outside 1 to 7.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"lastTime\":\"yesterday\",\"currDay\":3,\"canClaimReward\":false}")]
    [InlineData("{\"lastTime\":7,\"currDay\":3,\"canClaimReward\":false}")]
    [InlineData("{\"lastTime\":\"2026-12-21 09:00:00\",\"currDay\":0,\"canClaimReward\":false}")]
    [InlineData("{\"lastTime\":\"2026-12-21 09:00:00\",\"currDay\":8,\"canClaimReward\":true}")]
    [InlineData("{\"currDay\":3}")]
    public void An_unreadable_record_counts_as_none_with_one_log_line_and_the_next_claim_replaces_it(string stored)
    {
        Game.Prefs.SetString(Key, stored);
        _runs.Restart(TimeSpan.Zero);
        // Set after the restart, since the expected error belongs to the new game and not to the
        // one just disposed.
        Game.ExpectError("Could not read the daily reward record");

        Assert.Equal(Expect(1, true), Statuses());
        // Statuses() asks for seven days, yet the bad record may be logged only once.
        Assert.Single(Game.Log.Errors);
        Assert.Contains("daily reward", Game.Log.Errors[0]);
        Assert.Equal(1, Claim());
        Assert.Contains("\"currDay\":2", Game.Prefs.GetString(Key));
        Assert.Single(Game.Log.Errors);
    }

    /// <summary>
    /// The negative hours cover a clock set back by less than a day, by more than a day and by more
    /// than two. In none of them may day 2 become claimable or the streak start over.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(23.99, false)]
    [InlineData(-1.0, false)]
    [InlineData(-24.0, false)]
    [InlineData(-30.0, false)]
    [InlineData(-49.0, false)]
    [InlineData(-500.0, false)]
    [InlineData(24.0, true)]
    public void A_claimed_day_cannot_be_claimed_again_by_restarting_or_by_setting_the_clock_back(double hours, bool due)
    {
        Claim();
        _runs.Restart(H(hours));
        Assert.Equal(due ? Expect(2, true) : Expect(2, false), Statuses());
        Assert.Equal(due ? 1 : 0, Claim());
    }

    [Fact]
    public void Moving_the_clock_a_day_ahead_and_back_again_gives_one_claim_not_two()
    {
        Claim();
        Game.Clock.Advance(H(24));
        Assert.Equal(1, Claim());
        Game.Clock.Advance(H(-24));
        Assert.Equal(0, Claim());
        // With the first claim at T, the last one is at T+24. The restarts go to T-25, T and T+48,
        // and only the last of these is a full day past T+24.
        _runs.Restart(H(-25));
        Assert.Equal(0, Claim());
        _runs.Restart(H(25));
        Assert.Equal(0, Claim());
        // the streak goes on once the clock has passed the last claim by a day
        _runs.Restart(H(48));
        Assert.Equal(1, Claim());
        Assert.Contains("\"currDay\":4", Game.Prefs.GetString(Key));
    }
}
