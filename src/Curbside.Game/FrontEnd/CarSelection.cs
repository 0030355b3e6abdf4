using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>
/// The garage: the ten cars one at a time with their four stat bars and price, Buy for a locked car and Play for
/// a bought one, the coin shop and a rewarded ad that pays coins. The car on display is the selected car
/// ("SelectedBike") the level scenes spawn; every arrival in the hub starts at car 0.
/// </summary>
public sealed class CarSelection : Behaviour
{
    /// <summary>Number of cars, one ownership key each.</summary>
    public const int CarCount = 10;
    /// <summary>Coins a watched rewarded ad pays.</summary>
    public const int RewardedCoins = 1000;

    /// <summary>The garage of the running hub, published when it is created.</summary>
    public static CarSelection? instancet;

    /// <summary>The interstitial countdown overlay.</summary>
    public Template? intersitial;
    /// <summary>The mode-selection panel, for scene bindings.</summary>
    public SceneObject? ModeSelection;
    /// <summary>The car display root, for scene bindings.</summary>
    public SceneObject? players;
    /// <summary>The garage camera, for scene bindings.</summary>
    public SceneObject? mycam;
    /// <summary>The garage panel itself.</summary>
    public SceneObject? carselection;
    /// <summary>The Next button.</summary>
    public SceneObject? nextB;
    /// <summary>The Previous button.</summary>
    public SceneObject? previousB;
    /// <summary>The Play button, shown for a bought car.</summary>
    public SceneObject? play;
    /// <summary>The Buy button, shown for a locked car.</summary>
    public SceneObject? buy;
    /// <summary>A loading panel, hidden when the scene starts.</summary>
    public SceneObject? loading;
    /// <summary>The price of the car on display.</summary>
    public Text? price;
    /// <summary>The coin balance in the garage.</summary>
    public Text? totalEarninig;
    /// <summary>The coin balance in the shop.</summary>
    public Text? ShopEarninig;
    /// <summary>The speed bar.</summary>
    public Image? speed;
    /// <summary>The handling bar.</summary>
    public Image? handle;
    /// <summary>The brake bar.</summary>
    public Image? Break;
    /// <summary>The acceleration bar.</summary>
    public Image? Acceleration;
    /// <summary>The ten cars, index 0 to 9.</summary>
    public PlayerAttributes[] playerattributes = Array.Empty<PlayerAttributes>();
    /// <summary>Index of the car on display.</summary>
    public int currentplayer;
    /// <summary>The not-enough-coins panel.</summary>
    public SceneObject? enogh_coin_panal;
    /// <summary>The coin shop panel.</summary>
    public SceneObject? shop;
    /// <summary>The main-menu panel.</summary>
    public SceneObject? mainmenu;

    readonly NumberLabel _balance = new(), _shopBalance = new(), _price = new();

    PlayerAttributes Shown => playerattributes[currentplayer];

    /// <summary>Shows the next car; the Next button is hidden on the last.</summary>
    public void Next() => Step(+1);

    /// <summary>Shows the previous car; the Previous button is hidden on the first.</summary>
    public void Previous() => Step(-1);

    /// <summary>Fills the four stat bars from the car on display, as stored.</summary>
    public void MapValues()
    {
        var car = Shown;
        if (speed != null) speed.FillAmount = car.speed;
        if (handle != null) handle.FillAmount = car.handling;
        if (Break != null) Break.FillAmount = car.Break;
        if (Acceleration != null) Acceleration.FillAmount = car.Acceleration;
    }

    /// <summary>Previous is shown except on car 0, Next except on car 9.</summary>
    public void Noplayer()
    {
        previousB?.SetActive(currentplayer != 0);
        nextB?.SetActive(currentplayer != CarCount - 1);
    }

    /// <summary>Buy for a locked car, Play for a bought one.</summary>
    public void LockedPlayer()
    {
        var locked = Shown.Locked;
        play?.SetActive(!locked);
        buy?.SetActive(locked);
    }

    /// <summary>Buys the car on display when the balance covers its price; otherwise opens the not-enough-coins
    /// panel and changes nothing else.</summary>
    public void UnLockPlayer()
    {
        if (currentplayer is < 0 or >= CarCount || GameManagar.instance is not { IsAlive: true } store) return;
        var car = Shown;
        if (store.TotalEarning < car.price)
        {
            enogh_coin_panal?.SetActive(true);
            return;
        }
        store.TotalEarning -= car.price;
        car.Locked = false;
        store.SetUnlockplayer(currentplayer, 1);
    }

    /// <summary>Shows the overlay; the panel change after it is the button's own binding.</summary>
    public void Play()
    {
        if (intersitial != null) InterstitialOverlay.Show(Engine, intersitial);
    }

    /// <summary>Back to the main menu.</summary>
    public void Back()
    {
        mainmenu?.SetActive(true);
        carselection?.SetActive(false);
    }

    /// <summary>Opens the coin shop.</summary>
    public void store() => shop?.SetActive(true);

    /// <summary>Closes the not-enough-coins panel and its medium rectangle.</summary>
    public void cancel()
    {
        if (AdManager.Instance is { IsAlive: true } ads) ads.HideMRECAd();
        enogh_coin_panal?.SetActive(false);
    }

    /// <summary>With the internet reachable: pays 1000 coins at once, whatever becomes of the ad, then asks for a
    /// rewarded ad. Without it nothing happens.</summary>
    public void rewarded()
    {
        if (!Engine.App.IsInternetReachable || GameManagar.instance is not { IsAlive: true } store) return;
        store.TotalEarning += RewardedCoins;
        Engine.Prefs.SetInt("FreeReward", 1);
        if (AdManager.Instance is { IsAlive: true } ads) ads.ShowRewardedAd();
    }

    /// <inheritdoc />
    protected override void OnCreated() => instancet = this;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        loading?.SetActive(false);
        if (AdManager.Instance is { IsAlive: true } ads) ads.HideMRECAd();
        if (GameManagar.instance is not { IsAlive: true } store) return;
        store.SelectedBike = 0;
        Noplayer();
        MapValues();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameManagar.instance is not { IsAlive: true } store) return;
        var balance = store.TotalEarning;
        _balance.Show(totalEarninig, balance);
        _shopBalance.Show(ShopEarninig, balance);
        for (var k = 0; k < CarCount && k < playerattributes.Length; k++)
            if (store.GetUnlockplayer(k) == 1) playerattributes[k].Locked = false;
        Noplayer();
        LockedPlayer();
        _price.Show(price, Shown.price);
    }

    void Step(int by)
    {
        // two presses within one frame could pass the end before the buttons are hidden again
        var next = currentplayer + by;
        if (next < 0 || next >= playerattributes.Length || GameManagar.instance is not { IsAlive: true } store) return;
        Shown.player.SetActive(false);
        currentplayer = next;
        store.SelectedBike += by;
        MapValues();
        Shown.player.SetActive(true);
        _price.Show(price, Shown.price);
        Engine.Log.Info(store.SelectedBike.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
