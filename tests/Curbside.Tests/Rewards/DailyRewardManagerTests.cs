/*
 * Drives the daily reward panel through claims, waits and reopenings, and checks the events its
 * buttons fire, the countdown label and the coins paid. Build wires each button's events to
 * _fired, which Fired empties and Looks predicts. StoreClaimed writes a past claim into the prefs,
 * and a Restart of zero length then starts a run that reads it. Game.Clock and Game.Seconds are
 * separate: the first moves the time of day that the wait is measured by, the second runs the
 * frames in which the panel notices it, so a test of the countdown has to move both.
 */
using Curbside.Game.Core;
using Curbside.Game.Rewards;
using Curbside.Platform;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rewards;

public sealed class DailyRewardManagerTests : IDisposable
{
    static readonly string Key = DailyRewardInternal.StoreKey;
    readonly List<string> _fired = new();
    readonly RewardGames _runs;

    public DailyRewardManagerTests() =>
        _runs = new RewardGames(prefs => new TestGame(new SceneCatalog().Add("Hub", Build), prefs: prefs), Key, "TotalEarning");

    TestGame Game => _runs.Game;
    DailyRewardManager Manager => Game.Find("Panel").Get<DailyRewardManager>()!;
    string Label => Game.Find("Panel/Timer").Get<Text>()!.Value;

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// An instance method because the listeners write to this test's _fired. It runs again at each
    /// load, so events from earlier loads stay in the list until Fired is called.
    /// </summary>
    void Build(Engine e)
    {
        e.Create("GameManagar").Add(new GameManagar());
        var panel = e.Create("Panel");
        for (var day = 1; day <= 7; day++)
        {
            var obj = e.Create("Day" + day, panel);
            obj.Add(new Button());
            var b = obj.Add(new DailyRewardBtn { day = day });
            // The lambdas need a copy for each pass: they would otherwise share the loop variable
            // and all report day 8.
            var d = day;
            b.OnClaimState.AddListener(() => _fired.Add($"{d} claimable"));
            b.OnClaimedState.AddListener(() => _fired.Add($"{d} claimed"));
            b.OnClaimUnAvailableState.AddListener(() => _fired.Add($"{d} ahead"));
            b.onClick.AddListener(() => _fired.Add($"{d} clicked"));
            // A plain collect pays through cash1, 1000 coins, and a double one through cash2,
            // 2000, which are the sums the claim tests expect.
            b.onRewardCollect.AddListener(() => b.cash1());
            b.on2XRewardCollect.AddListener(() => b.cash2());
        }
        var manager = panel.Add(new DailyRewardManager());
        manager.timeCounterText = e.Create("Timer", panel).Add(new Text());
    }

    void Open()
    {
        Game.Load("Hub");
        Game.Frame();
    }

    string[] Fired()
    {
        var fired = _fired.ToArray();
        _fired.Clear();
        return fired;
    }

    /// <summary>
    /// A current day that is still waiting fires nothing and is left out: Looks(3, false) gives 1
    /// and 2 claimed, then 4 to 7 ahead, while Looks(3, true) has "3 claimable" between them.
    /// </summary>
    static string[] Looks(int current, bool claimable) => Enumerable.Range(1, 7)
        .Where(d => d != current || claimable)
        .Select(d => d == current ? $"{d} claimable" : d < current ? $"{d} claimed" : $"{d} ahead").ToArray();

    /// <summary>
    /// currDay is the day to be claimed next, not the one just taken: claiming day 1 stores 2.
    /// </summary>
    void StoreClaimed(int currDay, TimeSpan ago) =>
        Game.Prefs.SetString(Key, $"{{\"lastTime\":\"{Util.FormatTime(Game.Clock.Now - ago)}\",\"currDay\":{currDay},\"canClaimReward\":false}}");

    [Fact]
    public void A_first_start_offers_day_1_and_the_label_reads_available()
    {
        Open();
        Assert.Equal(Looks(1, true), Fired());
        Assert.Same(Game.Find("Panel/Day1").Get<DailyRewardBtn>(), Manager.activeBtn);
        Assert.Same(Manager, DailyRewardManager.Instance);
        Game.Seconds(1.1f);
        Assert.Equal("AVAILABLE", Label);
        Assert.Contains("", Game.Log.Infos);
    }

    [Fact]
    public void Three_hours_after_a_claim_day_3_waits_and_the_label_counts_down_from_20_59_60()
    {
        StoreClaimed(3, TimeSpan.FromHours(3));
        _runs.Restart(TimeSpan.Zero);
        Open();
        Assert.Equal(Looks(3, false), Fired());
        Assert.Null(Manager.activeBtn);
        Game.Seconds(1.1f);
        // 24 hours less 3 leaves exactly 21:00:00, which the label writes as 20:59:60. The frames
        // run so far have not moved the clock, so it takes the one-second Advance below to reach
        // 20:59:59.
        Assert.Equal("20:59:60", Label);
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Game.Seconds(1f);
        Assert.Equal("20:59:59", Label);
        Assert.Contains(Game.Prefs.GetString(Key), Game.Log.Infos);
    }

