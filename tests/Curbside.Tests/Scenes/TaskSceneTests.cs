/*
 * Loads the free mode or the career tasks scene through the full game catalogue and checks what
 * stands there and how it responds. Load starts the game and returns it with the scene's
 * GamePlay1, and each test disposes of the game itself. The other helpers walk the scene tree to
 * list task roots, count tagged colliders and gather trees. Most tests run against both scenes,
 * since the two share the same controller and panel names.
 */
using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.CareerTasks;
using Curbside.Game.Scenes.FreeMode;
using Curbside.Game.Scenes.Prefabs.Tasks;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Input;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;
using Timer = Curbside.Game.TaskLevels.Timer;

namespace Curbside.Tests.Scenes;

/// <summary>What the two task scenes hold, as a player finds it on arrival.</summary>
public class TaskSceneTests
{
    /// <summary>
    /// GamePlay1 is reached through a static field, so it is read only after the scene has loaded
    /// and run two frames. The caller owns the returned game and must dispose of it.
    /// </summary>
    static (TestGame Game, GamePlay1 Tasks) Load(string scene)
    {
        var game = new TestGame(GameCatalog.Build());
        game.Load(scene);
        game.Frames(2);
        return (game, GamePlay1.instanceee!);
    }

    static SceneObject[] Roots(GamePlay1 t) => new[] { t.otherTask1, t.otherTask2, t.otherTask3, t.otherTask4, t.otherTask5 };

    /// <summary>
    /// Counts colliders whose owner bears the tag, so a tagged object without a BoxCollider does
    /// not count.
    /// </summary>
    static int Count(SceneObject root, string tag)
    {
        var colliders = new List<BoxCollider>();
        root.CollectInChildren(colliders);
        return colliders.Count(c => c.Owner.Tag == tag);
    }

    [Theory]
    [InlineData(SceneNames.FreeMode)]
    [InlineData(SceneNames.Tasks)]
    public void The_plates_down_the_left_of_the_screen_never_cover_one_another(string scene)
    {
        var (game, tasks) = Load(scene);
        using var _ = game;
        var hud = tasks.timepnl.Parent!;
        // every plate that can show at once: the coins, the way to the goal, this drive's coins and a task's count
        var plates = new[] { "Coins", "Goal", "VisitCoins", "collectpoints" }.Select(n => hud.Find(n)!).ToArray();
        // The plates are forced on together, because a drive need not show them all at once, and a
        // frame is run before their layout is read.
        foreach (var plate in plates) plate.SetActive(true);
        game.Frames(1);

        var areas = plates.Select(p => (p.Name, Area: game.Engine.Ui.Layout(p.Get<UiRect>()!))).ToArray();
        // Starting j at i + 1 tests each pair once: four plates give six pairs.
        for (var i = 0; i < areas.Length; i++)
        for (var j = i + 1; j < areas.Length; j++)
        {
            var (a, b) = (areas[i].Area, areas[j].Area);
            // Two rectangles are apart when one ends at or before the other's start on either
            // axis. A plate at Y 10 with height 40 ends at 50, so one starting at 50 touches it
            // and still passes.
            var apart = a.Position.Y + a.Size.Y <= b.Position.Y || b.Position.Y + b.Size.Y <= a.Position.Y
                || a.Position.X + a.Size.X <= b.Position.X || b.Position.X + b.Size.X <= a.Position.X;
            Assert.True(apart, $"{areas[i].Name} covers {areas[j].Name}");
        }
    }

