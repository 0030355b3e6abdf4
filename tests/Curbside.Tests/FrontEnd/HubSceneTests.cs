/*
 * Runs the real hub scene from GameCatalog and drives it the way a player does, through clicks on
 * object paths, key presses and a pointer position. The Hub helper prepares preferences and data
 * files, loads the scene and lets three frames pass. The tests then check how the panels stack,
 * which keys reach the garage, and what is kept or paid. Input takes effect when a frame runs, so
 * the tests advance the game between an action and its check. Many tests store ggg as 1 first,
 * which keeps the daily reward panel from opening over the menu.
 */
using Curbside.Game.FrontEnd;
using Curbside.Game.Scenes;
using Curbside.Platform.Dialogue;
using Curbside.Platform.Input;
using Curbside.Platform.Storage;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.FrontEnd;

/// <summary>The real hub scene, driven by its buttons, keys and pointer.</summary>
public class HubSceneTests
{
    /// <summary>
    /// The order matters: the data folder is known once the game exists, and its files have to be
    /// written before the scene loads and may read them.
    /// </summary>
    static TestGame Hub(Action<PrefStore>? prefs = null, Action<string>? dataFolder = null)
    {
        var game = new TestGame(GameCatalog.Build(), prefs: prefs);
        dataFolder?.Invoke(game.DataDir);
        game.Load("CarSelection");
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the released frame, a
    /// second Press of the same key would look like one long hold.
    /// </summary>
    void Press(TestGame game, Key key)
    {
        game.Engine.Input.SetKey(key, true);
        game.Frame();
        game.Engine.Input.SetKey(key, false);
        game.Frame();
    }

    [Fact]
    public void A_click_on_the_coin_of_the_days_tile_claims_it()
    {
        using var game = Hub();
        var coin = game.Find("Canvas/DailyReward/Card/Days/Day1/Coin").Get<UiRect>()!;
        // Clicks at the coin's centre on the screen instead of addressing the tile, so the coin, a
        // child of the tile, must let the click through to it.
        Assert.True(game.Engine.Ui.ClickAt(game.Engine.Ui.Layout(coin).Center));
        game.Frame();
        Assert.True(game.Find("Canvas/DailyReward/Collect").ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_main_menu_asks_before_quitting_and_QUIT_quits()
    {
        // With the daily reward closed, the main menu is the front panel and the back key reaches
        // it.
        using var game = Hub(p => p.SetInt("ggg", 1));
        var dialogue = game.Engine.FindAll<DialogueRunner>()[0];
        Press(game, Key.Back);
        Assert.True(dialogue.IsPlaying);
        Assert.Equal(0, game.App.QuitCalls);

        // Confirm answers the open dialogue. The check asks for at least one quit call and leaves
        // their number open.
        Press(game, Key.Confirm);
        Assert.NotEqual(0, game.App.QuitCalls);
    }

    [Fact]
    public void Esc_closes_the_panel_in_front_and_only_the_main_menu_asks_to_quit()
    {
        using var game = Hub(p => p.SetInt("ggg", 1));
        var dialogue = game.Engine.FindAll<DialogueRunner>()[0];
        game.Click("Canvas/MainMenu/Buttons/Play");
        game.Frame();
        game.Click("Canvas/Garage/Shop");
        game.Frame();

        // Three presses peel off one layer each: the shop, then the garage, then the question on
        // the main menu. The dialogue must still be silent after the second press.
        Press(game, Key.Back);
        Assert.False(game.Find("Canvas/Shop").ActiveSelf);
        Assert.True(game.Find("Canvas/Garage").ActiveSelf);
        Press(game, Key.Back);
        Assert.True(game.Find("Canvas/MainMenu").ActiveSelf);
        Assert.False(dialogue.IsPlaying);
        Press(game, Key.Back);
        Assert.True(dialogue.IsPlaying);
    }

    [Fact]
    public void The_steering_keys_browse_the_garage_and_no_key_reaches_it_while_a_panel_is_over_it()
    {
        using var game = Hub(p => p.SetInt("ggg", 1));
        var garage = CarSelection.instancet!;
        game.Click("Canvas/MainMenu/Buttons/Play");
        game.Frame();

        // Car 0 is the lower end, so steering left there changes nothing and does not wrap round
        // to car 9.
        Press(game, Key.SteerLeft);
        Assert.Equal(0, garage.currentplayer);
        Press(game, Key.SteerRight);
        Press(game, Key.SteerRight);
        Assert.Equal(2, garage.currentplayer);
        Press(game, Key.SteerLeft);
        Assert.Equal(1, garage.currentplayer);
        // Starts at car 1, so eight presses reach car 9 and the other four must leave it there.
        for (var i = 0; i < 12; i++) Press(game, Key.SteerRight);
        Assert.Equal(9, garage.currentplayer);

        game.Click("Canvas/Garage/Shop");
        game.Frame();
        Press(game, Key.SteerLeft);
        Assert.Equal(9, garage.currentplayer);
        // Puts an owned car in place of car 9, which is locked. Confirm on a locked car would not
        // open the drive panel anyway, and the check below would prove nothing.
        garage.currentplayer = 0;
        Press(game, Key.Confirm);
        Assert.False(game.Find("Canvas/Drive").ActiveSelf);
    }

    [Fact]
    public void During_a_modes_wait_the_back_key_leaves_the_loading_panel_up_and_the_scene_still_follows()
    {
        using var game = Hub(p => p.SetInt("startlvl", 1));
        game.Click("Canvas/MainMenu/Buttons/Play");
        game.Frame();
        game.Click("Canvas/Garage/Play");
        game.Frame();
        game.Click("Canvas/Drive/Mode");
        game.Frame();
        game.Click("Canvas/Modes/Parking");
        // The key falls inside the wait between picking a mode and loading its scene. It must
        // neither close the loading panel nor cancel the load.
        Press(game, Key.Back);
        Assert.True(game.Find("Canvas/Loading").ActiveSelf);
        Assert.True(game.Until(() => game.Engine.Scenes.Current == "LevelSelection", 5f));
    }

    [Fact]
    public void The_outside_links_open_the_addresses_of_the_links_file()
    {
        // The file names one address and omits the others, so the privacy policy shows that a
        // missing entry falls back to its default.
        using var game = Hub(p => p.SetInt("ggg", 1), dir => File.WriteAllText(Path.Combine(dir, OutsideLinks.FileName),
            "{\"rateUs\": \"https://store.test/curbside\"}"));
        game.Click("Canvas/MainMenu/Links/RateUs");
        game.Click("Canvas/MainMenu/Links/PrivacyPolicy");
        Assert.Equal(new[] { "https://store.test/curbside", OutsideLinks.Default.PrivacyPolicy }, game.App.OpenedUrls);
    }

    [Fact]
    public void The_music_volume_set_on_the_sound_card_is_kept_for_the_next_visit()
    {
        using var game = Hub(p => p.SetInt("ggg", 1));
        game.Click("Canvas/MainMenu/Buttons/Sound");
        game.Frame();
        game.Find("Canvas/Sound/Card/Music").Get<Slider>()!.Value = 0.25f;
        game.Click("Canvas/Sound/Card/Close");
        // Loading the scene again builds a new slider, so the 0.25 read below has to come from a
        // value kept outside the scene.
        game.Load("CarSelection");
        game.Frames(3);
        Assert.Equal(0.25f, game.Find("Canvas/Sound/Card/Music").Get<Slider>()!.Value, 3);
    }

    [Fact]
    public void The_ten_cars_come_from_the_car_table_with_car_0_owned_and_the_rest_for_sale()
    {
        using var game = Hub();
        var garage = CarSelection.instancet!;
        Assert.Equal(10, garage.playerattributes.Length);
        Assert.False(garage.playerattributes[0].Locked);
        for (var k = 1; k < 10; k++)
        {
            Assert.True(garage.playerattributes[k].Locked);
            // Both ends of the range are allowed. It is wide on purpose of the table: the prices
            // here come from the game's own car table, not from HubFixture.Price.
            Assert.InRange(garage.playerattributes[k].price, 500, 3500);
        }
    }

    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public void The_free_coins_buttons_are_greyed_out_and_pay_nothing_while_offline(bool online, int paid)
    {
        using var game = Hub(p => p.SetInt("ggg", 1));
        // Set before the garage opens, and followed by two frames, so that the button has taken on
        // the connection state when it is read.
        game.App.IsInternetReachable = online;
        game.Click("Canvas/MainMenu/Buttons/Play");
        game.Frames(2);
        var button = game.Find("Canvas/Garage/FreeCoins").Get<Button>()!;
        Assert.Equal(online, button.Interactable);
        // Clicks the button object itself. Offline it is not interactable, and the balance must
        // stay at 0.
        button.Click();
        game.Frame();
        Assert.Equal(paid, game.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void The_daily_reward_control_wears_a_badge_while_a_reward_waits_and_loses_it_once_claimed()
    {
        // No ggg is stored here, so the daily panel is open on arrival and its first tile can be
        // clicked.
        using var game = Hub();
        var badge = game.Find("Canvas/MainMenu/Buttons/DailyReward/Waiting");
        Assert.True(badge.ActiveSelf);

        game.Click("Canvas/DailyReward/Card/Days/Day1");
        game.Frame();
        game.Click("Canvas/DailyReward/Collect/Card/Collect");
        // The claim is not finished at the click, so game time has to pass before the badge and
        // the balance are read.
        game.Seconds(1.2f);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(1000, game.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void The_garage_slides_its_stats_card_in_from_the_left_each_time_it_opens_even_under_a_pause()
    {
        using var game = Hub(p => p.SetInt("ggg", 1));
        var stats = game.Find("Canvas/Garage/Stats").Get<UiRect>()!;
        // Read before the garage opens, when the card is still at its resting place. The slide
        // must end there again, to within one decimal.
        var home = stats.AnchoredPosition.X;
        // Stops scaled time, so the card can arrive only if the slide runs on unscaled time.
        game.Engine.Time.TimeScale = 0f;
        game.Click("Canvas/MainMenu/Buttons/Play");
        game.Frame();
        Assert.True(stats.AnchoredPosition.X < 0f);
        game.Seconds(1f);
        Assert.Equal(home, stats.AnchoredPosition.X, 1);
    }
}
