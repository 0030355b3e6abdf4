namespace Curbside.Platform.Ads;

/// <summary>What the SDK tells about one ad.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName, double Revenue);

/// <summary>Why a load or display failed.</summary>
public sealed record AdError(int Code, string Message);

/// <summary>The reward of a rewarded ad.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>The SDK's configuration, reported once it has started.</summary>
public sealed record AdSdkConfiguration(string CountryCode, bool IsTestMode);

/// <summary>Screen corners where banner-like ads are created.</summary>
public enum AdViewPosition
{
    /// <summary>Top left.</summary>
    TopLeft,
    /// <summary>Top right.</summary>
    TopRight,
    /// <summary>Bottom left.</summary>
    BottomLeft,
    /// <summary>Bottom right.</summary>
    BottomRight,
    /// <summary>Top centre.</summary>
    TopCenter,
    /// <summary>Bottom centre.</summary>
    BottomCenter,
}
