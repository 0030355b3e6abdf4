/*
 * Satisfies the ad interface without any network: initialising succeeds at once, yet no ad is ever
 * ready or shown. Keys, user ids and ad unit ids are ignored. The load and show overrides have
 * empty bodies and report nothing back, so callers must go by IsReady and IsShown.
 */
using Curbside.Platform.Ads;

namespace Curbside.Desktop.Standins;

/// <summary>An ad network that never fills, until the simulated network arrives.</summary>
sealed class StandinAds : IAdSdk
{
    /// <inheritdoc />
    public event Action<AdSdkConfiguration>? Initialized;
    /// <inheritdoc />
    public void SetSdkKey(string key) { }
    /// <inheritdoc />
    public void SetUserId(string userId) { }
    /// <inheritdoc />
    public void Initialize(string[]? adUnitIds = null)
    {
        // Set before the event is raised, so a handler that reads the flag already finds it true.
        IsInitialized = true;
        // Handlers run inside this call, so subscribe before calling Initialize; a later
        // subscriber hears nothing unless it is called again.
        Initialized?.Invoke(new AdSdkConfiguration("ZZ", true));
    }
    /// <inheritdoc />
    public bool IsInitialized { get; private set; }
    /// <inheritdoc />
    public FullScreenAds Interstitial { get; } = new NoFullScreen();
    /// <inheritdoc />
    public RewardedAds Rewarded { get; } = new NoRewarded();
    /// <inheritdoc />
    public FullScreenAds AppOpen { get; } = new NoFullScreen();
    /// <inheritdoc />
    public ViewAds Banner { get; } = new NoView();
    /// <inheritdoc />
    public ViewAds MRec { get; } = new NoView();

    sealed class NoFullScreen : FullScreenAds
    {
        public override void Load(string adUnitId) { }
        public override bool IsReady(string adUnitId) => false;
        public override void Show(string adUnitId, string? placement = null, string? customData = null) { }
    }

    sealed class NoRewarded : RewardedAds
    {
        public override void Load(string adUnitId) { }
        public override bool IsReady(string adUnitId) => false;
        public override void Show(string adUnitId, string? placement = null, string? customData = null) { }
    }

    sealed class NoView : ViewAds
    {
        public override void Create(string adUnitId, AdViewPosition position) { }
        public override void Show(string adUnitId) { }
        public override void Hide(string adUnitId) { }
        /// <summary>
        /// Stays false even after Show, so callers should not wait for it to change.
        /// </summary>
        public override bool IsShown(string adUnitId) => false;
    }
}
