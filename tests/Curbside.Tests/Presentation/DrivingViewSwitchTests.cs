/*
 * Loads the game scene and reads the view back from the camera object, once after key taps and
 * once after a bad stored number. Each load looks the camera up anew, so the second load can only
 * know the last view from what the first one saved.
 */
using Curbside.Game.Presentation.Camera;
using Curbside.Game.Scenes;
using Curbside.Platform.Input;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Presentation;

public class DrivingViewSwitchTests
{
    [Fact]
    public void The_camera_key_cycles_the_views_and_the_next_level_opens_on_the_last_one()
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p => p.SetInt("startlvl", 1));
        game.Load("Game");
        var chase = game.Find("DrivingCamera").Get<ChaseCamera>()!;
        Assert.Equal(ChaseView.Chase, chase.View);

        var seen = new List<ChaseView>();
        // Five taps over a cycle of four views wrap round once and stop at FarChase. That differs
        // from the opening Chase view, so the second load can't pass by falling back to the
        // default.
        for (var i = 0; i < 5; i++)
        {
            Tap(game, Key.Camera);
            seen.Add(chase.View);
        }
        Assert.Equal(new[] { ChaseView.FarChase, ChaseView.Bonnet, ChaseView.Overhead, ChaseView.Chase, ChaseView.FarChase }, seen);

        game.Load("Game");
        Assert.Equal(ChaseView.FarChase, game.Find("DrivingCamera").Get<ChaseCamera>()!.View);
    }

    /// <summary>
    /// The cycle has four views, so -1 and 4 lie just outside an index counted from 0.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(999)]
    public void A_stored_view_that_does_not_exist_opens_on_the_chase_view_with_a_line_in_the_log(int stored)
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", 1);
            p.SetInt(DrivingViewSwitch.ViewKey, stored);
        });
        game.Load("Game");
        game.Frame();
        Assert.Equal(ChaseView.Chase, game.Find("DrivingCamera").Get<ChaseCamera>()!.View);
        Assert.Contains(game.Log.Infos, l => l.Contains($"Camera view {stored}"));
    }

    static void Tap(TestGame game, Key key)
    {
        game.Engine.Input.SetKey(key, true);
        game.Frame();
        // The released frame separates two taps; without it the next press would look like a key
        // still held.
        game.Engine.Input.SetKey(key, false);
        game.Frame();
    }
}
