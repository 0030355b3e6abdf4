namespace Curbside.Game.Rewards;

/// <summary>The persisted daily-reward record. Its fields are its JSON members, written in this order.</summary>
public sealed class DailyRewardStore
{
    /// <summary>Local date and time of the last claim (or of a fresh record's creation), to the second.</summary>
    public string lastTime = "";
    /// <summary>The streak day whose reward is claimed next, 1 to 7.</summary>
    public int currDay;
    /// <summary>Whether the reward of <see cref="currDay"/> can be claimed now; recomputed from the time.</summary>
    public bool canClaimReward;

    /// <summary>A fresh streak: day 1, claimable, started at <paramref name="now"/>.</summary>
    public static DailyRewardStore GetDefault(DateTime now) =>
        new() { lastTime = Util.FormatTime(now), currDay = 1, canClaimReward = true };
}
