using Curbside.Platform.Loop;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Rewards;

/// <summary>
/// The daily reward panel's controller: gives each day button its look from the streak, wires the claimable one
/// to the claim, ticks the countdown once a second while the panel is shown, and pays the claimed day through
/// <see cref="CollectReward"/> or <see cref="Collect2XReward"/>, once per claim.
/// </summary>
public sealed class DailyRewardManager : Behaviour
{
    const float TickSeconds = 1f;

    /// <summary>The published manager of the running hub.</summary>
    public static DailyRewardManager? Instance { get; private set; }

    /// <summary>A coin label held for the scene's use; the manager does not write it.</summary>
    public Text? Dailycoins;
    /// <summary>The countdown label; may be absent.</summary>
    internal Text? timeCounterText;
    /// <summary>Set on the first frame; from then on each enabling redraws the buttons.</summary>
    public bool isInitialized;
    /// <summary>Alternates the once-a-second redraw while a reward is claimable.</summary>
    public bool canRefreshUI = true;
    /// <summary>The last button found claimable: the one the collect operations pay from. Only ever set.</summary>
    public DailyRewardBtn? activeBtn { get; private set; }

    // set by a claim, cleared by the payout: a claim pays once, and never before it is made
    bool _payoutDue;
    TimedSequence? _countTimer;

    /// <summary>Fires the plain payout of the claimed day; does nothing unless a claim is waiting for it.</summary>
    public void CollectReward()
    {
        if (TakePayout() is { } btn) btn.onRewardCollect.Fire(Engine.Log);
    }

    /// <summary>Fires the double payout of the claimed day; does nothing unless a claim is waiting for it.</summary>
    public void Collect2XReward()
    {
        if (TakePayout() is { } btn) btn.on2XRewardCollect.Fire(Engine.Log);
    }

    /// <summary>True between a claim and its payout.</summary>
    public bool PayoutDue => _payoutDue;

    DailyRewardBtn? TakePayout()
    {
        if (!_payoutDue || activeBtn == null) return null;
        _payoutDue = false;
        return activeBtn;
    }

    void Init()
    {
        var buttons = DailyRewardBtn.dailyRewardBtns;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            b.Init();
            var (canClaim, status) = DailyRewardInternal.GetDailyRewardStatus(Engine, b.day);
            if (status == DailyRewardStatus.UNCLAIMED_UNAVAILABLE) b.OnClaimUnAvailableState.Fire(Engine.Log);
            else if (status == DailyRewardStatus.CLAIMED) b.OnClaimedState.Fire(Engine.Log);
            else if (canClaim)
            {
                activeBtn = b;
                b.OnClaimState.Fire(Engine.Log);
                if (b.btn == null || b.ClaimWired) continue;
                Wire(b);
            }
        }
    }

    // apart from the redraw, which runs every other second, so that only wiring a button makes its closure
    void Wire(DailyRewardBtn b)
    {
        b.ClaimWired = true;
        b.btn!.OnClick(() => Claim(b));
    }

    void Claim(DailyRewardBtn b) =>
        DailyRewardInternal.ClaimTodayReward(Engine, () =>
        {
            _payoutDue = true;
            Init();
            b.onClick.Fire(Engine.Log);
        });

    IEnumerator<Wait> CountTimer()
    {
        while (true)
        {
            yield return Wait.For(TickSeconds);
            ShowTimer();
            if (DailyRewardInternal.CanClaimTodayReward(Engine) && canRefreshUI)
            {
                canRefreshUI = false;
                Init();
            }
            else canRefreshUI = true;
        }
    }

    void ShowTimer()
    {
        if (timeCounterText != null) timeCounterText.Value = DailyRewardInternal.NextRewardTimer(Engine);
    }

    // the label is written at once too, so an opened panel never shows an old or empty countdown
    void StartCountTimer()
    {
        ShowTimer();
        _countTimer = StartSequence(CountTimer());
    }

    void StopCountTimer()
    {
        _countTimer?.Stop();
        _countTimer = null;
    }

    /// <summary>Publishes the manager; a second one while a live one is published switches itself off.</summary>
    protected override void OnCreated()
    {
        if (Instance is { IsAlive: true } live && live.Engine == Engine)
        {
            Enabled = false;
            return;
        }
        Instance = this;
    }

    /// <summary>Logs the stored record; after the first frame, redraws the buttons and restarts the countdown.</summary>
    protected override void OnEnabled()
    {
        Engine.Log.Info(Engine.Prefs.GetString(DailyRewardInternal.StoreKey, ""));
        if (!isInitialized) return;
        StartCountTimer();
        Init();
    }

    /// <summary>Stops the countdown; a claim still waiting for its payout gets the plain one, so closing the panel
    /// loses nothing.</summary>
    protected override void OnDisabled()
    {
        StopCountTimer();
        CollectReward();
    }

    /// <summary>Starts the countdown and draws the buttons.</summary>
    protected override void OnFirstFrame()
    {
        isInitialized = true;
        StartCountTimer();
        Init();
    }

    /// <summary>Stops the countdown and empties the button registry for the next hub.</summary>
    protected override void OnDestroyed()
    {
        StopCountTimer();
        DailyRewardBtn.dailyRewardBtns.Clear();
    }
}
