using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Platform.Animation;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>
/// The hub's main-menu panel. On arrival it opens the hub on the main menu, or on the garage from the end of the
/// trial drive until the mode selection has been reached once ("wapis"), and pops the daily-reward panel up until
/// the player has closed it once ("ggg"). It keeps the coin labels current, leads to the garage, toggles the
/// listener's volume (not stored), quits and opens the three outside pages.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>The animation of the daily-reward control.</summary>
    public Animator? dailyreward;
    /// <summary>The animation of the Play button.</summary>
    public Animator? Playbutton;
    /// <summary>The interstitial countdown overlay.</summary>
    public Template? intersitial;
    /// <summary>The daily-reward panel.</summary>
    public SceneObject? dailypnl;
    /// <summary>The coin balance on the menu.</summary>
    public Text? coins;
    /// <summary>The coin balance on the daily-reward panel.</summary>
    public Text? Dailycoins;
    /// <summary>The coin balance in the shop.</summary>
    public Text? shop_coins;
    /// <summary>A loading panel, for scene bindings.</summary>
    public SceneObject? Loading;
    /// <summary>The sound panel, for scene bindings.</summary>
    public SceneObject? sound;
    /// <summary>The drive panel, for scene bindings.</summary>
    public SceneObject? costomizationpnl;
    /// <summary>The garage panel.</summary>
    public SceneObject? carselection;
    /// <summary>The main-menu panel itself.</summary>
    public SceneObject? mainmenu;
    /// <summary>The outside pages the link buttons open.</summary>
    public OutsideLinks links = OutsideLinks.Default;

    readonly NumberLabel _coins = new(), _dailyCoins = new(), _shopCoins = new();

    /// <summary>Shows the overlay and switches to the garage.</summary>
    public void Play()
    {
        inter();
        mainmenu?.SetActive(false);
        carselection?.SetActive(true);
    }

    /// <summary>Closes the daily-reward panel for good: it no longer pops up on arrival.</summary>
    public void DailyReward()
    {
        if (GameManagar.instance is not { IsAlive: true } store) return;
        store.ggg = 1;
        ShowDailyPanel(false);
    }

    /// <summary>Shows the interstitial countdown overlay.</summary>
    public void inter()
    {
        if (intersitial != null) InterstitialOverlay.Show(Engine, intersitial);
    }

    /// <summary>Sound on: the listener at full volume, not stored.</summary>
    public void ON() => Engine.Audio.ListenerVolume = 1f;

    /// <summary>Sound off: the listener silent, not stored.</summary>
    public void OFF() => Engine.Audio.ListenerVolume = 0f;

    /// <summary>Ends the game.</summary>
    public void Quit_Game() => Engine.App.Quit();

    /// <summary>Opens the game's store page.</summary>
    public void ShowRateUs() => Engine.App.OpenUrl(links.RateUs);

    /// <summary>Opens the maker's listing.</summary>
    public void MoreGames() => Engine.App.OpenUrl(links.MoreGames);

    /// <summary>Opens the privacy policy.</summary>
    public void PrivacyPolicy() => Engine.App.OpenUrl(links.PrivacyPolicy);

    /// <summary>Does nothing; kept for scene bindings.</summary>
    public void Open_Mrc() { }

    /// <summary>Does nothing; kept for scene bindings.</summary>
    public void Close_Mrc() { }

    /// <summary>Does nothing; kept for scene bindings.</summary>
    public void bannner() { }

    /// <summary>Does nothing; kept for scene bindings (the garage's button pays the rewarded coins).</summary>
    public void rewarded() { }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        Engine.Ui.PointerLock = PointerLockMode.None;
        if (GameManagar.instance is not { IsAlive: true } store) return;
        if (store.TRYLVL == 1 && store.wapis == 0)
        {
            carselection?.SetActive(true);
            mainmenu?.SetActive(false);
        }
        ShowDailyPanel(store.ggg == 0);
        if (AdManager.Instance is { IsAlive: true } ads) ads.HideMRECAd();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameManagar.instance is not { IsAlive: true } store) return;
        var balance = store.TotalEarning;
        _coins.Show(coins, balance);
        _dailyCoins.Show(Dailycoins, balance);
        _shopCoins.Show(shop_coins, balance);
    }

    // the daily-reward control animates while the panel still pops up, the Play button once it no longer does
    void ShowDailyPanel(bool shown)
    {
        dailypnl?.SetActive(shown);
        if (dailyreward != null) dailyreward.Enabled = shown;
        if (Playbutton != null) Playbutton.Enabled = !shown;
    }
}
