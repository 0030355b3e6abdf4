/*
 * Takes the seven-day login bonus through simulated days and checks which days can be collected,
 * what they pay and what is kept in the prefs. Build makes a hub whose bonus panel starts closed;
 * Open loads it and activates the panel, which is when DailyBonus compares the stored play date
 * with the clock. Restart shifts the clock and begins another run on the same stored values, so a
 * typical step is Restart, Open, then Days or Collect. Scene objects are built anew in each run,
 * so progress has to come back from the prefs.
 */
using Curbside.Game.Core;
using Curbside.Game.Rewards;
using Curbside.Platform;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rewards;

public sealed class DailyBonusTests : IDisposable
{
    static readonly string[] Keys = { "LoginDay", "PlayDate", DailyBonus.CollectedKey, "TotalEarning", "TotalDimond" };
    /// <summary>
    /// Indexed by day - 1, so the numbers in the names run one behind: givereward pays day 1 and
    /// givereward6 pays day 7.
    /// </summary>
    static readonly string[] Payouts =
    {
        nameof(DailyBonus.givereward), nameof(DailyBonus.givereward1), nameof(DailyBonus.givereward2),
        nameof(DailyBonus.givereward3), nameof(DailyBonus.givereward4), nameof(DailyBonus.givereward5),
        nameof(DailyBonus.givereward6),
    };
    readonly RewardGames _runs;

    public DailyBonusTests() =>
        _runs = new RewardGames(prefs => new TestGame(new SceneCatalog().Add("Hub", Build), prefs: prefs), Keys);

    TestGame Game => _runs.Game;
    /// <summary>
    /// Looked up on each use, because Restart and Load replace the game or its objects and a kept
    /// reference would go stale.
    /// </summary>
    DailyBonus Bonus => Game.Find("Bonus").Get<DailyBonus>()!;

    public void Dispose() => _runs.Dispose();

    static void Build(Engine e)
    {
        e.Create("GameManagar").Add(new GameManagar());
        var panel = e.Create("Bonus", active: false);
        var buttons = new Button[7];
        for (var k = 0; k < 7; k++)
        {
            var slot = e.Create("Slot" + (k + 1), panel);
            // The order of creation matters: Days reads Open as child 0 and Done as child 1 of the
            // slot, and Caption as child 0 of Day.
            e.Create("Open", slot);
            e.Create("Done", slot, active: false);
            var obj = e.Create("Day", slot);
            e.Create("Caption", obj).Add(new Text { Value = "Collect" });
            e.Create("Locked", obj);
            buttons[k] = obj.Add(new Button { Interactable = k == 0 });
        }
        panel.Add(new DailyBonus
        {
            dailyLoginCollectBtn = buttons,
            daily1 = buttons[0], daily2 = buttons[1], daily3 = buttons[2], daily4 = buttons[3], daily5 = buttons[4],
        });
    }

    void Open()
    {
        Game.Load("Hub");
        Game.Find("Bonus").SetActive(true);
    }

    void Reopen()
    {
        Game.Find("Bonus").SetActive(false);
        Game.Find("Bonus").SetActive(true);
    }

    SceneObject Slot(int day) => Game.Find("Bonus/Slot" + day);

    /// <summary>Each day as the player sees it: "+" collectable, "x" collected, "-" not yet, "." reached but gone.</summary>
    string Days() => string.Concat(Enumerable.Range(1, 7).Select(d =>
    {
        var button = Slot(d).Find("Day")!;
        var collected = button.Child(0).Get<Text>()!.Value == "Collected";
        Assert.Equal(collected, Slot(d).Child(1).ActiveSelf);
        Assert.Equal(!collected, Slot(d).Child(0).ActiveSelf);
        var locked = button.Find("Locked")!.ActiveSelf;
        // The order of the tests decides the sign: an interactable button reads "+" whatever its
        // caption says, and "." is left for a day that is neither open, collected nor locked.
        return button.Get<Button>()!.Interactable ? "+" : collected ? "x" : locked ? "-" : ".";
    }));

    /// <summary>
    /// Calls the payout method directly and not through the button, so a day that is locked or
    /// already collected is still asked to pay and the method itself has to refuse.
    /// </summary>
    void Collect(int day) => typeof(DailyBonus).GetMethod(Payouts[day - 1])!.Invoke(Bonus, null);

    [Fact]
    public void A_first_run_stores_the_play_date_and_offers_day_1_only()
    {
        Open();
        Assert.Equal("2026-12-22 10:00:00", Game.Prefs.GetString("PlayDate"));
        Assert.False(Game.Prefs.HasKey("LoginDay"));
        Assert.Equal("+------", Days());
        Assert.Equal(new[] { "LastDay: 2026-12-22 10:00:00", "CurrDay: 2026-12-22 10:00:00" }, Game.Log.Infos.TakeLast(2));
    }

