/*
 * Brings about a win by activating the complete panel directly, without driving, then reads the
 * stored unlock and the panel's parts. Levels of the "Game" scene keep their unlock in
 * "unlocklevel", while the task scenes use "unlocklevel1" and are loaded through TestGame. For the
 * reward figure, coins are added to TotalEarning after the load and before the panel opens, which
 * is how the panel can tell what this level paid.
 */
using Curbside.Game.Core;
using Curbside.Game.Scenes;
using Curbside.Game.TaskLevels;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Levels;

/// <summary>What a won level earns is kept the moment it is won, and the complete panel shows only coins that were
/// paid.</summary>
public class KeptProgressTests
{
    /// <summary>
    /// Winning level 4 with 5 unlocked raises the value to 6. Level 2 is a replay and leaves 5
    /// alone. Level 9 is the last, so 10 stays and -1 stands for no next level.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 6, 5)]
    [InlineData(2, 5, 5, 3)]
    [InlineData(9, 10, 10, -1)]
    public void A_win_stores_its_unlock_at_once_and_next_does_not_unlock_again(int level, int unlock, int unlocked, int next)
    {
        using var scene = new GamePlayScene(level: level, unlock: unlock);
        scene.Controller.complete.SetActive(true);
        // Read before any frame has run, so the unlock has to be stored during the activation
        // itself.
        Assert.Equal(unlocked, scene.Game.Prefs.GetInt("unlocklevel"));
        scene.Game.Frame();
        if (next < 0)
        {
            Assert.False(scene.Controller.next_button.ActiveSelf, "the last level offers no next one");
            return;
        }
        scene.Game.Click("Panels/complete/next_button");
        scene.Game.Frame();
        Assert.Equal(next, scene.Game.Prefs.GetInt("selectedlevel"));
        // The unlock must be the same as before the click, or one win would open two levels.
        Assert.Equal(unlocked, scene.Game.Prefs.GetInt("unlocklevel"));
    }

    [Fact]
    public void A_won_level_left_by_home_keeps_its_unlock()
    {
        using var scene = new GamePlayScene(level: 4, unlock: 5);
        scene.Controller.complete.SetActive(true);
        scene.Game.Frame();
        scene.Game.Click("Panels/complete/Home");
        scene.Game.Frames(2);
        Assert.Equal(SceneNames.CarSelection, scene.Game.Engine.Scenes.Current);
        Assert.Equal(6, scene.Game.Prefs.GetInt("unlocklevel"));
    }

    /// <summary>
    /// Both rows win the same task with 3 unlocked: the career raises it to 4, the free mode leaves
    /// it at 3.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Tasks, 4)]
    [InlineData(SceneNames.FreeMode, 3)]
    public void A_won_career_task_stores_its_unlock_and_the_free_mode_unlocks_nothing(string scene, int unlocked)
    {
        var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("selectedlevel1", 2);
            p.SetInt("unlocklevel1", 3);
        });
        using var _ = game;
        game.Load(scene);
        game.Frame();
        GamePlay1.instanceee!.complete.SetActive(true);
        Assert.Equal(unlocked, game.Prefs.GetInt("unlocklevel1"));
    }

    /// <summary>
    /// The count starts 50 below the amount paid, but not below 0, and adds one a frame: 250 starts
    /// from 200 and shows 201, then 210 on the tenth frame. A payment of 3 shows 1 first and has
    /// reached 3 by then.
    /// </summary>
    [Theory]
    [InlineData(250, "201", "210", "250")]
    [InlineData(1000, "951", "960", "1000")]
    [InlineData(3, "1", "3", "3")]
    public void The_complete_panel_counts_up_one_a_frame_to_the_coins_the_level_paid(int paid, string first, string tenth, string last)
    {
        using var scene = new GamePlayScene(level: 4);
        GameManagar.instance!.TotalEarning += paid;
        scene.Controller.complete.SetActive(true);
        scene.Game.Frame();
        Assert.True(scene.Game.Find("Panels/complete/Earned").ActiveInHierarchy);
        var label = scene.Game.Find("Panels/complete/Earned/Reward").Get<Curbside.Platform.UI.Text>()!;
        Assert.Equal(first, label.Value);
        scene.Game.Frames(9);
        Assert.Equal(tenth, label.Value);
        // A hundred more frames go well past the end of the count, so the figure must also stop at
        // the amount paid.
        scene.Game.Frames(100);
        Assert.Equal(last, label.Value);
    }

    [Fact]
    public void A_level_that_paid_nothing_shows_no_earned_figure()
    {
        // No coins are added in this test, so Earned stays off while the next button is still
        // offered.
        using var scene = new GamePlayScene(level: 4, unlock: 10);
        scene.Controller.complete.SetActive(true);
        scene.Game.Frames(3);
        Assert.False(scene.Game.Find("Panels/complete/Earned").ActiveSelf);
        Assert.True(scene.Controller.next_button.ActiveSelf);
    }
}
