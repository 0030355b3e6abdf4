/*
 * Plays the game's visual effects in simulated time and checks how each one ends. One-shot effects
 * are made from templates and must destroy themselves, while the car effect and the black overlay
 * are switched on in place and must survive to be used again.
 */
using System.Numerics;
using Curbside.Platform.UI;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Scenes;

public class GameEffectsTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the cases name their templates, which exist only
    /// once the scene is loaded. The time limit starts after the first 0.3 s: tnt has to be gone
    /// 2.8 s after it is made.
    /// </summary>
    [Theory]
    [InlineData("tnt", 2.5f)]
    [InlineData("oildrumparticle", 2.5f)]
    [InlineData("dimondparticle", 2f)]
    [InlineData("fireworks", 6f)]
    [InlineData("tensecond", 2.5f)]
    public void An_effect_plays_where_it_is_made_and_then_removes_itself(string name, float gone)
    {
        using var scene = new GamePlayScene();
        var gp = scene.Controller;
        var template = name switch
        {
            "tnt" => gp.tnt,
            "oildrumparticle" => gp.oildrumparticle,
            "dimondparticle" => gp.dimondparticle,
            "fireworks" => gp.fireworks,
            _ => gp.tensecond,
        };
        // A point away from the origin, so an effect that ignored the given position would be
        // noticed.
        var at = new Vector3(3, 1, 4);

        var effect = scene.Game.Engine.Instantiate(template, at, Quaternion.Identity);
        scene.Game.Seconds(0.3f);
        Assert.True(effect.ActiveInHierarchy);
        Assert.Equal(at, effect.Position);

        scene.Game.Seconds(gone);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void The_car_effect_replays_on_every_activation_and_stays_in_place()
    {
        using var scene = new GamePlayScene(car: 4);
        var particle = scene.Controller.Buses[4].particle;

        // The second round is the real test: after being switched off, the effect must move its
        // first child out again.
        for (var round = 0; round < 2; round++)
        {
            particle.SetActive(true);
            scene.Game.Seconds(0.5f);
            Assert.True(particle.Child(0).LocalPosition.Length() > 0.5f);
            scene.Game.Seconds(3f);
            Assert.False(particle.IsDestroyed);
            particle.SetActive(false);
        }
    }

    [Fact]
    public void The_black_overlay_dips_to_black_and_clears_while_it_stays_active()
    {
        using var scene = new GamePlayScene();
        var black = scene.Controller.black;
        var image = black.Get<Image>()!;

        black.SetActive(true);
        scene.Game.Seconds(0.1f);
        // Sampled at 0.1 s, while the fade is still under way; full black is due at 0.7 s and a
        // clear view at 2.7 s.
        var early = image.Alpha;
        scene.Game.Seconds(0.6f);
        Assert.InRange(early, 0.01f, 0.9f);
        Assert.Equal(1f, image.Alpha);

        scene.Game.Seconds(2f);
        Assert.Equal(0f, image.Alpha);
        Assert.True(black.ActiveSelf);
    }
}
