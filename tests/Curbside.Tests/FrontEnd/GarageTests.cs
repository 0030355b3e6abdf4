/*
 * Exercises the garage behaviour, CarSelection, on the bare hub of HubFixture, with the outcomes
 * read from stored keys, shown objects, labels, the log and recorded ad calls. The Garage helper
 * seeds the preferences, loads the hub, opens the garage through the main menu and runs one frame.
 * Tests then call the garage's methods directly, as its buttons would. What depends on a refresh,
 * such as which buttons show, is checked after another frame, so a check moved ahead of that frame
 * would see the earlier state. The stored balance, selection and unlock keys outlive a reload of
 * the hub.
 */
using Curbside.Game.FrontEnd;
using Curbside.Platform.UI;
using Xunit;

namespace Curbside.Tests.FrontEnd;

public class GarageTests
{
    /// <summary>
    /// Writes the balance first and runs the caller's callback second, so a callback that sets
    /// TotalEarning overrides the coins argument. Arrive has to come before Play, because the hub's
    /// behaviours do not exist until the scene is loaded.
    /// </summary>
    static HubFixture Garage(int coins = 0, Action<Curbside.Platform.Storage.PrefStore>? prefs = null)
    {
        var hub = new HubFixture(p =>
        {
            p.SetInt("TotalEarning", coins);
            prefs?.Invoke(p);
        }).Arrive();
        hub.Menu.Play();
        hub.Game.Frame();
        return hub;
    }

    [Fact]
    public void A_fresh_install_shows_car_0_owned_with_Play_Previous_hidden_and_its_bars_filled()
    {
        using var hub = Garage();
        Assert.Equal(0, hub.Garage.currentplayer);
        // The fallback of -1 tells a stored 0 from a missing key, so this shows that arrival
        // writes the selection.
        Assert.Equal(0, hub.Game.Prefs.GetInt("SelectedBike", -1));
        Assert.False(hub.Obj("previousB").ActiveSelf);
        Assert.True(hub.Obj("nextB").ActiveSelf);
        Assert.True(hub.Obj("play").ActiveSelf);
        Assert.False(hub.Obj("buy").ActiveSelf);
        Assert.Equal("0", hub.Obj("Canvas/price").Get<Text>()!.Value);
        // Car 0 has a Break of 1 - 0.1 * 0 = 1 in the fixture, which gives a full bar.
        Assert.Equal(1f, hub.Obj("Canvas/Break").Get<Image>()!.FillAmount);
    }

    /// <summary>
    /// The three cases sit on either side of the price of car 1: 499 is refused and stays 499, 500
    /// leaves 0, and 501 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(499, false, 499)]
    [InlineData(500, true, 0)]
    [InlineData(501, true, 1)]
    public void Buying_the_500_coin_car_succeeds_from_500_coins_and_only_then(int coins, bool bought, int left)
    {
        using var hub = Garage(coins);
        hub.Garage.Next();
        hub.Game.Frame();
        Assert.True(hub.Obj("buy").ActiveSelf);

        // A refused purchase leaves the balance and the key alone, opens the panel and keeps Buy
        // on show. A successful one does the reverse on each count.
        hub.Garage.UnLockPlayer();
        hub.Game.Frame();
        Assert.Equal(left, hub.Game.Prefs.GetInt("TotalEarning"));
        Assert.Equal(bought ? 1 : 0, hub.Game.Prefs.GetInt("Unlockplayer1"));
        Assert.Equal(!bought, hub.Obj("enogh_coin_panal").ActiveSelf);
        Assert.Equal(bought, hub.Obj("play").ActiveSelf);
        Assert.Equal(!bought, hub.Obj("buy").ActiveSelf);
        Assert.Equal(left.ToString(), hub.Obj("Canvas/totalEarninig").Get<Text>()!.Value);
    }

