/*
 * Checks the two level lists, parking and career, in their real scenes. The Game helper puts empty
 * scenes where the lists lead, so a test can follow a pick or a return without running a level.
 * Load enters a list and announces the error lines that the career list writes while it opens its
 * buttons. Most tests run once for each list, with the scene name as the parameter, and the data
 * rows carry what differs: the preference keys, the target scene and the ad requests.
 */
using Curbside.Game.Scenes;
using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.FrontEnd;

public class LevelListTests
{
    const string Parking = "LevelSelection", Career = "LevelSelection 1";

    static TestGame Game(Action<Curbside.Platform.Storage.PrefStore>? prefs = null) => new(
        GameCatalog.Build().Add("CarSelection", _ => { }).Add("Game", _ => { }).Add("GamePlay 1", _ => { }),
        prefs: prefs);

    // the career list writes its unlock count to the log at error level for each button it opens
    static TestGame Load(TestGame game, string scene, int unlocked = 1)
    {
        // Has to be announced before the load, because the lines are written during it. The text
        // is the unlock count itself, so unlocked must match the stored value.
        if (scene == Career) game.ExpectError(unlocked.ToString());
        return game.Load(scene);
    }

    /// <summary>
    /// Indexes count from 0 and object names from 1, so index 2 is the button Level3.
    /// </summary>
    static Button LevelButton(TestGame game, int index) => game.Find($"Canvas/Levels/Level{index + 1}").Get<Button>()!;

    /// <summary>
    /// Returns null when the button has no badge object, which is the case for the first level in
    /// both scenes.
    /// </summary>
    static SceneObject? Badge(TestGame game, int index) => game.Find($"Canvas/Levels/Level{index + 1}").Find("Locked");

    [Theory]
    [InlineData(Parking)]
    [InlineData(Career)]
    public void A_fresh_install_opens_only_the_first_of_ten_levels_and_every_badge_stays(string scene)
    {
        using var game = Game();
        Load(game, scene);

        Assert.True(LevelButton(game, 0).Interactable);
        Assert.Null(Badge(game, 0));
        for (var k = 1; k < 10; k++)
        {
            Assert.False(LevelButton(game, k).Interactable);
            Assert.True(Badge(game, k)!.ActiveSelf);
        }
    }

    /// <summary>
    /// The last column is the number of "3" lines in the error log: the career list writes one for
    /// each of its three opened buttons, the parking list none.
    /// </summary>
    [Theory]
    [InlineData(Parking, "unlocklevel", "selectedlevel", "unlocklevel1", "selectedlevel1", 0)]
    [InlineData(Career, "unlocklevel1", "selectedlevel1", "unlocklevel", "selectedlevel", 3)]
    public void Each_list_reads_only_its_unlock_count_and_writes_only_its_selected_level(
        string scene, string unlockKey, string selectedKey, string otherUnlockKey, string otherSelectedKey,
        int diagnosticLines)
    {
        using var game = Game(p =>
        {
            // The two counts differ so that a list reading the other's key is caught: it would
            // open seven levels, and Level4 would be interactable.
            p.SetInt(unlockKey, 3);
            p.SetInt(otherUnlockKey, 7);
        });
        Load(game, scene, unlocked: 3);
        Assert.True(LevelButton(game, 2).Interactable);
        Assert.False(LevelButton(game, 3).Interactable);
        Assert.Equal(diagnosticLines, game.Log.Errors.Count(l => l == "3"));

        game.Click("Canvas/Levels/Level3");
        // Clicking Level3 stores the index 2. The fallback of -1 keeps a key that was never
        // written from passing as a level.
        Assert.Equal(2, game.Prefs.GetInt(selectedKey, -1));
        Assert.False(game.Prefs.HasKey(otherSelectedKey));
        Assert.Equal((3, 7), (game.Prefs.GetInt(unlockKey), game.Prefs.GetInt(otherUnlockKey)));
    }

    [Theory]
    [InlineData(Parking, "Game")]
    [InlineData(Career, "GamePlay 1")]
    public void A_picked_level_shows_the_loading_panel_and_loads_5_s_later_even_if_arriving_paused(
        string scene, string levelScene)
    {
        using var game = Game();
        // Arrives with time stopped, as after leaving a paused level. The list must set the scale
        // back to 1.
        game.Engine.Time.TimeScale = 0f;
        Load(game, scene);
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        game.Click("Canvas/Levels/Level1");
        Assert.True(game.Find("Canvas/loadingpnl").ActiveSelf);
        var clicked = game.Engine.Time.Now;
        // The limit of 6 seconds leaves room above the expected 5. The next line then pins the
        // delay itself, to one decimal.
        Assert.True(game.Until(() => game.Engine.Scenes.Current == levelScene, 6f));
        Assert.Equal(5.0, game.Engine.Time.Now - clicked, 1);
    }

    [Theory]
    [InlineData(Parking, new[] { "Interstitial.IsReady", "MRec.Show", "Interstitial.IsReady" })]
    [InlineData(Career, new[] { "Interstitial.IsReady" })]
    public void Picking_a_level_asks_for_ads_the_parking_list_three_times_the_career_list_once_through_the_overlay(
        string scene, string[] requests)
    {
        using var game = Game();
        Load(game, scene);
        game.Frames(3);
        // Removes the requests made on arrival, after three frames in which they can be issued.
        game.Ads.Calls.Clear();

        game.Click("Canvas/Levels/Level1");
        // Long enough for a request that the overlay delays, yet well short of the 5 seconds after
        // which the level scene would replace the list.
        game.Seconds(1.5f);
        Assert.Equal(requests, game.Ads.Calls.Select(c => c.Split(' ')[0]));
    }

    [Theory]
    [InlineData(Parking, false)]
    [InlineData(Career, false)]
    [InlineData(Parking, true)]
    public void Back_leaves_for_the_hub_at_once_by_click_or_by_the_back_key(string scene, bool byKey)
    {
        using var game = Game();
        Load(game, scene);
        game.Ads.Calls.Clear();
        // The key stays down, as the scene is left within the two frames. That also shows that
        // Back does not share the 5 second wait of a picked level.
        if (byKey) game.Engine.Input.SetKey(Key.Back, true);
        else game.Click("Canvas/Back");
        game.Frames(2);
        Assert.Equal("CarSelection", game.Engine.Scenes.Current);
        Assert.DoesNotContain(game.Ads.Calls, c => c.Contains("Show"));
    }

    [Fact]
    public void The_parking_list_hides_the_medium_rectangle_and_frees_the_pointer_on_arrival()
    {
        using var game = Game();
        // Locked before the load, so the free pointer below is the work of the list's arrival.
        game.Engine.Ui.PointerLock = PointerLockMode.Locked;
        game.Load(Parking);
        Assert.Equal(PointerLockMode.None, game.Engine.Ui.PointerLock);
        Assert.Contains(game.Ads.Calls, c => c.StartsWith("MRec.Hide"));
    }
}
