using Curbside.Platform.Ads;
using Curbside.Platform.Scene;

namespace Curbside.Game.Ads;

/// <summary>
/// The game's one ad service, alive from its creation until the process ends. Every request is fire-and-forget.
/// Once the SDK has started it keeps one interstitial and one rewarded ad loaded, retrying a failed load after
/// 2, 4, 8, ... up to 64 s of scaled time.
/// </summary>
public sealed class AdManager : Behaviour
{
    const int MaxBackOffExponent = 6;

    /// <summary>Where every operation takes its ad unit id, read afresh at each call.</summary>
    public Ids Ids = null!;
    /// <summary>True while the current rewarded ad has not paid its reward; chooses the closing log line.</summary>
    public bool Skip = true;
    /// <summary>The live ad service.</summary>
    public static AdManager? Instance;
    /// <summary>Consecutive failed interstitial loads.</summary>
    public int Intertial_retryAttempt;
    /// <summary>Consecutive failed rewarded-ad loads.</summary>
    public int Rewarded_retryAttempt;

    // kept, so a failed load books its retry without garbage
    readonly Action _loadInterstitial, _loadRewardedAd;

    /// <summary>Makes the retry calls, once.</summary>
    public AdManager()
    {
        _loadInterstitial = LoadInterstitial;
        _loadRewardedAd = LoadRewardedAd;
    }

    IAdSdk Sdk => Engine.Ads;

    /// <summary>The retry delay in seconds after <paramref name="failures"/> failed loads in a row.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(failures, MaxBackOffExponent));

    // ---- requests -----------------------------------------------------------------------------------

    /// <summary>Shows the interstitial if one is ready; otherwise does nothing (no load is asked for).</summary>
    public void ShowIntertitialAd()
    {
        if (Ids is not { } ids) return;
        if (Sdk.Interstitial.IsReady(ids.Intertial_adUnitId)) Sdk.Interstitial.Show(ids.Intertial_adUnitId);
    }

    /// <summary>Shows the rewarded ad if one is ready; otherwise does nothing.</summary>
    public void ShowRewardedAd()
    {
        if (Ids is not { } ids) return;
        if (Sdk.Rewarded.IsReady(ids.Rewarded_adUnitId)) Sdk.Rewarded.Show(ids.Rewarded_adUnitId);
    }

    /// <summary>Shows the banner, with no ready check.</summary>
    public void ShowBannerAd()
    {
        if (Ids is { } ids) Sdk.Banner.Show(ids.Banner_adUnitId);
    }

    /// <summary>Hides the banner.</summary>
    public void HideBannerAd()
    {
        if (Ids is { } ids) Sdk.Banner.Hide(ids.Banner_adUnitId);
    }

    /// <summary>Shows the medium rectangle, with no ready check.</summary>
    public void ShowMRECAd()
    {
        if (Ids is { } ids) Sdk.MRec.Show(ids.Mrec_adUnitId);
    }

    /// <summary>Hides the medium rectangle.</summary>
    public void HideMRECAd()
    {
        if (Ids is { } ids) Sdk.MRec.Hide(ids.Mrec_adUnitId);
    }

    /// <summary>Shows the app-open ad if one is ready; otherwise asks for one and shows nothing.</summary>
    public void ShowAdIfReady()
    {
        if (Ids is not { } ids) return;
        if (Sdk.AppOpen.IsReady(ids.AppOpen_adUnitId)) Sdk.AppOpen.Show(ids.AppOpen_adUnitId);
        else Sdk.AppOpen.Load(ids.AppOpen_adUnitId);
    }

    /// <summary>Registers the app-open dismissal handler; each call adds one more registration.</summary>
    public void Onappaopen() => Sdk.AppOpen.Hidden += OnAppOpenDismissedEvent;