    [Fact]
    public void Buying_a_car_unlocks_exactly_that_car_in_memory_and_in_the_stored_keys()
    {
        using var hub = Garage(100000);
        // Four steps from car 0 select car 4, whose price is 4000, so 96000 coins remain after the
        // purchase.
        for (var k = 0; k < 4; k++) hub.Garage.Next();
        hub.Garage.UnLockPlayer();
        hub.Game.Frame();
        for (var k = 0; k < 10; k++)
        {
            // Car 0 is owned without a stored key: its Unlockplayer0 reads 0 although the next
            // check finds it unlocked in memory.
            Assert.Equal(k == 4 ? 1 : 0, hub.Game.Prefs.GetInt("Unlockplayer" + k));
            Assert.Equal(k != 0 && k != 4, hub.Garage.playerattributes[k].Locked);
        }
        Assert.Equal(100000 - HubFixture.Price(4), hub.Game.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void A_car_bought_earlier_is_owned_on_the_next_arrival()
    {
        // The key is written before the hub is built, so the unlocked state of car 7 can come only
        // from the preferences. Its neighbour, car 6, shows that the key number and the car index
        // are not shifted by one.
        using var hub = Garage(prefs: p => p.SetInt("Unlockplayer7", 1));
        Assert.False(hub.Garage.playerattributes[7].Locked);
        Assert.True(hub.Garage.playerattributes[6].Locked);
    }

    [Fact]
    public void Next_and_Previous_walk_the_ten_cars_hiding_Next_on_car_9_and_Previous_on_car_0()
    {
        using var hub = Garage();
        for (var k = 1; k <= 9; k++)
        {
            hub.Garage.Next();
            hub.Game.Frame();
            Assert.Equal(k, hub.Game.Prefs.GetInt("SelectedBike"));
            Assert.True(hub.Obj("players/Car" + k).ActiveSelf);
            Assert.False(hub.Obj("players/Car" + (k - 1)).ActiveSelf);
            Assert.Equal(HubFixture.Price(k).ToString(), hub.Obj("Canvas/price").Get<Text>()!.Value);
            // Follows the speeds the fixture hands out, 0.1 for car 1 up to 0.9 for car 9,
            // compared to four decimals because they are floats.
            Assert.Equal(0.1f * k, hub.Obj("Canvas/speed").Get<Image>()!.FillAmount, 4);
        }
        Assert.False(hub.Obj("nextB").ActiveSelf);
        Assert.True(hub.Obj("previousB").ActiveSelf);
        // a second press in the same frame, before the button is hidden, stays on the last car
        hub.Garage.Next();
        Assert.Equal(9, hub.Garage.currentplayer);

        // Nine steps lead from car 9 back to car 0 without a frame between them, so the selection
        // moves at the call and not at the refresh. The log check below expects 18 numbers, nine
        // up and nine down: the refused press on car 9 adds none.
        for (var k = 8; k >= 0; k--) hub.Garage.Previous();
        hub.Game.Frame();
        Assert.False(hub.Obj("previousB").ActiveSelf);
        Assert.True(hub.Obj("nextB").ActiveSelf);
        Assert.Equal(0, hub.Game.Prefs.GetInt("SelectedBike"));
        // each step logs the stored selection
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "7", "8", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0" },
            hub.Game.Log.Infos.Where(l => int.TryParse(l, out _)));
        Assert.Empty(hub.Game.Log.Errors);
    }

    [Fact]
    public void Back_and_return_shows_the_same_car_and_reloading_the_hub_starts_again_at_car_0()
    {
        using var hub = Garage();
        for (var k = 0; k < 3; k++) hub.Garage.Next();
        hub.Garage.Back();
        Assert.True(hub.Obj("mainmenu").ActiveSelf);
        Assert.False(hub.Obj("carselection").ActiveSelf);
        hub.Menu.Play();
        hub.Game.Frame();
        Assert.Equal(3, hub.Garage.currentplayer);
        Assert.Equal(3, hub.Game.Prefs.GetInt("SelectedBike"));

        // Arrive builds new behaviours and replaces hub.Garage, while the preferences persist. The
        // stored 3 is therefore overwritten by 0 and does not bring back the earlier choice.
        hub.Arrive();
        Assert.Equal(0, hub.Garage.currentplayer);
        Assert.Equal(0, hub.Game.Prefs.GetInt("SelectedBike"));
    }

    [Theory]
    [InlineData(true, 1000, 1)]
    [InlineData(false, 0, 0)]
    public void The_rewarded_button_pays_1000_coins_before_the_ad_only_with_the_internet_reachable(
        bool reachable, int paid, int freeReward)
    {
        using var hub = Garage();
        hub.Game.App.IsInternetReachable = reachable;
        // Drops the calls made on arrival and by Play, so that the list holds just what rewarded()
        // asks for. The check below cuts each call at its first space to compare names without
        // arguments.
        hub.Game.Ads.Calls.Clear();
        hub.Garage.rewarded();
        Assert.Equal(paid, hub.Game.Prefs.GetInt("TotalEarning"));
        Assert.Equal(freeReward, hub.Game.Prefs.GetInt("FreeReward"));
        // no rewarded ad is loaded: the coins stand all the same
        Assert.Equal(reachable ? new[] { "Rewarded.IsReady" } : Array.Empty<string>(),
            hub.Game.Ads.Calls.Select(c => c.Split(' ')[0]));
    }

    [Fact]
    public void The_shop_opens_and_cancel_closes_the_not_enough_coins_panel_with_its_medium_rectangle()
    {
        // Ten coins open the shop but fall short of the 500 for car 1, which makes the purchase
        // below fail and raise the panel.
        using var hub = Garage(10);
        hub.Garage.store();
        Assert.True(hub.Obj("shop").ActiveSelf);
        hub.Garage.Next();
        hub.Garage.UnLockPlayer();
        Assert.True(hub.Obj("enogh_coin_panal").ActiveSelf);
        // Arrival hides the medium rectangle too, so without this the MRec.Hide check could pass
        // on an older call.
        hub.Game.Ads.Calls.Clear();
        hub.Garage.cancel();
        Assert.False(hub.Obj("enogh_coin_panal").ActiveSelf);
        Assert.Contains(hub.Game.Ads.Calls, c => c.StartsWith("MRec.Hide"));
        Assert.Equal(10, hub.Game.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void The_garage_publishes_itself_and_hides_its_loading_panel_on_arrival()
    {
        using var hub = Garage();
        // The static reference must be the very object of this hub, not one left by a hub loaded
        // earlier in the test run.
        Assert.Same(hub.Garage, CarSelection.instancet);
        Assert.False(hub.Obj("loading").ActiveSelf);
    }
}
