/*
 * Drives the progress and ghost rows of the settings screen by clicking through from the hub, then
 * checks captions, stored values and scene loads. Each test builds its own game with seeded
 * preferences, loads the hub and opens the settings before touching a row. The backup test depends
 * on its step order: a restore with no copy, a backup, a change to the saved amount, and a restore
 * that must undo the change.
 */
using Curbside.Game.Core;
using Curbside.Game.Records;
using Curbside.Game.Scenes;
using Curbside.Platform.Storage;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Records;

/// <summary>The settings screen's record rows, clicked as a player would from the hub.</summary>
public sealed class ProgressRowsTests
{
    const string Right = "Canvas/SettingsScreen/Card/GeneralPage/Right/";

    [Fact]
    public void Back_up_then_restore_brings_the_saved_progress_back_and_returns_to_a_fresh_hub()
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", 1);
            p.SetInt("TotalEarning", 300);
        });
        game.Load(SceneNames.CarSelection);
        game.Frames(2);
        game.Click("Canvas/MainMenu/Buttons/Settings");
        game.Frames(2);
        // Finds the label afresh on each call, so each step reads the text as it stands after its
        // click.
        string Label() => game.Find(Right + "Progress/Label").Get<Text>()!.Value;

        game.Step("restore before any copy", () =>
        {
            game.Click(Right + "Progress/Second");
            Assert.Equal("PROGRESS: NO COPY YET", Label());
        });
        game.Step("back up, then spend", () =>
        {
            game.Click(Right + "Progress/First");
            Assert.Equal("PROGRESS: SAVED", Label());
            Assert.True(File.Exists(Path.Combine(game.DataDir, ProgressCopy.FileName)));
            // Changes the amount after the copy was taken, so the 300 expected later has to come
            // from the copy.
            game.Prefs.SetInt("TotalEarning", 5);
        });
        game.Step("restore", () =>
        {
            // The hub is both the scene left and the scene returned to, so its name alone would
            // not prove a reload; the load count must also rise by one.
            var loads = game.Engine.Scenes.LoadCount;
            game.Click(Right + "Progress/Second");
            game.Frames(2);
            Assert.Equal(300, game.Prefs.GetInt("TotalEarning"));
            Assert.Equal(loads + 1, game.Engine.Scenes.LoadCount);
            Assert.Equal(SceneNames.CarSelection, game.Engine.Scenes.Current);
        });
    }

    [Fact]
    public void The_ghost_switch_is_on_by_default_and_kept_in_the_settings_file()
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p => p.SetInt("startlvl", 1));
        game.Load(SceneNames.CarSelection);
        game.Frames(2);
        game.Click("Canvas/MainMenu/Buttons/Settings");
        game.Frames(2);
        var caption = game.Find(Right + "Ghost/Value/Caption").Get<Text>()!;
        Assert.Equal("ON", caption.Value);
        Assert.True(game.Engine.Settings.GetFlag(GhostSetting.Flag, GhostSetting.Default));

        game.Click(Right + "Ghost/Value");
        game.Frame();
        Assert.Equal("OFF", caption.Value);
        // The fallback passed here is on, as the check before the click shows, so false means that
        // the click stored a value.
        Assert.False(game.Engine.Settings.GetFlag(GhostSetting.Flag, GhostSetting.Default));
    }
}
