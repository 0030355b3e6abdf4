using Curbside.Platform.Loop;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Ads;

/// <summary>The interstitial countdown overlay: survives the scene load that usually follows its creation, shows
/// "Ad Loading!" from 0.2 s, asks for the interstitial once at 1.2 s and removes itself at 2.2 s of scaled
/// time.</summary>
public sealed class coundown : Behaviour
{
    /// <summary>The overlay's label.</summary>
    public Text countdownTextField = null!;

    /// <summary>Marks the overlay to survive loads and starts the countdown.</summary>
    protected override void OnFirstFrame()
    {
        Owner.KeepAcrossLoads();
        StartSequence(Countdown());
    }

    IEnumerator<Wait> Countdown()
    {
        yield return Wait.For(0.2f);
        if (countdownTextField != null) countdownTextField.Value = "Ad Loading!";
        yield return Wait.For(1f);
        // without an ad service the overlay must still go, or its veil would stay on screen for good
        if (AdManager.Instance is { IsAlive: true } ads) ads.ShowIntertitialAd();
        yield return Wait.For(1f);
        Owner.Destroy();
    }
}
