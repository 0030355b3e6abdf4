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
    static readonly AdReward Coin = new("coins", 1);

    /// <summary>One ad unit: its load state and its events, each made once, so loading, showing and closing its ads
    /// queue nothing new.</summary>
    sealed class Unit
    {
        public UnitState State;
        // drawn as the load is asked for; one load of a unit is in flight at most
        public bool Filled;
        public readonly Action LoadDone, LoadedAgain, NotStartedFailure, Displayed, NotReadyFailure, BusyFailure,
            Clicked, Rewarded, Hidden;

        public Unit(SimulatedFullScreenAds ads, string id)
        {
            var info = ads._network.InfoFor(id);
            LoadDone = () =>
            {
                State = Filled ? UnitState.Ready : UnitState.Empty;
                if (Filled) ads.RaiseLoaded(id, info);
                else ads.RaiseLoadFailed(id, NoFill);
            };
            LoadedAgain = () => ads.RaiseLoaded(id, info);
            NotStartedFailure = () => ads.RaiseLoadFailed(id, NotStarted);
            Displayed = () =>
            {
                ads.RaiseDisplayed(id, info);
                ads.RaiseRevenuePaid(id, info);
            };
            NotReadyFailure = () => ads.RaiseDisplayFailed(id, NotReady, info);
            BusyFailure = () => ads.RaiseDisplayFailed(id, ScreenBusy, info);
            Clicked = () => ads.RaiseClicked(id, info);
            Rewarded = () => ads.RaiseReceivedReward(id, Coin, info);
            Hidden = () => ads.RaiseHidden(id, info);
        }
    }

    readonly SimulatedAdNetwork _network;
    readonly Dictionary<string, Unit> _units = new(StringComparer.Ordinal);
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
        var unit = UnitOf(adUnitId);
        if (unit.State == UnitState.Loading) return;
        if (!_network.IsInitialized)
        {
            _network.Post(0, unit.NotStartedFailure);
            return;
        }
        if (unit.State == UnitState.Ready)
        {
            _network.Post(0, unit.LoadedAgain);
            return;
        }
        unit.State = UnitState.Loading;
        // drawn now, so the outcome depends only on the seed and the order of requests
        unit.Filled = _network.DrawFill();
        _network.Post(_network.Settings.LoadLatency, unit.LoadDone);
    }

    public override bool IsReady(string adUnitId) => _units.TryGetValue(adUnitId, out var u) && u.State == UnitState.Ready;

    public override void Show(string adUnitId, string? placement = null, string? customData = null)
    {
        var unit = UnitOf(adUnitId);
        if (unit.State != UnitState.Ready || _network.FullScreenShowing)
        {
            _network.Post(0, unit.State == UnitState.Ready ? unit.BusyFailure : unit.NotReadyFailure);
            return;
        }
        unit.State = UnitState.Empty;
        _network.ShowFullScreen(this, adUnitId, _rewarded ? _network.Settings.RewardedLength : null);
        _network.Post(0, unit.Displayed);
    }

    /// <summary>The view reports that the player clicked the ad.</summary>
    public void OnClicked(string unit) => _network.Post(0, UnitOf(unit).Clicked);

    /// <summary>The view reports that the rewarded ad was watched to the end.</summary>
    public void OnWatchedToEnd(string unit) => _network.Post(0, UnitOf(unit).Rewarded);

    /// <summary>The view reports that the player closed the ad.</summary>
    public void OnClosed(string unit) => _network.Post(0, UnitOf(unit).Hidden);

    Unit UnitOf(string id)
    {
        if (_units.TryGetValue(id, out var unit)) return unit;
        unit = new Unit(this, id);
        _units.Add(id, unit);
        return unit;
    }
}
