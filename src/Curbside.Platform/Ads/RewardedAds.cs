namespace Curbside.Platform.Ads;

/// <summary>The rewarded format: a full-screen ad that pays its reward only when watched to the end.</summary>
public abstract class RewardedAds : FullScreenAds
{
    /// <summary>The player watched the ad to the end and earned its reward.</summary>
    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    /// <summary>Raises <see cref="ReceivedReward"/>.</summary>
    protected void RaiseReceivedReward(string unit, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(unit, reward, info);
}
