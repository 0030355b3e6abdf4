/*
 * Checks the two counting labels, SplashScreen and Loadig, and the splash's hand-over to the hub.
 * The Splash helper builds a small catalog with a splash scene and an empty CarSelection scene,
 * loads the first and returns the game with its label. Tests then step frames or seconds and read
 * the label, the pending or current scene, and the time and sound state.
 */
using Curbside.Game.FrontEnd;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.FrontEnd;

public class SplashTests
{
    static (TestGame Game, Text Label) Splash(float wait, int start = 0, Action<TestGame>? before = null)
    {
        // The scene builder assigns the label, and it is read after game.Load has run that
        // builder; the null is never returned if the load builds the scene.
        Text label = null!;
        var catalog = new SceneCatalog()
            .Add("Splash", e =>
            {
                label = e.Create("one_txt").Add(new Text());
                e.Create("SplashScreen").Add(new SplashScreen { WaitTime = wait, LoadingCount = start, one_txt = label });
            })
            .Add("CarSelection", _ => { });
        var game = new TestGame(catalog);
        // Runs before the load, so the splash starts in whatever state the test has set up.
        before?.Invoke(game);
        game.Load("Splash");
        return (game, label);
    }

    [Fact]
    public void The_label_counts_one_a_frame_from_1_to_100_and_stays_there()
    {
        var (game, label) = Splash(60f);
        using var _ = game;
        Assert.Equal("1", label.Value);
        // Loading already shows 1, so 98 more frames give 99 and the next gives 100.
        game.Frames(98);
        Assert.Equal("99", label.Value);
        game.Frame();
        Assert.Equal("100", label.Value);
        game.Frames(50);
        Assert.Equal("100", label.Value);
    }

    [Fact]
    public void A_starting_value_above_100_shows_100_from_the_first_frame()
    {
        var (game, label) = Splash(60f, start: 250);
        using var _ = game;
        Assert.Equal("100", label.Value);
    }

    [Fact]
    public void With_WaitTime_0_the_hub_loads_one_frame_after_the_splash_starts()
    {
        var (game, label) = Splash(0f);
        using var _ = game;
        // Loading the splash leaves the hub pending; the scene change itself takes one more frame,
        // in which the label stays at 1.
        Assert.Equal("CarSelection", game.Engine.Scenes.Pending);
        game.Frame();
        Assert.Equal("CarSelection", game.Engine.Scenes.Current);
        Assert.Equal("1", label.Value);
    }

    [Fact]
    public void The_splash_puts_time_and_sound_back_and_loads_the_hub_after_its_wait_with_the_label_at_100()
    {
        var (game, label) = Splash(3f, before: g =>
        {
            g.Engine.Time.TimeScale = 0f;
            g.Engine.Audio.ListenerPaused = true;
        });
        using var _ = game;
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Engine.Audio.ListenerPaused);
        // The two waits follow each other: not loaded after 2.9 s, loaded by 3.1 s, which brackets
        // the 3 s wait.
        Assert.False(game.Until(() => game.Engine.Scenes.Current == "CarSelection", 2.9f));
        Assert.True(game.Until(() => game.Engine.Scenes.Current == "CarSelection", 0.2f));
        Assert.Equal("100", label.Value);
    }

    [Fact]
    public void A_loading_label_counts_only_while_its_panel_is_shown_and_keeps_its_count_when_hidden()
    {
        Loadig loadig = null!;
        var catalog = new SceneCatalog().Add("Hub", e =>
        {
            var panel = e.Create("panel");
            loadig = panel.Add(new Loadig { one_txt = e.Create("label").Add(new Text()) });
        });
        using var game = new TestGame(catalog);
        game.Load("Hub");
        // The load counts 1 and these frames 39 more, making 40. The 100 hidden frames add
        // nothing, and the 300 shown ones stop at 100.
        game.Frames(39);
        game.Find("panel").SetActive(false);
        game.Frames(100);
        Assert.Equal(40, loadig.LoadingCount);
        game.Find("panel").SetActive(true);
        game.Frames(300);
        Assert.Equal(100, loadig.LoadingCount);
        Assert.Equal("100", game.Find("label").Get<Text>()!.Value);
    }
}
