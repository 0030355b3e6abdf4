/*
 * Checks that the small behaviours dressing the levels are really placed and wired, and that the
 * avenue sprint, level 4, starts and ends as it should. The wiring check collects behaviours from
 * the level objects and the driving canvas and inspects their public fields by reflection. The two
 * sprint tests play the level in simulated time from the game that Sprint() sets up.
 */
using System.Reflection;
using Curbside.Game.Levels;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.Game.Data;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Scenes;

public class GameDressingTests
{
    /// <summary>
    /// A behaviour type is checked only if it is listed here, and a listed type that is placed
    /// nowhere fails the test.
    /// </summary>
    static readonly Type[] Dressing =
    {
        typeof(Checkpoint), typeof(herat), typeof(herat1), typeof(DimondPartical), typeof(DimondPartical1), typeof(DESTROY),
        typeof(DESTROY1), typeof(DESTROY2), typeof(nextparticle), typeof(instructionon), typeof(bridge), typeof(Caron),
        typeof(anotherpassinger), typeof(fall), typeof(autooff), typeof(AUTOOFF2SEC), typeof(autooff3second),
        typeof(autooffgameplay), typeof(destroytext), typeof(Animationtexture), typeof(Finishrace10), typeof(FigureAnimator),
    };

    [Fact]
    public void Every_prop_and_panel_behaviour_is_placed_in_the_levels_with_its_fields_wired()
    {
        using var scene = new GamePlayScene();
        var placed = new List<Behaviour>();
        foreach (var row in scene.Controller.LevelAttributes) row.LevelObject.CollectInChildren(placed);
        scene.Controller.rcc_canvas.CollectInChildren(placed);

        foreach (var type in Dressing)
        {
            // Instances of derived types count too. The list must not be empty, or the field loop
            // below would pass without checking anything.
            var found = placed.Where(type.IsInstanceOfType).ToList();
            Assert.True(found.Count > 0, $"no {type.Name} is placed");
            // Value-type fields are skipped because they hold a value even when nobody sets them.
            // A reference must not be null, and a scene object must also still be live.
            foreach (var behaviour in found)
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.FieldType.IsValueType))
                Assert.True(field.GetValue(behaviour) is { } value && (value is not SceneObject o || o.IsLive),
                    $"{field.Name} of {type.Name} on {behaviour.Owner} is not wired");
        }
        // the contact props must be something the car can hit
        Assert.All(placed.OfType<BreakableProp>().Where(p => p is not DESTROY),
            p => Assert.False(p.Owner.Get<Curbside.Platform.Physics.BoxCollider>()!.IsTrigger));
    }

    [Fact]
    public void The_avenue_sprint_holds_the_car_through_its_opening_then_shows_go_with_the_controls_and_the_music()
    {
        using var game = Sprint();
        var gp = GamePlay.instancee!;
        var car = gp.Buses[0].buss;
        var go = gp.rcc_canvas.Find("GoCard")!;
        var levelStart = game.Find("GameManagar/lvlstart");

        // The hold is checked at 6.5 s and the release at 7.5 s, so the opening must end between
        // the two; the card must be gone by 10.7 s.
        game.Seconds(6.5f);
        Assert.True(car.Body!.IsKinematic);
        // ActiveInHierarchy is also false while a parent is off, so this asks whether the card
        // shows at all. The last check uses ActiveSelf, which demands that the card itself is
        // switched off.
        Assert.False(go.ActiveInHierarchy);
        Assert.True(levelStart.ActiveSelf, "the music waits for the start");

        game.Seconds(1f);
        Assert.False(car.Body.IsKinematic);
        Assert.True(go.ActiveInHierarchy);
        Assert.False(levelStart.ActiveSelf);
        game.Seconds(3.2f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void The_route_wins_the_avenue_sprint_by_more_than_the_three_seconds_it_asks()
    {
        using var game = Sprint();
        var gp = GamePlay.instancee!;

        new Autopilot.Autopilot(game, LevelRoutes.Levels[4], gp).Run(() => gp.complete.ActiveSelf, gp.LevelAttributes[4].time);
        // Eight more seconds outlast the three-second lead, so a rival close behind has time to
        // bring up the lose panel.
        game.Seconds(8f);

        Assert.False(gp.lose.ActiveSelf, "the rival came within 3 s");
        Assert.False(game.Find("Level4/Zones/SprintFinish").ActiveSelf);
    }

    /// <summary>
    /// The preferences are set while the game is created, before the scene that depends on them is
    /// loaded. The caller disposes the game.
    /// </summary>
    static TestGame Sprint()
    {
        var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", 1);
            p.SetInt("selectedlevel", 4);
        });
        game.Load("Game");
        return game;
    }
}
