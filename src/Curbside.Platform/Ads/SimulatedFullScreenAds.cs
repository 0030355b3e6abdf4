namespace Curbside.Platform.Ads;

/// <summary>
/// One simulated full-screen format. Interstitial and app-open ads share it with rewarded ads (it is a
/// <see cref="RewardedAds"/> so that one class serves all three); only a rewarded one ever pays a reward.
/// Every event is queued on the network and delivered in its tick.
/// </summary>
internal sealed class SimulatedFullScreenAds : RewardedAds
{
    enum UnitState { Empty, Loading, Ready }

    static readonly AdError NotStarted = new(-1, "the ad SDK has not started");
    static readonly AdError NoFill = new(204, "no fill");
    static readonly AdError NotReady = new(-24, "no ad is ready to show");
    static readonly AdError ScreenBusy = new(-23, "another full-screen ad is showing");

    readonly SimulatedAdNetwork _network;
    readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    readonly bool _rewarded;

    public SimulatedFullScreenAds(SimulatedAdNetwork network, string format, bool rewarded)
    {
        _network = network;
        Format = format;
        _rewarded = rewarded;
    }

    /// <summary>The format's name, for objects and logs.</summary>
    public string Format { get; }

    public override void Load(string adUnitId)
    {
        var state = StateOf(adUnitId);
        if (state == UnitState.Loading) return;
        if (!_network.IsInitialized)
        {
            _network.Post(0, () => RaiseLoadFailed(adUnitId, NotStarted));
            return;
        }
        if (state == UnitState.Ready)
        {
            _network.Post(0, () => RaiseLoaded(adUnitId, _network.InfoFor(adUnitId)));
            return;
        }
        _units[adUnitId] = UnitState.Loading;
        // drawn now, so the outcome depends only on the seed and the order of requests
        var filled = _network.DrawFill();
        _network.Post(_network.Settings.LoadLatency, () =>
        {
            _units[adUnitId] = filled ? UnitState.Ready : UnitState.Empty;
            if (filled) RaiseLoaded(adUnitId, _network.InfoFor(adUnitId));
            else RaiseLoadFailed(adUnitId, NoFill);
        });
    }

    public override bool IsReady(string adUnitId) => StateOf(adUnitId) == UnitState.Ready;

    public override void Show(string adUnitId, string? placement = null, string? customData = null)
    {
        var info = _network.InfoFor(adUnitId);
        if (!IsReady(adUnitId) || _network.FullScreenShowing)
        {
            var error = IsReady(adUnitId) ? ScreenBusy : NotReady;
            _network.Post(0, () => RaiseDisplayFailed(adUnitId, error, info));
            return;
        }
        _units[adUnitId] = UnitState.Empty;
        var rewardLength = _rewarded ? _network.Settings.RewardedLength : (double?)null;
        _network.Open(new FullScreenAdView(_network, this, adUnitId, rewardLength));
        _network.Post(0, () =>
        {
            RaiseDisplayed(adUnitId, info);
            RaiseRevenuePaid(adUnitId, info);
        });
    }

    /// <summary>The view reports that the player clicked the ad.</summary>
    public void OnClicked(string unit) => _network.Post(0, () => RaiseClicked(unit, _network.InfoFor(unit)));

    /// <summary>The view reports that the rewarded ad was watched to the end.</summary>
    public void OnWatchedToEnd(string unit) =>
        _network.Post(0, () => RaiseReceivedReward(unit, new AdReward("coins", 1), _network.InfoFor(unit)));

    /// <summary>The view reports that the player closed the ad.</summary>
    public void OnClosed(string unit) => _network.Post(0, () => RaiseHidden(unit, _network.InfoFor(unit)));

    UnitState StateOf(string unit) => _units.TryGetValue(unit, out var s) ? s : UnitState.Empty;
}
