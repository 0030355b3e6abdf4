using Curbside.Platform.App;

namespace Curbside.Platform.Ads;

/// <summary>The deployment's ad settings, kept out of code: the SDK key, the user id and the real ad unit ids. A
/// null unit id means the game keeps its placeholder.</summary>
public sealed record AdDeployment(
    string SdkKey = "",
    string UserId = "",
    string? InterstitialUnitId = null,
    string? RewardedUnitId = null,
    string? AppOpenUnitId = null,
    string? BannerUnitId = null,
    string? MRecUnitId = null)
{
    /// <summary>No key, no user id, placeholder unit ids.</summary>
    public static readonly AdDeployment Empty = new();

    /// <summary>The deployment settings of <c>ads.json</c> in <paramref name="dataFolder"/> ("sdkKey", "userId",
    /// "interstitialUnitId", "rewardedUnitId", "appOpenUnitId", "bannerUnitId", "mrecUnitId"); bad values are
    /// logged and left out.</summary>
    public static AdDeployment Load(string dataFolder, ILog log)
    {
        if (AdSettingsFile.Read(dataFolder, log) is not { } root) return Empty;
        return new AdDeployment(
            AdSettingsFile.String(root, "sdkKey", log) ?? "",
            AdSettingsFile.String(root, "userId", log) ?? "",
            AdSettingsFile.String(root, "interstitialUnitId", log),
            AdSettingsFile.String(root, "rewardedUnitId", log),
            AdSettingsFile.String(root, "appOpenUnitId", log),
            AdSettingsFile.String(root, "bannerUnitId", log),
            AdSettingsFile.String(root, "mrecUnitId", log));
    }

    /// <summary>Hides the SDK key from logs and debugger views.</summary>
    public override string ToString() =>
        $"AdDeployment {{ SdkKey = ({SdkKey.Length} characters), UserId = {UserId} }}";
}
