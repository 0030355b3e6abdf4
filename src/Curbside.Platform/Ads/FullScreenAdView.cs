using System.Numerics;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Ads;

/// <summary>
/// A full-screen ad on screen: a card over a dark veil that takes all pointer input, kept across scene loads.
/// Its close button is live after <see cref="CloseDelay"/>; a rewarded ad counts down its length and reports the
/// reward when the count reaches zero. All on unscaled time, so it runs while the game is paused; while it is up the
/// game's scaled time is held, as a phone game stands still behind an ad.
/// </summary>
internal sealed class FullScreenAdView
{
    /// <summary>Seconds before the close button takes clicks.</summary>
    public const double CloseDelay = 1.0;

    /// <summary>Name of the ad's root object.</summary>
    public const string RootName = "SimulatedAd";

    readonly SimulatedAdNetwork _network;
    readonly SimulatedFullScreenAds _format;
    readonly string _unit;
    readonly double? _rewardLength;
    readonly double _openedAt;
    readonly SceneObject _root;
    readonly Button _close;
    readonly Text? _countdown;
    int _shownSeconds = -1;
    bool _rewardReported;
    bool _closed;

    public FullScreenAdView(SimulatedAdNetwork network, SimulatedFullScreenAds format, string unit,
        double? rewardLength)
    {
        _network = network;
        _format = format;
        _unit = unit;
        _rewardLength = rewardLength;
        _openedAt = network.Now;

        var engine = network.Engine;
        var creative = network.NextCreative();
        _root = engine.Create(RootName);
        _root.KeepAcrossLoads();
        _root.Add(new Canvas { SortOrder = SimulatedAdNetwork.FullScreenSortOrder, Modal = true, HoldsTime = true });

        var veil = engine.Create("Blocker", _root);
        veil.Add(new UiRect().Fill());
        veil.Add(new Image { Color = Rgba.Black.WithAlpha(0.88f), BlocksPointer = true });

        var card = AdUi.Box(engine, "Card", _root, new Vector2(0.5f, 0.5f), new Vector2(820, 500));
        card.Add(new Image { Color = creative.Background, Shape = ImageShape.Rounded });
        var watermark = AdUi.Label(engine, card, "AD", 300, creative.Accent.WithAlpha(0.16f));
        watermark.Owner.Name = "Watermark";
        AdUi.Badge(engine, card, creative, 1.5f);

        var sponsor = AdUi.Box(engine, "Sponsor", card, Vector2.Zero, new Vector2(300, 36), new Vector2(92, 12));
        AdUi.Label(engine, sponsor, format.Format == "AppOpen" ? "Sponsored - welcome back" : "Sponsored", 20,
            creative.Accent, TextAlign.Left);
        var advertiser = AdUi.Box(engine, "Advertiser", card, new Vector2(0.5f, 0.5f), new Vector2(760, 80),
            new Vector2(0, -60));
        AdUi.Label(engine, advertiser, creative.Advertiser, 60, Rgba.White);
        var tagline = AdUi.Box(engine, "Tagline", card, new Vector2(0.5f, 0.5f), new Vector2(760, 48),
            new Vector2(0, 20));
        AdUi.Label(engine, tagline, creative.Tagline, 28, Rgba.White.WithAlpha(0.9f));

        AdUi.Button(engine, "Cta", card, new Vector2(0.5f, 1f), new Vector2(340, 68), new Vector2(0, -40),
            creative.CallToAction, 30, creative.Accent, creative.Background, () => _format.OnClicked(_unit),
            ImageShape.Rounded);
        _close = AdUi.Button(engine, "Close", card, new Vector2(1f, 0f), new Vector2(52, 52), new Vector2(-14, 14),
            "X", 28, Rgba.Black.WithAlpha(0.6f), Rgba.White, Close, ImageShape.Circle);
        _close.Interactable = false;
        _close.Shortcut = Key.Back;

        if (rewardLength != null)
        {
            var countdown = AdUi.Box(engine, "Countdown", card, new Vector2(0.5f, 0f), new Vector2(420, 40),
                new Vector2(0, 18));
            // filled on the first tick, after the displayed event has gone out
            _countdown = AdUi.Label(engine, countdown, "", 26, Rgba.White);
        }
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
        if (_countdown != null) UpdateCountdown(watched);
    }

    void UpdateCountdown(double watched)
    {
        var left = Math.Max(0, (int)Math.Ceiling(_rewardLength!.Value - watched - 1e-9));
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        if (left > 0)
        {
            _countdown!.Value = $"Reward in {left} s";
            return;
        }
        _countdown!.Value = "Reward earned!";
        if (_rewardReported) return;
        _rewardReported = true;
        _format.OnWatchedToEnd(_unit);
    }

    void Close()
    {
        if (_closed) return;
        _closed = true;
        _root.Destroy();
        _network.OnFullScreenClosed(this);
        _format.OnClosed(_unit);
    }
}