    [Fact]
    public void A_reward_falling_due_while_the_panel_is_open_is_offered_within_a_second()
    {
        // Two seconds short of due at opening. Advancing the clock by 2 makes it exactly 24 hours,
        // which already counts as due, and the next refresh redraws all seven days.
        StoreClaimed(3, TimeSpan.FromHours(24) - TimeSpan.FromSeconds(2));
        _runs.Restart(TimeSpan.Zero);
        Open();
        Fired();
        Game.Clock.Advance(TimeSpan.FromSeconds(2));
        Game.Seconds(1.05f);
        Assert.Equal(Looks(3, true), Fired());
        Assert.Equal("AVAILABLE", Label);
    }

    [Fact]
    public void Clicking_the_claimable_day_many_times_claims_once_and_the_claim_pays_once()
    {
        Open();
        Game.Seconds(10f); // five redraws while day 1 waits
        Fired();
        // Nothing has been claimed yet, so collecting must pay nothing.
        Manager.CollectReward();
        Assert.Equal(0, Game.Prefs.GetInt("TotalEarning"));

        for (var i = 0; i < 3; i++) Game.Click("Panel/Day1");
        // The redraw for day 2 comes before the click event, and only one of each appears for
        // three clicks. A redraw that added another click handler would show up here as repeated
        // events.
        Assert.Equal(Looks(2, false).Append("1 clicked"), Fired());
        Assert.True(Manager.PayoutDue);
        // Claiming and paying are separate steps: the claim has already moved currDay on, and
        // PayoutDue stays true until the first collect, plain or double, uses it up. The total is
        // therefore 2000, whatever is called afterwards.
        Manager.Collect2XReward();
        Manager.CollectReward();
        Manager.Collect2XReward();
        Assert.Equal(2000, Game.Prefs.GetInt("TotalEarning"));
        Assert.False(Manager.PayoutDue);
        Assert.Contains("\"currDay\":2", Game.Prefs.GetString(Key));
    }

    [Fact]
    public void Closing_the_panel_before_collecting_pays_the_plain_reward()
    {
        Open();
        Game.Click("Panel/Day1");
        // Deactivating the panel settles a claim still waiting for payment at the plain 1000, so
        // the later CollectReward finds nothing due.
        Game.Find("Panel").SetActive(false);
        Assert.Equal(1000, Game.Prefs.GetInt("TotalEarning"));
        Game.Find("Panel").SetActive(true);
        Manager.CollectReward();
        Assert.Equal(1000, Game.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void Reopening_the_panel_redraws_the_buttons_once_and_the_countdown_goes_on()
    {
        StoreClaimed(3, TimeSpan.FromHours(3));
        _runs.Restart(TimeSpan.Zero);
        Open();
        Game.Seconds(1.1f);
        Fired();
        Game.Find("Panel").SetActive(false);
        Game.Clock.Advance(TimeSpan.FromMinutes(1));
        // The buttons and label are right as soon as the panel is active, with no frame run. A
        // minute has passed while it was closed, so 20:59:00 is left and reads 20:58:60.
        Game.Find("Panel").SetActive(true);
        Assert.Equal(Looks(3, false), Fired());
        Assert.Equal("20:58:60", Label);
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Game.Seconds(1.1f);
        Assert.Equal("20:58:59", Label);
        // The ticks after reopening change only the label; the buttons are not drawn again.
        Assert.Empty(Fired());
    }

    [Theory]
    [InlineData(nameof(DailyRewardBtn.cash1), 1000)]
    [InlineData(nameof(DailyRewardBtn.cash2), 2000)]
    [InlineData(nameof(DailyRewardBtn.cash3), 3000)]
    [InlineData(nameof(DailyRewardBtn.cash4), 4000)]
    [InlineData(nameof(DailyRewardBtn.cash5), 5000)]
    public void Each_payout_adds_its_coins(string payout, int coins)
    {
        // Starting from 7 shows that a payout adds to the total and does not overwrite it. The sum
        // depends on the method and not on the day, since every row calls it on the button of day
        // 3.
        Game.Prefs.SetInt("TotalEarning", 7);
        Open();
        typeof(DailyRewardBtn).GetMethod(payout)!.Invoke(Game.Find("Panel/Day3").Get<DailyRewardBtn>(), null);
        Assert.Equal(7 + coins, Game.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void A_new_hub_starts_a_new_button_registry_and_a_second_manager_stays_off()
    {
        Open();
        Game.Load("Hub");
        // The registry is static and outlives a scene: without a fresh start the second load would
        // leave 14 entries, half of them for destroyed buttons.
        Assert.Equal(7, DailyRewardBtn.dailyRewardBtns.Count);
        Assert.All(DailyRewardBtn.dailyRewardBtns, b => Assert.True(b.IsAlive));

        var second = Game.Engine.Create("Second").Add(new DailyRewardManager());
        Assert.False(second.Enabled);
        Assert.Same(Manager, DailyRewardManager.Instance);
    }
}
