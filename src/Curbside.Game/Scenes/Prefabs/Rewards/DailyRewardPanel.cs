using System.Numerics;
using Curbside.Game.Ads;
using Curbside.Game.Presentation;
using Curbside.Game.Rewards;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Tween;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Rewards;

/// <summary>
/// The daily reward panel: seven day tiles whose looks and payouts are bound through their event lists, the
/// countdown to the next reward, and the collect card that opens after a claim (collect, or collect double by
/// watching a rewarded ad). Its <see cref="DailyRewardManager"/> sits on the panel, so closing it stops the
/// countdown.
/// </summary>
public static class DailyRewardPanel
{
    /// <summary>Name of the panel object.</summary>
    public const string Name = "DailyReward";

    static readonly Vector2 TileSize = new(136, 214);
    const float TileStep = 148f;
    static readonly Rgba Muted = Rgba.Hex(0xC8D3DE);
    static readonly Rgba Dark = Rgba.Hex(0x1D2733);

    /// <summary>Builds the panel under <paramref name="canvas"/>, inactive: activate it to show it. Its close
    /// button (and Esc) hides it, then calls <paramref name="closed"/>.</summary>
    public static SceneObject Build(SceneObject canvas, Action? closed = null)
    {
        var panel = canvas.Engine.Create(Name, canvas, active: false);
        panel.Add(new UiRect().Fill());
        Backdrop(panel);
        var card = Opaque(UiKit.Card(panel, "Card", "DAILY REWARD", new Vector2(1120, 590), Palette.Accent, active: true));
        UiKit.Label(card, "Hint", "Claim a reward every day. Day 7 pays the most!", 24f, UiKit.TopCenter,
            new Vector2(900, 32), new Vector2(0, 96), Muted);

        var manager = panel.Add(new DailyRewardManager());
        var collect = CollectCard(panel, manager);
        var days = UiKit.Area(card, "Days", UiKit.TopCenter, new Vector2(TileStep * 7, TileSize.Y), new Vector2(0, 146));
        for (var day = 1; day <= DailyRewardInternal.MaxDays; day++) Tile(days, day, collect);

        UiKit.Label(card, "NextCaption", "NEXT REWARD", 22f, UiKit.BottomCenter, new Vector2(400, 28), new Vector2(0, -150), Muted);
        manager.timeCounterText = UiKit.Label(card, "Timer", "", 44f, UiKit.BottomCenter, new Vector2(400, 52), new Vector2(0, -96));
        UiKit.Button(card, "Close", "CLOSE", UiKit.BottomCenter, new Vector2(220, 64), new Vector2(0, -24), Palette.ButtonGrey, () =>
        {
            panel.SetActive(false);
            closed?.Invoke();
        }, Key.Back);
        return panel;
    }

    /// <summary>A card that hides what lies behind it completely and pops up each time it is shown.</summary>
    internal static SceneObject Opaque(SceneObject card)
    {
        var image = card.Get<Image>()!;
        image.Color = image.Color.WithAlpha(1f);
        card.Add(new UIAnimator { ScaleXY = true, StartScale = 0.6f, EndScale = 1f, ScaleEase = Ease.OutBack, ScaleTime = 0.35f });
        return card;
    }

    static void Backdrop(SceneObject parent)
    {
        var dim = UiKit.FullScreen(parent, "Backdrop", Rgba.Black.WithAlpha(0.55f));
        dim.BlocksPointer = true;
    }

    static void Tile(SceneObject days, int day, CollectCard collect)
    {
        var image = UiKit.Image(days, "Day" + day, UiKit.Center, TileSize, new Vector2((day - 4) * TileStep, 0), Palette.ButtonGrey);
        var tile = image.Owner;
        var coins = DailyRewardDays.Coins[day - 1];
        var coinSize = day == 7 ? 70 : 54;
        var state = UiKit.Label(tile, "State", "", 22f, UiKit.BottomCenter, new Vector2(130, 30), new Vector2(0, -12));
        var claim = UiKit.Label(tile, "Claim", "CLAIM!", 24f, UiKit.BottomCenter, new Vector2(130, 30), new Vector2(0, -12), Dark);
        claim.Shadow = false;
        claim.Owner.SetActive(false);
        claim.Owner.Add(new UIAnimator
        {
            ScaleXY = true, PopingEffect = true, StartScale = 1f, EndScale = 1.18f, ScaleEase = Ease.OutQuad, ScaleTime = 0.6f,
            Repeating = true, RepeatingTime = 1.4f, isImage = false,
        });
        var look = new DayTile
        {
            Tile = image,
            Button = tile.Add(new Button { Interactable = false }),
            Coin = UiKit.Image(tile, "Coin", UiKit.Center, new Vector2(coinSize, coinSize), new Vector2(0, -14), Palette.Accent,
                day == 7 ? ImageShape.Star : ImageShape.Circle),
            Lock = UiKit.Image(tile, "Lock", UiKit.BottomCenter, new Vector2(30, 34), new Vector2(0, -10), Muted, ImageShape.Padlock),
            State = state,
            Claim = claim.Owner,
            Texts = new[]
            {
                UiKit.Label(tile, "Title", "DAY " + day, 26f, UiKit.TopCenter, new Vector2(130, 32), new Vector2(0, 12)),
                UiKit.Label(tile, "Amount", coins.ToString(), 30f, UiKit.Center, new Vector2(130, 36), new Vector2(0, 36)),
                state,
            },
        };
        // the tile is the button: its coin and padlock must not swallow a click aimed at it
        look.Coin.BlocksPointer = false;
        look.Lock.BlocksPointer = false;

        var b = tile.Add(new DailyRewardBtn { day = day });
        b.OnClaimState.AddListener(look.Claimable);
        b.OnClaimedState.AddListener(look.Done);
        b.OnClaimUnAvailableState.AddListener(look.Ahead);
        b.onClick.AddListener(() => collect.Open(day, coins));
        DailyRewardDays.BindPayouts(b);
    }

    static CollectCard CollectCard(SceneObject panel, DailyRewardManager manager)
    {
        var root = panel.Engine.Create("Collect", panel, active: false);
        root.Add(new UiRect().Fill());
        Backdrop(root);
        var card = Opaque(UiKit.Card(root, "Card", "DAY 1 REWARD", new Vector2(600, 380), Palette.Success, active: true));
        UiKit.Image(card, "Coin", UiKit.Center, new Vector2(64, 64), new Vector2(-150, -30), Palette.Accent, ImageShape.Circle);
        manager.Dailycoins = UiKit.Label(card, "Amount", "", 64f, UiKit.Center, new Vector2(260, 76), new Vector2(40, -30),
            Palette.Accent, TextAlign.Left);
        var size = new Vector2(240, 72);
        UiKit.Button(card, "Collect", "COLLECT", UiKit.BottomCenter, size, new Vector2(-136, -32), Palette.ButtonGrey, () =>
        {
            manager.CollectReward();
            root.SetActive(false);
        }, Key.Confirm);
        var twice = UiKit.Button(card, "CollectDouble", "x2  WATCH AD", UiKit.BottomCenter, size, new Vector2(136, -32), Palette.Accent, () =>
        {
            manager.Collect2XReward();
            AdManager.Instance?.ShowRewardedAd();
            root.SetActive(false);
        });
        // Esc takes the plain reward rather than dropping it
        UiKit.KeyBinding(card, "Back", Key.Back, () =>
        {
            manager.CollectReward();
            root.SetActive(false);
        });
        return new CollectCard(root, card.Find("Title")!.Get<Text>()!, manager.Dailycoins, twice);
    }
}