    [Fact]
    public void Over_seven_days_each_day_opens_24_hours_after_the_last_and_pays_once_then_the_round_starts_again()
    {
        Open();
        Collect(1);
        Assert.Equal((100, 10), (Game.Prefs.GetInt("TotalEarning"), Game.Prefs.GetInt("TotalDimond")));
        Assert.Equal("x------", Days());

        // One minute short of 24 hours opens nothing and leaves the play date alone, so the wait
        // still counts from the first opening.
        _runs.Restart(new TimeSpan(23, 59, 0));
        Open();
        Assert.Equal("x------", Days());
        Assert.Equal("2026-12-22 10:00:00", Game.Prefs.GetString("PlayDate"));
        Collect(1);
        Assert.Equal(100, Game.Prefs.GetInt("TotalEarning"));

        var coins = 100;
        // Each pass opens its day at least 24 hours after the last stored date, collects twice to
        // show that only the first pays, then comes back an hour later to show that the mark was
        // stored and nothing new has opened.
        for (var day = 2; day <= 7; day++)
        {
            _runs.Restart(TimeSpan.FromHours(24));
            Open();
            Assert.Equal(day, Game.Prefs.GetInt("LoginDay"));
            Assert.Equal(Util.FormatTime(Game.Clock.Now), Game.Prefs.GetString("PlayDate"));
            Assert.Contains("New Reward!", Game.Log.Infos);
            Assert.Equal(new string('x', day - 1) + "+" + new string('-', 7 - day), Days());
            Collect(day);
            Collect(day);
            // Day n pays 100 * n coins, so the round ends at 100 + 200 + ... + 700 = 2800, while
            // the 10 diamonds come from day 1 alone.
            coins += 100 * day;
            Assert.Equal(coins, Game.Prefs.GetInt("TotalEarning"));
            _runs.Restart(TimeSpan.FromHours(1));
            Open();
            Assert.Equal(new string('x', day) + new string('-', 7 - day), Days());
        }
        Assert.Equal(10, Game.Prefs.GetInt("TotalDimond"));

        // The opening after day 7 removes LoginDay and the collected marks, which looks just like
        // a first run. A day later LoginDay is 2, and day 1, not collected this time, stays open
        // beside it.
        _runs.Restart(TimeSpan.FromHours(24));
        Open();
        Assert.False(Game.Prefs.HasKey("LoginDay"));
        Assert.Equal("+------", Days());
        _runs.Restart(TimeSpan.FromHours(24));
        Open();
        Assert.Equal(2, Game.Prefs.GetInt("LoginDay"));
        Assert.Equal("++-----", Days());
        Assert.Empty(Game.Log.Errors);
    }

    [Fact]
    public void A_day_left_uncollected_can_still_be_collected_later_and_a_day_passing_while_open_shows_on_reopening()
    {
        Open();
        Game.Clock.Advance(TimeSpan.FromHours(25));
        Reopen();
        Assert.Equal("++-----", Days());
        Collect(2);
        // Day 3 is still locked and must pay nothing: the 300 coins at the end are 200 for day 2
        // and 100 for day 1, collected in that order.
        Collect(3);
        Assert.Equal("+x-----", Days());
        Collect(1);
        Assert.Equal("xx-----", Days());
        Assert.Equal(300, Game.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void Setting_the_clock_back_opens_no_day_and_moving_it_to_and_fro_opens_one()
    {
        Open();
        _runs.Restart(TimeSpan.FromHours(-30));
        Open();
        Assert.Equal("+------", Days());
        Assert.False(Game.Prefs.HasKey("LoginDay"));

        // 30 hours back and 54 forward end 24 hours after the first opening, which is worth one
        // day.
        _runs.Restart(TimeSpan.FromHours(54));
        Open();
        Assert.Equal(2, Game.Prefs.GetInt("LoginDay"));
        // Goes back a day, opens, and returns to the same moment. If the stored date had followed
        // the clock back, the 24 hours forward would open day 3.
        _runs.Restart(TimeSpan.FromHours(-24));
        Open();
        _runs.Restart(TimeSpan.FromHours(24));
        Open();
        Assert.Equal(2, Game.Prefs.GetInt("LoginDay"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("the day before yesterday")]
    [InlineData("2026-13-45 99:00:00")]
    public void An_unreadable_play_date_counts_as_none_with_one_log_line(string stored)
    {
        Game.Prefs.SetString("PlayDate", stored);
        Game.Prefs.SetInt("LoginDay", 3);
        Game.ExpectError("Could not read the login bonus date");
        Open();
        Assert.Single(Game.Log.Errors);
        Assert.Contains("login bonus date", Game.Log.Errors[0]);
        // Only the date is replaced, with the present time. LoginDay stays 3, so days 1 to 3 are
        // open, none having been collected.
        Assert.Equal("2026-12-22 10:00:00", Game.Prefs.GetString("PlayDate"));
        Assert.Equal(3, Game.Prefs.GetInt("LoginDay"));
        Assert.Equal("+++----", Days());
        // The date written by the first opening can be read, so opening again logs no second
        // error.
        Reopen();
        Assert.Single(Game.Log.Errors);
    }
}
