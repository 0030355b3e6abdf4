/*
 * Drives the daily reward and login bonus panels by clicks on scene paths and checks what the
 * player sees and is paid. Build puts both panels into a small Hub scene, and Open loads that
 * scene and shows one of them. Coins and records live in the preferences, which RewardGames
 * carries from one run to the next for the names in Keys. A new run has to call Open again before
 * it can click anything.
 */
using Curbside.Game.Rewards;
using Curbside.Game.Scenes.Prefabs;
using Curbside.Game.Scenes.Prefabs.Rewards;
using Curbside.Platform;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rewards;

public sealed class RewardPanelsTests : IDisposable
{
    const string Daily = "Canvas/DailyReward";
    /// <summary>
    /// Ends in the bare word Day so that a number can be appended: Days + 1 is the path of Day1.
    /// </summary>
    const string Days = Daily + "/Card/Days/Day";
    const string Collect = Daily + "/Collect";
    const string Bonus = "Canvas/LoginBonus/Card/Days/Day";
    /// <summary>
    /// Restart copies these preferences and no others; one that is left out is missing in the next
    /// run.
    /// </summary>
    static readonly string[] Keys =
        { DailyRewardInternal.StoreKey, "TotalEarning", "TotalDimond", "LoginDay", "PlayDate", DailyBonus.CollectedKey };

    readonly RewardGames _runs;
    /// <summary>
    /// Belongs to the test and not to a game, so it keeps counting across restarts, for both panels
    /// together.
    /// </summary>
    int _closed;

    public RewardPanelsTests() =>
        _runs = new RewardGames(prefs => new TestGame(new SceneCatalog().Add("Hub", Build), prefs: prefs), Keys);

    TestGame Game => _runs.Game;
    int Coins => Game.Prefs.GetInt("TotalEarning");

    public void Dispose() => _runs.Dispose();

    void Build(Engine e)
    {
        var canvas = SceneSkeleton.Build(e).Canvas;
        DailyRewardPanel.Build(canvas, () => _closed++);
        LoginBonusPanel.Build(canvas, () => _closed++);
    }

    /// <summary>
    /// The panel is switched on by its path after loading, and one frame runs before the test looks
    /// at it.
    /// </summary>
    void Open(string panel)
    {
        Game.Load("Hub");
        Game.Find(panel).SetActive(true);
        Game.Frame();
    }

    bool Clickable(string path) => Game.Find(path).Get<Button>()!.Interactable;

    string Text(string path) => Game.Find(path).Get<Text>()!.Value;

