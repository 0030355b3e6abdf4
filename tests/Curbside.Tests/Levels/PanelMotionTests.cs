/*
 * Pauses a level, which sets the time scale to 0, and checks that the pause card still grows from
 * below 0.95 to full size within 0.6 s.
 */
using Xunit;

namespace Curbside.Tests.Levels;

public class PanelMotionTests
{
    [Fact]
    public void The_pause_card_pops_up_on_unscaled_time_while_the_level_stands_still()
    {
        using var scene = new GamePlayScene();
        scene.Controller.Pause();
        scene.Game.Frame();
        var card = scene.Controller.Pausepanal;
        Assert.Equal(0f, scene.Game.Engine.Time.TimeScale);
        Assert.True(card.LocalScale.X < 0.95f, $"starts small ({card.LocalScale.X:F2})");

        scene.Game.Seconds(0.6f);
        Assert.Equal(1f, card.LocalScale.X, 0.01f);
    }
}
