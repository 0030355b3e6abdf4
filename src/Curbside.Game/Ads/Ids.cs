using Curbside.Platform.Scene;

namespace Curbside.Game.Ads;

/// <summary>The identifiers given to the ad SDK. Scene data fills them from the deployment settings; a field left
/// alone keeps its placeholder.</summary>
public sealed class Ids : Behaviour
{
    /// <summary>Ad unit id of the app-open ad.</summary>
    public string AppOpen_adUnitId = "YOUR_AppOpen_AD_UNIT_ID";
    /// <summary>Ad unit id of the banner.</summary>
    public string Banner_adUnitId = "YOUR_BANNER_AD_UNIT_ID";
    /// <summary>Ad unit id of the interstitial.</summary>
    public string Intertial_adUnitId = "YOUR_INT_AD_UNIT_ID";
    /// <summary>Ad unit id of the medium rectangle.</summary>
    public string Mrec_adUnitId = "YOUR_MREC_AD_UNIT_ID";
    /// <summary>Ad unit id of the rewarded ad.</summary>
    public string Rewarded_adUnitId = "YOUR_REWADED_AD_UNIT_ID";
    /// <summary>SDK key passed to the SDK at start-up.</summary>
    public string Max_SDKKey = "";
    /// <summary>User id passed to the SDK at start-up.</summary>
    public string Max_UserId = "";
}