    /// <summary>An app-open ad was dismissed: asks for the next one, so the next resume can show it.</summary>
    public void OnAppOpenDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        if (Ids is { } ids) Sdk.AppOpen.Load(ids.AppOpen_adUnitId);
    }

    // ---- set-up, called once the SDK has started ----------------------------------------------------

    /// <summary>Registers the interstitial handlers and asks for the first interstitial.</summary>
    public void InitializeInterstitialAds()
    {
        var ads = Sdk.Interstitial;
        ads.Loaded += OnInterstitialLoadedEvent;
        ads.LoadFailed += OnInterstitialLoadFailedEvent;
        ads.Displayed += OnInterstitialDisplayedEvent;
        ads.Clicked += OnInterstitialClickedEvent;
        ads.Hidden += OnInterstitialHiddenEvent;
        ads.DisplayFailed += OnInterstitialAdFailedToDisplayEvent;
        LoadInterstitial();
    }

    /// <summary>Registers the rewarded-ad handlers and asks for the first rewarded ad.</summary>
    public void InitializeRewardedAds()
    {
        var ads = Sdk.Rewarded;
        ads.Loaded += OnRewardedAdLoadedEvent;
        ads.LoadFailed += OnRewardedAdLoadFailedEvent;
        ads.Displayed += OnRewardedAdDisplayedEvent;
        ads.Clicked += OnRewardedAdClickedEvent;
        ads.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        ads.Hidden += OnRewardedAdHiddenEvent;
        ads.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        ads.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    /// <summary>Creates the banner at the top right and registers its handlers; it stays hidden until shown.</summary>
    public void InitializeBannerAds()
    {
        if (Ids is not { } ids) return;
        var view = Sdk.Banner;
        view.Create(ids.Banner_adUnitId, AdViewPosition.TopRight);
        view.Loaded += OnBannerAdLoadedEvent;
        view.LoadFailed += OnBannerAdLoadFailedEvent;
        view.Clicked += OnBannerAdClickedEvent;
        view.RevenuePaid += OnBannerAdRevenuePaidEvent;
        view.Expanded += OnBannerAdExpandedEvent;
        view.Collapsed += OnBannerAdCollapsedEvent;
    }

    /// <summary>Creates the medium rectangle at the bottom left and registers its handlers; it stays hidden until
    /// shown.</summary>
    public void InitializeMRecAds()
    {
        if (Ids is not { } ids) return;
        var view = Sdk.MRec;
        view.Create(ids.Mrec_adUnitId, AdViewPosition.BottomLeft);
        view.Loaded += OnMRecAdLoadedEvent;
        view.LoadFailed += OnMRecAdLoadFailedEvent;
        view.Clicked += OnMRecAdClickedEvent;
        view.RevenuePaid += OnMRecAdRevenuePaidEvent;
        view.Expanded += OnMRecAdExpandedEvent;
        view.Collapsed += OnMRecAdCollapsedEvent;
    }

    void LoadInterstitial()
    {
        if (Ids is { } ids) Sdk.Interstitial.Load(ids.Intertial_adUnitId);
    }

    void LoadRewardedAd()
    {
        if (Ids is { } ids) Sdk.Rewarded.Load(ids.Rewarded_adUnitId);
    }

    // ---- interstitial handlers ----------------------------------------------------------------------

    void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => Intertial_retryAttempt = 0;

    void OnInterstitialLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        Intertial_retryAttempt++;
        Invoke(_loadInterstitial, RetryDelay(Intertial_retryAttempt));
    }

    void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo) { }

    void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo) { }

    void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo) => LoadInterstitial();

    void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo) => LoadInterstitial();

    // ---- rewarded handlers --------------------------------------------------------------------------

    void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => Rewarded_retryAttempt = 0;

    void OnRewardedAdLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        Rewarded_retryAttempt++;
        Invoke(_loadRewardedAd, RetryDelay(Rewarded_retryAttempt));
    }

    void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) { }

    void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) { }

    void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        if (Skip)
        {
            Engine.Log.Info("Ad has been Skipped");
        }
        else
        {
            Engine.Log.Info("Ad has been Closed");
            Skip = true;
        }
        LoadRewardedAd();
    }

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo) => LoadRewardedAd();

    void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        Engine.Log.Info("Used Gets a Reward");
        Skip = false;
    }

    // ---- banner and medium-rectangle handlers: nothing to do ----------------------------------------

    void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo) { }

    void OnBannerAdLoadFailedEvent(string adUnitId, AdError errorInfo) { }

    void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) { }

    void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    void OnBannerAdExpandedEvent(string adUnitId, AdInfo adInfo) { }

    void OnBannerAdCollapsedEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>The medium rectangle loaded; nothing to do.</summary>
    public void OnMRecAdLoadedEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>The medium rectangle failed to load; nothing to do.</summary>
    public void OnMRecAdLoadFailedEvent(string adUnitId, AdError errorInfo) { }

    /// <summary>The medium rectangle was clicked; nothing to do.</summary>
    public void OnMRecAdClickedEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>The medium rectangle earned revenue; nothing to do.</summary>
    public void OnMRecAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>The medium rectangle expanded; nothing to do.</summary>
    public void OnMRecAdExpandedEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>The medium rectangle collapsed; nothing to do.</summary>
    public void OnMRecAdCollapsedEvent(string adUnitId, AdInfo adInfo) { }

    // ---- lifecycle ----------------------------------------------------------------------------------

    /// <summary>Publishes the service and keeps it across scene loads.</summary>
    protected override void OnCreated()
    {
        Instance = this;
        Owner.KeepAcrossLoads();
    }

    /// <summary>On resume, shows the app-open ad or asks for one; a pause does nothing.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (!paused) ShowAdIfReady();
    }
}
