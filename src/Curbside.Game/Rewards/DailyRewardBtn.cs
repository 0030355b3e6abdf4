using Curbside.Game.Core;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Rewards;

/// <summary>One day button of the daily reward panel: its streak day, the event lists through which the scene
/// gives it its looks and payouts, and the payouts of 1000 to 5000 coins.</summary>
public sealed class DailyRewardBtn : Behaviour
{
    /// <summary>The day buttons of the running hub, in the order they were made.</summary>
    public static List<DailyRewardBtn> dailyRewardBtns = new();

    /// <summary>The button on the same object; looked up once, when the button is created.</summary>
    public Button? btn { get; private set; }
    /// <summary>The streak day of this button, 1 to 7.</summary>
    public int day;
    /// <summary>Fired when the button becomes the claimable current day.</summary>
    public readonly EventList OnClaimState = new();
    /// <summary>Fired when its day has been claimed in this streak.</summary>
    public readonly EventList OnClaimedState = new();
    /// <summary>Fired when its day is still ahead.</summary>
    public readonly EventList OnClaimUnAvailableState = new();
    /// <summary>The plain payout.</summary>
    public readonly EventList onRewardCollect = new();
    /// <summary>The double payout.</summary>
    public readonly EventList on2XRewardCollect = new();
    /// <summary>Fired after a successful claim through this button.</summary>
    public readonly EventList onClick = new();
    /// <summary>Set once <see cref="btn"/> has been looked up.</summary>
    public bool isInitialized;

    // the claim listener goes on the button once, however often the panel redraws it
    internal bool ClaimWired;

    /// <summary>Looks the button up, the first time only.</summary>
    internal void Init()
    {
        if (isInitialized) return;
        isInitialized = true;
        btn = Owner.Get<Button>();
    }

    /// <summary>Adds 1000 coins.</summary>
    public void cash1() => Pay(1000);
    /// <summary>Adds 2000 coins.</summary>
    public void cash2() => Pay(2000);
    /// <summary>Adds 3000 coins.</summary>
    public void cash3() => Pay(3000);
    /// <summary>Adds 4000 coins.</summary>
    public void cash4() => Pay(4000);
    /// <summary>Adds 5000 coins.</summary>
    public void cash5() => Pay(5000);

    static void Pay(int coins)
    {
        if (GameManagar.instance is { IsAlive: true } gm) gm.TotalEarning += coins;
    }

    /// <summary>Joins the registry; a registry left over from an earlier hub (or another game) starts anew.</summary>
    protected override void OnAttached()
    {
        if (dailyRewardBtns.Count > 0 && (!dailyRewardBtns[0].IsAlive || dailyRewardBtns[0].Engine != Engine))
            dailyRewardBtns = new List<DailyRewardBtn>();
        dailyRewardBtns.Add(this);
    }

    /// <inheritdoc />
    protected override void OnCreated() => Init();
}
