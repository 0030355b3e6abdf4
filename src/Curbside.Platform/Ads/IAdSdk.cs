namespace Curbside.Platform.Ads;

/// <summary>The ad-mediation SDK: start-up with a key and user id, then five formats. Every event arrives on
/// the game thread, during the frame loop.</summary>
public interface IAdSdk
{
    /// <summary>Raised once the SDK has started.</summary>
    event Action<AdSdkConfiguration>? Initialized;

    /// <summary>Sets the SDK key used at start-up.</summary>
    void SetSdkKey(string key);
    /// <summary>Sets the user id used at start-up.</summary>
    void SetUserId(string userId);
    /// <summary>Starts the SDK; <see cref="Initialized"/> follows.</summary>
    void Initialize(string[]? adUnitIds = null);
    /// <summary>True once the SDK has started.</summary>
    bool IsInitialized { get; }

    /// <summary>Interstitial ads.</summary>
    FullScreenAds Interstitial { get; }
    /// <summary>Rewarded ads.</summary>
    RewardedAds Rewarded { get; }
    /// <summary>App-open ads.</summary>
    FullScreenAds AppOpen { get; }
    /// <summary>Banners.</summary>
    ViewAds Banner { get; }
    /// <summary>Medium rectangles.</summary>
    ViewAds MRec { get; }
}
