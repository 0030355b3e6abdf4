using Curbside.Game.Rewards;

namespace Curbside.Game.Scenes.Prefabs.Rewards;

/// <summary>What each day of the daily reward streak pays, the designer's table, and the day button payout calls
/// that add up to it.</summary>
public static class DailyRewardDays
{
    /// <summary>Coins paid on streak days 1 to 7 (thousands, so the buttons' payouts can make them up).</summary>
    public static readonly int[] Coins = { 1000, 2000, 3000, 4000, 5000, 6000, 10000 };

    /// <summary>Binds the plain payout of <paramref name="b"/>'s day to its payout list and twice that to its
    /// double payout list.</summary>
    public static void BindPayouts(DailyRewardBtn b)
    {
        foreach (var pay in Calls(b, Coins[b.day - 1]))
        {
            b.onRewardCollect.AddListener(pay);
            b.on2XRewardCollect.AddListener(pay).AddListener(pay);
        }
    }

    static IEnumerable<Action> Calls(DailyRewardBtn b, int coins)
    {
        for (; coins >= 5000; coins -= 5000) yield return b.cash5;
        var rest = coins / 1000;
        if (rest > 0) yield return new Action[] { b.cash1, b.cash2, b.cash3, b.cash4 }[rest - 1];
    }
}
