/*
 * Checks components that act on their own as time passes: panels that end themselves, a scrolling
 * texture and a spinning object. Most tests mark a moment on the fixture's clock, run to chosen
 * offsets from it and look at the object just before and after the expected change. Where frame
 * length matters, the expected value is computed from the time that really elapsed, not from the
 * nominal one.
 */
using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Curbside.Tests.Zones;
using Xunit;

namespace Curbside.Tests.Presentation;

public class TimedVisibilityTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a type name and this turns it
    /// into a component. A name not listed becomes a destroytext.
    /// </summary>
    static Behaviour Make(string kind) => kind switch
    {
        nameof(autooff) => new autooff(),
        nameof(AUTOOFF2SEC) => new AUTOOFF2SEC(),
        nameof(autooff3second) => new autooff3second(),
        nameof(autooffgameplay) => new autooffgameplay(),
        _ => new destroytext(),
    };

    [Theory]
    [InlineData(nameof(autooff), 3.1, false)]
    [InlineData(nameof(AUTOOFF2SEC), 3.0, false)]
    [InlineData(nameof(autooff3second), 3.0, false)]
    [InlineData(nameof(autooffgameplay), 3.0, false)]
    [InlineData(nameof(destroytext), 2.0, true)]
    public void A_panel_ends_itself_a_fixed_time_after_it_appears(string kind, double delay, bool destroyed)
    {
        using var f = new LevelFixture();
        var panel = f.Panel("Panel");
        // Added while the panel is still hidden, so the wait begins with SetActive and agrees with
        // the mark taken right after it.
        panel.Add(Make(kind));
        panel.SetActive(true);
        f.Mark();

        f.RunTo(delay - 0.1);
        Assert.True(panel.ActiveSelf);
        f.RunTo(delay + 0.1);
        Assert.Equal(destroyed, panel.IsDestroyed);
        // Holds for both endings, as a destroyed panel and a switched-off one are equally out of
        // the hierarchy.
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void Music_panel_brings_the_music_back_and_a_new_activation_restarts_its_wait()
    {
        using var f = new LevelFixture();
        // Puts the level-start sound on first; otherwise the music would be playing anyway and the
        // panel's effect on it would not show.
        f.Store.SwitchToLevelStartSound();
        var panel = f.Panel("Panel");
        panel.Add(new autooff());
        panel.SetActive(true);
        Assert.True(f.Music.ActiveSelf);
        Assert.False(f.LevelStart.ActiveSelf);

        f.Mark();
        f.RunTo(2);
        // The first wait would have ended at 3.1 s. Restarted at 2 s it ends at 5.1 s, so the
        // panel is still there at 5.0 s and gone at 5.2 s.
        panel.SetActive(false);
        panel.SetActive(true);
        f.RunTo(2 + 3.0);
        Assert.True(panel.ActiveSelf);
        f.RunTo(2 + 3.2);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Scrolling_texture_keeps_counting_while_hidden_and_jumps_when_shown_again()
    {
        using var f = new LevelFixture();
        var shared = new Material();
        var strip = f.Engine.Create("Strip");
        var renderer = strip.Add(new MeshRenderer { Material = shared });
        strip.Add(new Animationtexture());
        f.Game.Frame();
        f.Mark();

        f.RunTo(1);
        var shown = renderer.Material.MainTextureOffset;
        Assert.Equal(-0.5f, shown.X, 1);
        renderer.Enabled = false;
        f.RunTo(5);
        Assert.Equal(shown, renderer.Material.MainTextureOffset);
        renderer.Enabled = true;
        f.Game.Frame();
        // The texture moves -0.5 a second. Hidden from 1 s to 5 s it misses four seconds, and the
        // first visible frame makes them up at once: 4 × -0.5 = -2.
        Assert.Equal(-2f, renderer.Material.MainTextureOffset.X - shown.X, 1);
        // The scroll must go to the renderer's own copy; writing to the shared material would move
        // every object that uses it.
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
    }

    [Fact]
    public void Scrolling_texture_without_a_renderer_says_so_once_and_the_game_goes_on()
    {
        using var f = new LevelFixture();
        f.Game.ExpectError("Animationtexture on \"Bare\" has no renderer");
        f.Engine.Create("Bare").Add(new Animationtexture());
        // Ten frames give a repeated message ten chances to appear, and Assert.Single accepts just
        // one.
        f.Game.Frames(10);
        Assert.Single(f.Game.Log.Errors, l => l.Contains("Animationtexture"));
    }

    [Theory]
    [InlineData(RotationSpace.Self)]
    [InlineData(RotationSpace.World)]
    public void Spinning_object_turns_about_its_own_or_the_world_axes(RotationSpace space)
    {
        using var f = new LevelFixture();
        // A quarter turn about X takes the object's own Y axis away from the world's, without
        // which both theory cases would give the same result.
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var spinner = f.Engine.Create("Spinner");
        spinner.Rotation = tilted;
        spinner.Add(new rotation { rotations = new Vector3(0, 90, 0), space = space });
        f.Game.Frame();
        var start = spinner.Rotation;
        f.Mark();
        f.RunTo(1);

        // Uses the elapsed time because the run stops on a whole frame, which may lie slightly
        // past 1 s.
        var quarter = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, MathF.PI / 2 * (float)f.Elapsed);
        // In a quaternion product the right-hand factor is applied first, so the turn on the right
        // is about the object's own axes and on the left about the world's.
        var expected = space == RotationSpace.Self ? start * quarter : quarter * start;
        // The absolute value is needed since q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Rotation)) > 0.9999f, $"{spinner.Rotation}");
        // Guards against an object that never moved: after a quarter turn the dot product is cos
        // 45°, about 0.71, while no turn would give 1.
        Assert.True(MathF.Abs(Quaternion.Dot(tilted, spinner.Rotation)) < 0.8f);
    }

    [Theory]
    [InlineData("the speed turns back")]
    [InlineData("the time scale halves")]
    public void A_spinner_follows_a_change_of_its_speed_or_of_the_time_scale(string change)
    {
        SceneObject spinner = null!;
        rotation spin = null!;
        using var game = new TestGame(new SceneCatalog().Add("S", e =>
        {
            spinner = e.Create("Spinner");
            spin = spinner.Add(new rotation { rotations = new Vector3(0, 90, 0) });
        })).Load("S");
        var start = spinner.Rotation;
        var turned = 0f;
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                game.Frame();
                // Adds up the turn frame by frame with the speed and delta time in force, so a
                // change halfway counts only from then on. With equal frames, reversing brings the
                // sum back to about 0, and halving the time scale gives 1.5 times the first half.
                turned += spin.rotations.Y * game.Engine.Time.DeltaTime;
            }
        }

        Run(30);
        if (change == "the speed turns back") spin.rotations = -spin.rotations;
        else game.Engine.Time.TimeScale = 0.5f;
        Run(30);

        var expected = start * MathUtil.Yaw(turned);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Rotation)) > 0.9999f, $"{spinner.Rotation}, turned {turned:0.0}°");
    }
}
