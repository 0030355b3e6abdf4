using System.Numerics;
using Curbside.Platform.Loop;

namespace Curbside.Platform.Ads;

/// <summary>
/// The ad SDK the desktop ships: a simulated network that starts after a short delay, fills loads at a seeded
/// rate after a latency, and shows its ads as real UI above the game. Every event is queued and delivered in
/// <see cref="Tick"/> on the game thread, never inside the call that caused it. It runs on unscaled time, so it
/// keeps working while the game is paused.
/// </summary>
public sealed class SimulatedAdNetwork : IAdSdk, IFrameService
{
    /// <summary>Canvas order of full-screen ads: above everything the game draws.</summary>
    public const int FullScreenSortOrder = 10_000;

    /// <summary>Canvas order of banners and medium rectangles: above the game, below full-screen ads.</summary>
    public const int ViewSortOrder = 9_000;

    const double Revenue = 0.002;

    readonly PriorityQueue<Action, (double Due, long Order)> _events = new();
    readonly Random _fill;
    readonly Random _creatives;
    readonly SimulatedFullScreenAds _interstitial;
    readonly SimulatedFullScreenAds _rewarded;
    readonly SimulatedFullScreenAds _appOpen;
    readonly SimulatedViewAds _banner;
    readonly SimulatedViewAds _mrec;
    // built as the network starts (again at the next ad if something removed it) and shown for every ad
    FullScreenAdView? _view;
    FullScreenAdView? _screen;
    long _order;

    /// <summary>A network that builds its ads in <paramref name="engine"/> and behaves as
    /// <paramref name="settings"/> say.</summary>
    public SimulatedAdNetwork(Engine engine, AdNetworkSettings settings)
    {
        Engine = engine;
        Settings = settings;
        var seed = settings.Seed ?? Random.Shared.Next();
        _fill = new Random(seed);
        _creatives = new Random(unchecked(seed * 31 + 7));
        _interstitial = new SimulatedFullScreenAds(this, "Interstitial", rewarded: false);
        _rewarded = new SimulatedFullScreenAds(this, "Rewarded", rewarded: true);
        _appOpen = new SimulatedFullScreenAds(this, "AppOpen", rewarded: false);
        _banner = new SimulatedViewAds(this, "Banner", new Vector2(320, 50));
        _mrec = new SimulatedViewAds(this, "MRec", new Vector2(300, 250));
    }

    /// <summary>Raised, during a tick, once the start-up delay after <see cref="Initialize"/> has passed.</summary>
    public event Action<AdSdkConfiguration>? Initialized;

    /// <summary>The network's behaviour.</summary>
    public AdNetworkSettings Settings { get; }

    /// <summary>True once the started report has been delivered.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Interstitial ads.</summary>
    public FullScreenAds Interstitial => _interstitial;
    /// <summary>Rewarded ads.</summary>
    public RewardedAds Rewarded => _rewarded;
    /// <summary>App-open ads.</summary>
    public FullScreenAds AppOpen => _appOpen;
    /// <summary>Banners, 320 by 50 reference pixels.</summary>
    public ViewAds Banner => _banner;
    /// <summary>Medium rectangles, 300 by 250 reference pixels.</summary>
    public ViewAds MRec => _mrec;

    /// <summary>True while a full-screen ad is on screen.</summary>
    public bool FullScreenShowing => _screen != null;

    internal Engine Engine { get; }
    internal double Now => Engine.Time.UnscaledNow;

    /// <summary>Notes the SDK key; the key itself is never logged.</summary>
    public void SetSdkKey(string key) =>
        Engine.Log.Info(string.IsNullOrEmpty(key)
            ? "Ad SDK key is empty"
            : $"Ad SDK key set ({key.Length} characters)");

    /// <summary>Accepts the user id; the simulated network has no use for it.</summary>
    public void SetUserId(string userId) { }

    /// <summary>Starts the network; <see cref="Initialized"/> follows after the start-up delay (at once when it has
    /// started already).</summary>
    public void Initialize(string[]? adUnitIds = null) => Post(IsInitialized ? 0 : Settings.StartupDelay, () =>
    {
        if (!IsInitialized)
        {
            Engine.Log.Info("Ad SDK started (simulated network)");
            // built hidden now, so the window lays out its labels at the next scene load, not at the first ad
            _view ??= new FullScreenAdView(this);
        }
        IsInitialized = true;
        Initialized?.Invoke(new AdSdkConfiguration("ZZ", IsTestMode: true));
    });

    /// <summary>Delivers the events that are due and moves the ad on screen along.</summary>
    public void Tick(Engine engine)
    {
        var now = Now;
        var cutoff = _order;
        // events queued while delivering wait for the next tick, as they would from a real SDK
        while (_events.TryPeek(out _, out var key) && key.Due <= now && key.Order <= cutoff)
        {
            var raise = _events.Dequeue();
            try { raise(); }
            catch (Exception ex)
            {
                Engine.Log.Error($"An ad event handler stopped: {ex.GetType().Name}: {ex.Message}");
            }
        }
        _screen?.Tick(now);
    }

    internal void Post(double delay, Action raise) => _events.Enqueue(raise, (Now + delay, ++_order));

    internal bool DrawFill() => Settings.InternetReachable && _fill.NextDouble() < Settings.FillRate;

    internal AdCreative NextCreative() => AdCreative.All[_creatives.Next(AdCreative.All.Length)];

    internal AdInfo InfoFor(string unit) => new(unit, "Simulated", Revenue);

    /// <summary>Puts the ad of <paramref name="unit"/> of <paramref name="format"/> on screen with the next
    /// creative.</summary>
    internal void ShowFullScreen(SimulatedFullScreenAds format, string unit, double? rewardLength)
    {
        if (_view is not { IsAlive: true }) _view = new FullScreenAdView(this);
        _view.Open(format, unit, rewardLength, NextCreative());
        _screen = _view;
    }

    internal void OnFullScreenClosed(FullScreenAdView view)
    {
        if (_screen == view) _screen = null;
    }
}