    [Fact]
    public void A_new_player_claims_day_1_collects_it_and_sees_the_countdown_then_closes_the_panel()
    {
        Open(Daily);
        Assert.True(Clickable(Days + 1));
        Assert.All(Enumerable.Range(2, 6), d => Assert.False(Clickable(Days + d)));
        Assert.True(Game.Find(Days + 2 + "/Lock").ActiveSelf);
        Assert.True(Game.Find(Days + "1/Claim").ActiveSelf);

        Game.Click(Days + 1);
        Assert.True(Game.Find(Collect).ActiveSelf);
        Assert.Equal("DAY 1 REWARD", Text(Collect + "/Card/Title"));
        Assert.Equal("1000", Text(Collect + "/Card/Amount"));
        // The day counts as claimed from the click on it, before the coins are paid by the collect
        // card.
        Assert.Equal("CLAIMED", Text(Days + "1/State"));
        Assert.False(Game.Find(Days + "1/Claim").ActiveSelf);
        Assert.False(Clickable(Days + 1));

        Game.Click(Collect + "/Card/Collect");
        Assert.False(Game.Find(Collect).ActiveSelf);
        Assert.Equal(1000, Coins);
        // Calls the engine's click directly for its result: false shows that neither the claimed
        // day nor the waiting one takes a click.
        Assert.False(Game.Engine.Ui.Click(Days + 1));
        Assert.False(Game.Engine.Ui.Click(Days + 2));
        Game.Seconds(1.1f);
        Assert.Equal("23:59:60", Text(Daily + "/Card/Timer"));

        Game.Click(Daily + "/Card/Close");
        Assert.False(Game.Find(Daily).ActiveSelf);
        Assert.Equal(1, _closed);
        Assert.Equal(1000, Coins);
        Assert.Empty(Game.Log.Errors);
    }

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 2000)]
    [InlineData(3, 3000)]
    [InlineData(4, 4000)]
    [InlineData(5, 5000)]
    [InlineData(6, 6000)]
    [InlineData(7, 10000)]
    public void Each_day_pays_its_reward_plain_or_doubled_through_a_rewarded_ad(int day, int coins)
    {
        foreach (var twice in new[] { false, true })
        {
            // A claim 25 hours ago makes the given day due without breaking the streak, so each
            // day can be tested without playing the ones before it.
            Game.Prefs.SetString(DailyRewardInternal.StoreKey,
                $"{{\"lastTime\":\"{Util.FormatTime(Game.Clock.Now.AddHours(-25))}\",\"currDay\":{day},\"canClaimReward\":false}}");
            // Restart carries the coins over, so without this the doubled pass would add to the
            // plain one: day 3 would end at 9000 instead of 6000.
            Game.Prefs.SetInt("TotalEarning", 0);
            _runs.Restart(TimeSpan.Zero);
            Open(Daily);
            Game.Click(Days + day);
            // The card shows the plain amount in both passes; doubling shows only in the coins.
            Assert.Equal(coins.ToString(), Text(Collect + "/Card/Amount"));
            Game.Click(Collect + (twice ? "/Card/CollectDouble" : "/Card/Collect"));
            Assert.Equal(twice ? 2 * coins : coins, Coins);
            // The list of ad calls starts anew with each restarted game, so the plain pass also
            // proves that no rewarded ad was asked for.
            Assert.Equal(twice, Game.Ads.Calls.Contains("Rewarded.IsReady YOUR_REWADED_AD_UNIT_ID"));
            // The next day is day % 7 + 1: day 3 stores 4, and day 7 wraps to 1.
            Assert.Contains($"\"currDay\":{day % 7 + 1}", Game.Prefs.GetString(DailyRewardInternal.StoreKey));
        }
    }

    [Fact]
    public void Without_the_ad_network_only_the_plain_reward_can_be_taken_and_esc_takes_it()
    {
        // Set before the scene is loaded, so the panels are built with the network already
        // unreachable.
        Game.App.IsInternetReachable = false;
        Open(Daily);
        Game.Click(Days + 1);
        Assert.False(Game.Engine.Ui.Click(Collect + "/Card/CollectDouble"));
        // Going back pays the plain 1000 as well, so a day that is already marked as claimed does
        // not lose its coins.
        Game.Click(Collect + "/Card/Back");
        Assert.Equal(1000, Coins);
        Assert.False(Game.Find(Collect).ActiveSelf);
        Assert.True(Game.Find(Daily).ActiveSelf);
    }

    [Fact]
    public void The_login_bonus_panel_pays_day_1_once_then_day_2_a_day_later()
    {
        Open("Canvas/LoginBonus");
        Assert.True(Clickable(Bonus + "1/Collect"));
        Assert.False(Clickable(Bonus + "2/Collect"));
        Assert.True(Game.Find(Bonus + "2/Collect/Locked").ActiveSelf);

        Game.Click(Bonus + "1/Collect");
        Assert.Equal((100, 10), (Coins, Game.Prefs.GetInt("TotalDimond")));
        Assert.Equal("Collected", Text(Bonus + "1/Collect/Caption"));
        Assert.True(Game.Find(Bonus + "1/Done").ActiveSelf);
        Assert.False(Game.Engine.Ui.Click(Bonus + "1/Collect"));

        _runs.Restart(TimeSpan.FromHours(24));
        Open("Canvas/LoginBonus");
        Assert.False(Clickable(Bonus + "1/Collect"));
        Assert.False(Game.Find(Bonus + "2/Collect/Locked").ActiveSelf);
        Game.Click(Bonus + "2/Collect");
        // The 100 coins of day 1 came over with the restart, and day 2 adds 200.
        Assert.Equal(300, Coins);
        Game.Click("Canvas/LoginBonus/Card/Close");
        Assert.False(Game.Find("Canvas/LoginBonus").ActiveSelf);
        Assert.Equal(1, _closed);
    }
}
