/*
 * Tests the unlock passes of both level lists on a scene of 20 plain buttons, each with a badge.
 * ListOf20 stores the unlock count, builds the scene around a list object and returns it with the
 * running game, so tests can inspect the buttons directly. One test covers the pass made on
 * arrival for counts below, within and above the number of buttons. The other covers the pass that
 * rewardunlock repeats later.
 */
using Curbside.Game.Core;
using Curbside.Game.FrontEnd;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.FrontEnd;

/// <summary>The unlock passes on 20 buttons, each with a shown "Locked" badge, the first one included.</summary>
public class LevelListUnlockTests
{
    const int Buttons = 20;

    /// <summary>
    /// A null count leaves the key unset, as on a fresh install, while 0 stores it explicitly. Both
    /// must end with one open button.
    /// </summary>
    static (TestGame Game, LevelList List) ListOf20(bool career, int? unlocked)
    {
        // Created outside the scene builder so that it can be returned. Its fields are filled in
        // when the scene loads.
        LevelList list = career ? new LevelSelection1() : new LevelSelection();
        var game = new TestGame(new SceneCatalog().Add("List", e =>
        {
            e.Create("Store").Add(new GameManagar());
            list.Levels = new Button[Buttons];
            for (var i = 0; i < Buttons; i++)
            {
                var button = e.Create("Level" + i);
                // The first button gets a badge too, unlike in the real scenes, which makes it
                // visible that the passes leave that one alone.
                e.Create("Locked", button);
                list.Levels[i] = button.Add(new Button());
            }
            list.loadingpnl = e.Create("loadingpnl", active: false);
            e.Create("List").Add(list);
        }), prefs: p =>
        {
            if (unlocked is { } u) p.SetInt(career ? "unlocklevel1" : "unlocklevel", u);
        });
        // the career list writes its unlock count to the log at error level for each button it opens
        if (career) game.ExpectError(Math.Max(unlocked ?? 1, 1).ToString());
        game.Load("List");
        return (game, list);
    }

    [Theory]
    [InlineData(false, null, 1)]
    [InlineData(false, 0, 1)]     // only the scene's own state of the first button
    [InlineData(false, 3, 3)]
    [InlineData(true, 3, 3)]
    [InlineData(false, 25, 20)]   // no pass reaches beyond the last button
    [InlineData(true, 25, 20)]
    public void The_first_U_buttons_open_and_lose_their_badge_except_the_first_whose_badge_is_never_touched(
        bool career, int? unlocked, int open)
    {
        var (game, list) = ListOf20(career, unlocked);
        using var _ = game;
        for (var k = 0; k < Buttons; k++)
        {
            Assert.Equal(k < open, list.Levels[k].Interactable);
            // For a count of 3, badges remain on button 0 and on buttons 3 to 19. For 25, button 0
            // alone keeps its badge.
            var badgeShown = k == 0 || k >= open;
            Assert.Equal(badgeShown, list.Levels[k].Owner.Find("Locked")!.ActiveSelf);
        }
    }

    [Fact]
    public void Reward_reopening_records_the_level_and_reopens_only_what_is_unlocked()
    {
        var (game, list) = ListOf20(career: false, unlocked: 3);
        using var _ = game;
        // Closes an unlocked level by hand and shows its badge again, so there is something to
        // reopen.
        list.Levels[1].Interactable = false;
        list.Levels[1].Owner.Find("Locked")!.SetActive(true);

        // This pass logs the count for the parking list as well, although its arrival does not. A
        // count of 3 gives two lines, both announced by this one call.
        game.ExpectError("3");
        // Level 6 lies beyond the unlocked three: it is recorded as selected, yet the count stays
        // 3, button 3 stays closed and no scene load is requested.
        list.rewardunlock(6);
        Assert.Equal(6, game.Prefs.GetInt("selectedlevel"));
        Assert.True(list.Levels[1].Interactable);
        Assert.False(list.Levels[1].Owner.Find("Locked")!.ActiveSelf);
        Assert.False(list.Levels[3].Interactable);
        Assert.Equal(new[] { "3", "3" }, game.Log.Errors);
        Assert.Equal(3, game.Prefs.GetInt("unlocklevel"));
        Assert.Null(game.Engine.Scenes.Pending);
    }
}
