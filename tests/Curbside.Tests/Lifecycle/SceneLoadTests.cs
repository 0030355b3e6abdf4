/*
 * Checks what a scene load removes, what it keeps and when it happens. Each test registers small
 * scenes in a catalog, loads one through the harness, and then asks the engine which objects can
 * still be found. Calling Scenes.Load on the engine only books the change, which the next frame
 * carries out, whereas the harness's Load also runs that frame.
 */
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Lifecycle;

public class SceneLoadTests
{
    [Fact]
    public void Load_replaces_every_object_except_those_kept_across_loads()
    {
        var journal = new List<string>();
        using var game = new TestGame(new SceneCatalog()
            .Add("A", e =>
            {
                e.Create("a").Add(new Probe(journal, "a"));
                // Add returns the probe, and Owner leads back to its object, which is what gets
                // kept.
                e.Create("keeper").Add(new Probe(journal, "k")).Owner.KeepAcrossLoads();
            })
            .Add("B", e => e.Create("b").Add(new Probe(journal, "b"))));
        game.Load("A").Load("B");

        Assert.Null(game.Engine.Find("a"));
        Assert.NotNull(game.Engine.Find("keeper"));
        Assert.NotNull(game.Engine.Find("b"));
        Assert.Contains("a.destroyed", journal);
        Assert.DoesNotContain("k.destroyed", journal);
        Assert.Equal("B", game.Engine.Scenes.Current);
    }

    [Fact]
    public void Load_takes_effect_at_the_start_of_the_next_frame()
    {
        using var game = new TestGame(new SceneCatalog().Add("A", e => e.Create("a")).Add("B", e => e.Create("b")));
        game.Load("A");
        // Goes to the engine directly, so no frame runs yet and "a" must still be there on the
        // next line.
        game.Engine.Scenes.Load("B");
        Assert.NotNull(game.Engine.Find("a"));
        game.Frame();
        Assert.Null(game.Engine.Find("a"));
        Assert.NotNull(game.Engine.Find("b"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_overlay_made_by_the_button_that_loads_the_next_scene_survives_into_it(bool clickWithPointer)
    {
        var journal = new List<string>();
        var overlay = new Template("overlay", e =>
        {
            var o = e.Create("overlay");
            // The overlay asks to be kept only in its first-frame hook. That hook has to run
            // before the load of B clears away A's objects; otherwise the overlay goes with them
            // and "o.destroyed" is journaled.
            o.Add(new Probe(journal, "o") { OnFirstFrameAction = () => o.KeepAcrossLoads() });
            return o;
        });
        using var game = new TestGame(new SceneCatalog()
            .Add("A", e =>
            {
                var canvas = e.Create("Canvas");
                canvas.Add(new Canvas());
                var button = e.Create("Home", canvas);
                button.Add(new UiRect());
                button.Add(new Button()).OnClick(() =>
                {
                    // Both happen inside one click, so the overlay has had no frame of its own
                    // when the load is booked.
                    e.Instantiate(overlay);
                    e.Scenes.Load("B");
                });
            })
            .Add("B", e => e.Create("b")));
        game.Load("A");
        if (clickWithPointer)
        {
            // the button sits at the centre of the reference canvas
            var centre = new System.Numerics.Vector2(640, 360);
            // A pointer click takes a press and a release seen in different frames: the press gets
            // its own frame here, and the release is picked up by the frames that Until runs.
            game.Engine.Input.SetPointer(centre, true);
            game.Frame();
            game.Engine.Input.SetPointer(centre, false);
        }
        else game.Click("Canvas/Home");
        Assert.True(game.Until(() => game.Engine.Scenes.Current == "B", 0.5f));
        Assert.NotNull(game.Engine.Find("overlay"));
        Assert.DoesNotContain("o.destroyed", journal);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_game_stays()
    {
        using var game = new TestGame(new SceneCatalog().Add("A", e => e.Create("a")));
        game.Load("A");
        game.ExpectError("Scene \"Nowhere\" does not exist");
        game.Engine.Scenes.Load("Nowhere");
        game.Frame();
        // The failed load leaves the current scene as it was, even after the frame in which a
        // valid load would have happened.
        Assert.Equal("A", game.Engine.Scenes.Current);
        Assert.Contains(game.Log.Errors, l => l.Contains("Nowhere"));
    }
}
