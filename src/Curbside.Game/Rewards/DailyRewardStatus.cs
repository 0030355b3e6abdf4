namespace Curbside.Game.Rewards;

/// <summary>The look of one day button of the daily reward.</summary>
public enum DailyRewardStatus
{
    /// <summary>The button's day is the streak's current day.</summary>
    UNCLAIMED_AVAILABLE = 0,
    /// <summary>The button's day lies ahead of the current day.</summary>
    UNCLAIMED_UNAVAILABLE = 1,
    /// <summary>The button's day lies behind the current day: claimed in this streak.</summary>
    CLAIMED = 2,
}
