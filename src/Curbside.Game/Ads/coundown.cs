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

    // the countdown's steps, each due a while after the one before, as a sequence of waits would run them
    int _step = -1;
    double _due;

    /// <summary>Marks the overlay to survive loads and starts the countdown.</summary>
    protected override void OnFirstFrame()
    {
        Owner.KeepAcrossLoads();
        Begin();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_step < 0 || Engine.Time.Now < _due) return;
        switch (_step)
        {
            case 0:
                if (countdownTextField != null) countdownTextField.Value = Loading;
                Next(1f);
                break;
            case 1:
                // without an ad service the overlay must still go, or its veil would stay on screen for good
                if (AdManager.Instance is { IsAlive: true } ads) ads.ShowIntertitialAd();
                Next(1f);
                break;
            default:
                Finish();
                break;
        }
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

    void Begin()
    {
        _step = 0;
        _due = Engine.Time.Now + 0.2;
    }

    void Next(float seconds)
    {
        _step++;
        _due = Engine.Time.Now + seconds;
    }

    void Finish()
    {
        _step = -1;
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
