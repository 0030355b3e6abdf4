using Curbside.Platform.Ads;
using Curbside.Platform.Scene;

namespace Curbside.Game.Ads;

/// <summary>Starts the ad SDK on its first frame; when the SDK reports it has started, every format is set up on
/// <see cref="AdManager.Instance"/>.</summary>
public sealed class Initilize : Behaviour
{
    /// <summary>Where the SDK key and user id come from.</summary>
    public Ids Ids = null!;

    /// <summary>Registers the start-up callback first, then gives the SDK its key and user id and starts it.</summary>
    protected override void OnFirstFrame()
    {
        var sdk = Engine.Ads;
        sdk.Initialized += OnSdkInitialized;
        if (Ids is not { } ids) return;
        sdk.SetSdkKey(ids.Max_SDKKey);
        sdk.SetUserId(ids.Max_UserId);
        sdk.Initialize();
    }

    void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        if (AdManager.Instance is not { } ads) return;
        ads.InitializeInterstitialAds();
        ads.InitializeBannerAds();
        ads.InitializeRewardedAds();
        ads.InitializeMRecAds();
        ads.Onappaopen();
    }
}
