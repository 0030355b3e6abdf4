/*
 * Plays the opening cutscenes of the "Game" levels and checks what is shown, hidden and frozen
 * around the moment each one ends. The tests step a GamePlayScene by fixed frames to just before
 * and just after the wait, so the hand-over is pinned to within a fraction of a second. They also
 * cover the night look of level 3 and the effect of a pause on the wait.
 */
using Xunit;

namespace Curbside.Tests.Levels;

public class GamePlayOpeningTests
{
    /// <summary>
    /// Levels 2 and 8 end with the car frozen behind the parking instruction, level 7 freezes it
    /// only during the cutscene, and level 3 leaves it free throughout.
    /// </summary>
    [Theory]
    [InlineData(2, "lvl3cut", 13f, true, true, true)]
    [InlineData(3, "lvl2cut", 8f, false, false, false)]
    [InlineData(7, "lvl4cut", 8f, true, false, false)]
    [InlineData(8, "lvl9cut", 17f, false, true, true)]
    public void An_opening_hides_the_controls_for_its_wait_then_hands_over(int level, string cut, float wait,
        bool frozenDuring, bool frozenAfter, bool parkingInstruction)
    {
        using var scene = new GamePlayScene(level: level, car: 1);
        var gp = scene.Controller;
        var cutscene = scene.Game.Find(cut);

        // Stops 0.1 s short of the end, and the next step goes 0.1 s past it. For level 2 these
        // are 12.9 s and 13.1 s around a wait of 13 s.
        scene.Game.Seconds(wait - 0.1f);
        Assert.True(cutscene.ActiveSelf);
        Assert.Equal(frozenDuring, scene.CarFrozen);
        Assert.False(gp.rcc_canvas.ActiveSelf);
        Assert.False(gp.timepnl.ActiveSelf);
        Assert.True(gp.rcc_cam.ActiveSelf);

        scene.Game.Seconds(0.2f);
        Assert.False(cutscene.ActiveSelf);
        Assert.Equal(frozenAfter, scene.CarFrozen);
        Assert.True(gp.rcc_canvas.ActiveSelf);
        Assert.True(gp.timepnl.ActiveSelf);
        Assert.Equal(parkingInstruction, gp.parkcarinstruction.ActiveSelf);
        Assert.False(gp.lose.ActiveSelf);
    }

    [Fact]
    public void Level_3_opens_at_night()
    {
        using var scene = new GamePlayScene(level: 3);

        // Compares references, so an equal-looking but different skybox would not pass.
        Assert.Same(scene.Controller.secondSkybox[0], scene.Game.Engine.Render.Skybox);
        Assert.False(scene.Controller.directionlight.ActiveSelf);
    }

    [Fact]
    public void Pausing_during_an_opening_lengthens_it_and_the_parking_instruction_releases_the_car()
    {
        // Level 2 is used because its opening waits 13 s and leaves the car frozen. Playing 5 s
        // and then 7.9 s makes 12.9 s, so the cutscene still shows; another 0.2 s ends it.
        using var scene = new GamePlayScene(level: 2);
        var gp = scene.Controller;
        scene.Game.Seconds(5f);
        scene.Game.Click("HUD/Pause");
        scene.Game.Seconds(3f);
        scene.Game.Click("Panels/Pausepanal/Resume");

        // nearly 16 s since the start, but the 3 s paused do not count
        scene.Game.Seconds(7.9f);
        Assert.True(gp.lvl3cut.ActiveSelf);
        scene.Game.Seconds(0.2f);
        Assert.False(gp.lvl3cut.ActiveSelf);
        Assert.True(scene.CarFrozen);

        // The end of the cutscene does not free the car; only this click does, and it closes the
        // instruction too.
        scene.Game.Click("Panels/parkcarinstruction/OK");
        Assert.False(scene.CarFrozen);
        Assert.False(gp.parkcarinstruction.ActiveSelf);
    }
}
