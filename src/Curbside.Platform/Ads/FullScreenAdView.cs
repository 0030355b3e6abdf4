using System.Globalization;
using System.Numerics;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Ads;

/// <summary>
/// The network's full-screen ad: a card over a dark veil that takes all pointer input, kept across scene loads.
/// It is built once and shown again for each ad with that ad's creative, so an ad shown and closed makes no
/// garbage. Its close button is live after <see cref="CloseDelay"/>; a rewarded ad counts down its length and
/// reports the reward when the count reaches zero. All on unscaled time, so it runs while the game is paused; while
/// it is up the game's scaled time is held, as a phone game stands still behind an ad.
/// </summary>
internal sealed class FullScreenAdView
{
    /// <summary>Seconds before the close button takes clicks.</summary>
    public const double CloseDelay = 1.0;

    /// <summary>Name of the ad's root object.</summary>
    public const string RootName = "SimulatedAd";

    const string Sponsored = "Sponsored", WelcomeBack = "Sponsored - welcome back";
    const string RewardEarned = "Reward earned!";

    readonly SimulatedAdNetwork _network;
    readonly SceneObject _root;
    readonly Image _card, _cta;
    readonly (Image Plate, Text Label) _badge;
    readonly Text _watermark, _sponsor, _advertiser, _tagline, _ctaLabel, _countdown;
    readonly SceneObject _countdownBox;
    readonly Button _close;
    // "Reward in " and " s" around the longest int
    readonly char[] _countdownChars = new char[24];

    SimulatedFullScreenAds _format = null!;
    string _unit = "";
    double? _rewardLength;
    double _openedAt;
    int _shownSeconds;
    bool _rewardReported;
    bool _closed = true;

    /// <summary>Builds the ad hidden, in <paramref name="network"/>'s engine.</summary>
    public FullScreenAdView(SimulatedAdNetwork network)
    {
        _network = network;
        var engine = network.Engine;
        _root = engine.Create(RootName, active: false);
        _root.KeepAcrossLoads();
        _root.Add(new Canvas { SortOrder = SimulatedAdNetwork.FullScreenSortOrder, Modal = true, HoldsTime = true });

        var veil = engine.Create("Blocker", _root);
        veil.Add(new UiRect().Fill());
        veil.Add(new Image { Color = Rgba.Black.WithAlpha(0.88f), BlocksPointer = true });

        var card = AdUi.Box(engine, "Card", _root, new Vector2(0.5f, 0.5f), new Vector2(820, 500));
        _card = card.Add(new Image { Shape = ImageShape.Rounded });
        _watermark = AdUi.Label(engine, card, "AD", 300, default);
        _watermark.Owner.Name = "Watermark";
        _badge = AdUi.Badge(engine, card, 1.5f);

        var sponsor = AdUi.Box(engine, "Sponsor", card, Vector2.Zero, new Vector2(300, 36), new Vector2(92, 12));
        _sponsor = AdUi.Label(engine, sponsor, Sponsored, 20, default, TextAlign.Left);
        var advertiser = AdUi.Box(engine, "Advertiser", card, new Vector2(0.5f, 0.5f), new Vector2(760, 80),
            new Vector2(0, -60));
        _advertiser = AdUi.Label(engine, advertiser, "", 60, Rgba.White);
        var tagline = AdUi.Box(engine, "Tagline", card, new Vector2(0.5f, 0.5f), new Vector2(760, 48),
            new Vector2(0, 20));
        _tagline = AdUi.Label(engine, tagline, "", 28, Rgba.White.WithAlpha(0.9f));

        var cta = AdUi.Button(engine, "Cta", card, new Vector2(0.5f, 1f), new Vector2(340, 68), new Vector2(0, -40),
            "", 30, default, default, ClickCallToAction, ImageShape.Rounded, out _ctaLabel);
        _cta = cta.Owner.Get<Image>()!;
        _close = AdUi.Button(engine, "Close", card, new Vector2(1f, 0f), new Vector2(52, 52), new Vector2(-14, 14),
            "X", 28, Rgba.Black.WithAlpha(0.6f), Rgba.White, Close, ImageShape.Circle, out _);
        _close.Shortcut = Key.Back;

        _countdownBox = AdUi.Box(engine, "Countdown", card, new Vector2(0.5f, 0f), new Vector2(420, 40),
            new Vector2(0, 18));
        _countdown = AdUi.Label(engine, _countdownBox, "", 26, Rgba.White);
    }

    /// <summary>False once something else has removed the ad's objects; the network then builds it anew.</summary>
    public bool IsAlive => !_root.IsDestroyed;

    /// <summary>Puts the ad of <paramref name="unit"/> on screen with <paramref name="creative"/>; a rewarded one
    /// (<paramref name="rewardLength"/> seconds long) shows its countdown.</summary>
    public void Open(SimulatedFullScreenAds format, string unit, double? rewardLength, AdCreative creative)
    {
        _format = format;
        _unit = unit;
        _rewardLength = rewardLength;
        _openedAt = _network.Now;
        _shownSeconds = -1;
        _rewardReported = false;
        _closed = false;

        _card.Color = creative.Background;
        _watermark.Color = creative.Accent.WithAlpha(0.16f);
        AdUi.Paint(_badge, creative);
        _sponsor.Value = format.Format == "AppOpen" ? WelcomeBack : Sponsored;
        _sponsor.Color = creative.Accent;
        _advertiser.Value = creative.Advertiser;
        _tagline.Value = creative.Tagline;
        _cta.Color = creative.Accent;
        _ctaLabel.Value = creative.CallToAction;
        _ctaLabel.Color = creative.Background;
        _close.Interactable = false;
        // filled on the first tick, after the displayed event has gone out
        _countdown.Value = "";
        _countdownBox.SetActive(rewardLength != null);
        _root.SetActive(true);
    }

    /// <summary>Updates the close button and the reward countdown; cheap when nothing changes.</summary>
    public void Tick(double now)
    {
        if (_closed) return;
        if (_root.IsDestroyed)
        {
            // something else removed the ad: it still ends as closed, so the game loads the next one
            Close();
            return;
        }
        var watched = now - _openedAt;
        if (!_close.Interactable && watched >= CloseDelay) _close.Interactable = true;
        if (_rewardLength is { } length) UpdateCountdown(length - watched);
    }

    void UpdateCountdown(double remaining)
    {
        var left = Math.Max(0, (int)Math.Ceiling(remaining - 1e-9));
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        if (left > 0)
        {
            ShowSecondsLeft(left);
            return;
        }
        _countdown.Value = RewardEarned;
        if (_rewardReported) return;
        _rewardReported = true;
        _format.OnWatchedToEnd(_unit);
    }

    // written into the label without making a string
    void ShowSecondsLeft(int left)
    {
        _countdownChars.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"Reward in {left} s", out var written);
        _countdown.Show(_countdownChars.AsSpan(0, written));
    }

    void ClickCallToAction() => _format.OnClicked(_unit);

    void Close()
    {
        if (_closed) return;
        _closed = true;
        if (!_root.IsDestroyed) _root.SetActive(false);
        _network.OnFullScreenClosed(this);
        _format.OnClosed(_unit);
    }
}
