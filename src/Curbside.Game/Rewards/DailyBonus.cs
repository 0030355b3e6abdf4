using Curbside.Game.Core;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;
using Curbside.Platform.UI;

namespace Curbside.Game.Rewards;

/// <summary>
/// The login bonus panel: every 24 hours by the clock since the stored play date one more login day opens, up to
/// day 7, then the days start again. Each day opened pays once, also across restarts: the days collected in the
/// current round are stored, and the buttons' looks and clickability are drawn from what is stored.
/// </summary>
public sealed class DailyBonus : Behaviour
{
    const string LoginDayKey = "LoginDay";
    const string PlayDateKey = "PlayDate";
    /// <summary>Bit k set: day k + 1's payout has been taken in this round of login days.</summary>
    public const string CollectedKey = "LoginCollected";
    const int LastLoginDay = 7;

    /// <summary>The day buttons in day order: element 0 is day 1.</summary>
    public Button[] dailyLoginCollectBtn = Array.Empty<Button>();
    /// <summary>The buttons of days 1 to 5 that the payouts switch off.</summary>
    public Button? daily1, daily2, daily3, daily4, daily5;

    PrefStore Prefs => Engine.Prefs;

    /// <summary>Opens the next login day when 24 hours or more have passed since the stored play date.</summary>
    public void dayCheck()
    {
        var now = Engine.Clock.Now;
        var last = now;
        if (!Prefs.HasKey(PlayDateKey) || !ReadPlayDate(out last))
        {
            last = now;
            Prefs.SetString(PlayDateKey, Util.FormatTime(now));
        }
        Engine.Log.Info("LastDay: " + Util.FormatTime(last));
        Engine.Log.Info("CurrDay: " + Util.FormatTime(now));
        if ((now - last).Days <= 0) return;
        Engine.Log.Info("New Reward!");
        Prefs.SetString(PlayDateKey, Util.FormatTime(now));
        giveGift();
    }

    /// <summary>Day 1: 100 coins and 10 diamonds.</summary>
    public void givereward() => Collect(1, 100, 10, daily1);
    /// <summary>Day 2: 200 coins.</summary>
    public void givereward1() => Collect(2, 200, 0, daily2);
    /// <summary>Day 3: 300 coins.</summary>
    public void givereward2() => Collect(3, 300, 0, daily3);
    /// <summary>Day 4: 400 coins.</summary>
    public void givereward3() => Collect(4, 400, 0, daily4);
    /// <summary>Day 5: 500 coins.</summary>
    public void givereward4() => Collect(5, 500, 0, daily5);
    /// <summary>Day 6: 600 coins.</summary>
    public void givereward5() => Collect(6, 600, 0, null);
    /// <summary>Day 7: 700 coins.</summary>
    public void givereward6() => Collect(7, 700, 0, null);

    /// <summary>The login day on offer: the stored one, or day 1 before the first day has passed.</summary>
    int OfferedDay => Prefs.HasKey(LoginDayKey) ? Prefs.GetInt(LoginDayKey) : 1;

    bool IsCollected(int day) => (Prefs.GetInt(CollectedKey) & (1 << (day - 1))) != 0;

    bool IsCollectable(int day) => day >= 1 && day <= OfferedDay && !IsCollected(day);

    void giveGift()
    {
        if (Prefs.HasKey(LoginDayKey))
        {
            var a = Prefs.GetInt(LoginDayKey);
            if (a + 1 > LastLoginDay)
            {
                Prefs.DeleteKey(LoginDayKey);
                Prefs.DeleteKey(CollectedKey);
            }
            else Prefs.SetInt(LoginDayKey, a + 1);
        }
        else Prefs.SetInt(LoginDayKey, 2);
    }

    void Collect(int day, int coins, int diamonds, Button? dayButton)
    {
        if (!IsCollectable(day) || GameManagar.instance is not { } gm) return;
        Prefs.SetInt(CollectedKey, Prefs.GetInt(CollectedKey) | (1 << (day - 1)));
        gm.TotalEarning += coins;
        if (diamonds != 0) gm.TotalDimond += diamonds;
        if (dayButton != null) dayButton.Interactable = false;
        Draw();
    }

    bool ReadPlayDate(out DateTime last)
    {
        var text = Prefs.GetString(PlayDateKey, "");
        if (Util.TryParseTime(text, out last)) return true;
        Engine.Log.Error($"Could not read the login bonus date \"{text}\"; counting from now");
        return false;
    }

    /// <summary>Collected days read "Collected" with their parent's second child shown; the others read "Collect"
    /// with the first child shown, the lock badge on days not reached yet; only days reached and not collected
    /// can be clicked.</summary>
    void Draw()
    {
        var buttons = dailyLoginCollectBtn;
        for (var k = 0; k < buttons.Length && k < LastLoginDay; k++)
        {
            var b = buttons[k];
            var day = k + 1;
            var collected = IsCollected(day);
            var parent = b.Owner.Parent;
            if (parent is { ChildCount: >= 2 })
            {
                parent.Child(0).SetActive(!collected);
                parent.Child(1).SetActive(collected);
            }
            if (b.Owner.ChildCount > 0 && b.Owner.Child(0).Get<Text>() is { } label)
                label.Value = collected ? "Collected" : "Collect";
            b.Owner.Find("Locked")?.SetActive(day > OfferedDay);
            b.Interactable = IsCollectable(day);
        }
    }

    /// <summary>Opens a due login day, then draws the buttons.</summary>
    protected override void OnEnabled()
    {
        dayCheck();
        Draw();
    }
}
