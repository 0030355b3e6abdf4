using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Ads;

/// <summary>The interstitial countdown overlay: survives the scene load that usually follows its creation, shows
/// "Ad Loading!" from 0.2 s, asks for the interstitial once at 1.2 s and leaves the screen at 2.2 s of scaled
/// time. The last one to finish waits hidden for the next to be shown (<see cref="InterstitialOverlay.Show"/>),
/// so showing one builds nothing; any other is removed.</summary>
public sealed class coundown : Behaviour
{
    const string Loading = "Ad Loading!";

    /// <summary>The overlay's label.</summary>
    public Text countdownTextField = null!;

    static coundown? _waiting;

    // the countdown's steps, each booked by the one before; kept, so a countdown books without garbage
    readonly Action _showLoading, _askForAd, _finish;

    /// <summary>Makes the overlay's countdown steps, once.</summary>
    public coundown()
    {
        _showLoading = ShowLoading;
        _askForAd = AskForAd;
        _finish = Finish;
    }

    /// <summary>Marks the overlay to survive loads and starts the countdown.</summary>
    protected override void OnFirstFrame()
    {
        Owner.KeepAcrossLoads();
        Begin();
    }

    void Begin() => After(0.2f, _showLoading);

    void ShowLoading()
    {
        if (countdownTextField != null) countdownTextField.Value = Loading;
        After(1f, _askForAd);
    }

    void AskForAd()
    {
        // without an ad service the overlay must still go, or its veil would stay on screen for good
        if (AdManager.Instance is { IsAlive: true } ads) ads.ShowIntertitialAd();
        After(1f, _finish);
    }

    /// <summary>The overlay waiting hidden in <paramref name="engine"/>, taken out of waiting; null when none
    /// is.</summary>
    internal static coundown? TakeWaiting(Platform.Engine engine)
    {
        if (_waiting is not { IsAlive: true } waiting || waiting.Engine != engine) return null;
        _waiting = null;
        return waiting;
    }

    /// <summary>Shows the waiting overlay again and counts down afresh.</summary>
    internal void ShowAgain()
    {
        Owner.SetActive(true);
        Begin();
    }

    void Finish()
    {
        if (_waiting is { IsAlive: true } other && other.Engine == Engine)
        {
            Owner.Destroy();
            return;
        }
        _waiting = this;
        if (countdownTextField != null) countdownTextField.Value = "";
        Owner.Get<OverlayReveal>()?.Conceal();
        Owner.SetActive(false);
    }
}