    [Theory]
    [InlineData(SceneNames.FreeMode)]
    [InlineData(SceneNames.Tasks)]
    public void Five_markers_wait_on_arrival_with_more_boxes_and_coins_than_their_tasks_take(string scene)
    {
        var (game, tasks) = Load(scene);
        using var _ = game;
        foreach (var root in Roots(tasks))
        {
            var marker = GamePlay1.Marker(root)!;
            Assert.True(marker.ActiveInHierarchy, $"{root.Name}'s marker is not on offer");
            Assert.NotNull(marker.Get<Task1Start>());
        }
        // The ranges bound the count on both sides: at least 51 boxes and 101 coins, at most 80
        // and 140.
        Assert.InRange(Count(tasks.otherTask1, Tags.pointbox), 51, 80);
        Assert.InRange(Count(tasks.otherTask2, Tags.coins), 101, 140);
        Assert.False(tasks.otherTask1.Find("Play1")!.ActiveSelf);
        Assert.NotNull(tasks.timepnl.Get<Timer>());
        Assert.False(tasks.timepnl.ActiveSelf);
        Assert.True(tasks.startgamepnl.ActiveSelf);
        Assert.Equal("0", tasks.coins.Value);

        var car = SelectedCar.Object(tasks)!;
        Assert.True(car.ActiveSelf);
        // The car must carry GameOver1 and not GameOver, so that only one of the two handles the
        // end of a drive here.
        Assert.NotNull(car.Get<GameOver1>());
        Assert.Null(car.Get<GameOver>());
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(SceneNames.FreeMode, false)]
    [InlineData(SceneNames.Tasks, true)]
    public void Only_the_career_scene_offers_the_next_level(string scene, bool offered)
    {
        var (game, tasks) = Load(scene);
        using var _ = game;
        Assert.Equal(offered, tasks.next_button.ActiveSelf);
    }

    [Theory]
    [InlineData(SceneNames.FreeMode)]
    [InlineData(SceneNames.Tasks)]
    public void R_starts_the_free_mode_afresh_so_a_stuck_car_is_never_stuck_for_good(string scene)
    {
        var (game, _) = Load(scene);
        using var __ = game;
        // with the welcome card up the card has the keys: R restarts the drive, not a panel
        game.Click("Panels/startgamepnl/OK");
        // A frame passes after the click so that the welcome card has closed before the key goes
        // down.
        game.Frame();
        game.Engine.Input.SetKey(Key.Restart, true);
        game.Frame();
        game.Engine.Input.SetKey(Key.Restart, false);
        // The scene change is only pending at this point; it takes effect during the frames that
        // follow. FreeMode is expected even when the drive began in Tasks.
        Assert.Equal(SceneNames.FreeMode, game.Engine.Scenes.Pending);
        game.Frames(2);
        Assert.Equal(SceneNames.FreeMode, game.Engine.Scenes.Current);
        Assert.NotNull(GamePlay1.instanceee);
    }

    [Theory]
    [InlineData(SceneNames.FreeMode)]
    [InlineData(SceneNames.Tasks)]
    public void No_tree_grows_in_a_landmark(string scene)
    {
        var (game, _) = Load(scene);
        using var __ = game;
        // The landmarks must come from the layout of the scene that was loaded, or the trees would
        // be compared with the wrong map.
        var layout = scene == SceneNames.Tasks ? CareerTasksTable.Layout : FreeModeTable.Layout;
        var trees = new List<SceneObject>();
        foreach (var root in game.Engine.Roots) Collect(root, trees);
        // An empty list would make the landmark loop pass without testing a tree.
        Assert.NotEmpty(trees);
        foreach (var landmark in layout.Landmarks)
        {
            // the crown reaches past the trunk
            var print = LandmarkBuilder.Footprint(landmark).Grow(1.5f);
            // The landmark's print is widened by 1.5, and the tree is tested as the single point
            // where it stands.
            Assert.DoesNotContain(trees, t => print.Contains(new Vector2(t.Position.X, t.Position.Z)));
        }
    }

    /// <summary>
    /// Walks the tree depth first and adds matches to the caller's list, so one list can gather
    /// from several roots. Trees are known by the names "Tree" and "Pine"; a new kind needs its
    /// name added here.
    /// </summary>
    static void Collect(SceneObject obj, List<SceneObject> trees)
    {
        if (obj.Name is "Tree" or "Pine") trees.Add(obj);
        for (var i = 0; i < obj.ChildCount; i++) Collect(obj.Child(i), trees);
    }

    [Fact]
    public void A_car_that_falls_off_the_area_is_put_back_where_the_visit_began()
    {
        var (game, tasks) = Load(SceneNames.FreeMode);
        using var _ = game;
        var car = SelectedCar.Object(tasks)!;
        var start = car.Position;
        // Only the height changes, so X and Z still match the start. The checks on them show that
        // the car comes back to its place, and the check on Y that it was lifted at all.
        car.Position = start with { Y = -14f };
        game.Seconds(0.5f);
        Assert.Equal(start.X, car.Position.X, 0.01f);
        Assert.Equal(start.Z, car.Position.Z, 0.01f);
        Assert.True(car.Position.Y > 0f);
    }
}
