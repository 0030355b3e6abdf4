/*
 * Lets a route pilot drive the first task of either scene and measures the bytes allocated on this
 * thread over 600 frames. Each frame the pilot steers first, then the game advances, then the box
 * count is read. Six boxes and 90 more frames go by before measuring, so first-use allocations
 * stay out of the figure.
 */
using Curbside.Game.Autopilot;
using Curbside.Game.Core;
using Curbside.Game.Scenes;
using Curbside.Game.Scenes.CareerTasks;
using Curbside.Game.Scenes.FreeMode;
using Curbside.Game.TaskLevels;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Performance;

/// <summary>The box run's frames make no garbage, the pickups' bursts included.</summary>
public class TaskFrameAllocationTests
{
    [Theory]
    [InlineData(SceneNames.Tasks)]
    [InlineData(SceneNames.FreeMode)]
    public void Frames_of_the_box_run_allocate_nothing_while_boxes_are_collected(string scene)
    {
        using var game = new TestGame(GameCatalog.Build());
        game.Load(scene);
        var tasks = GamePlay1.instanceee!;
        var route = scene == SceneNames.Tasks ? CareerTasksRoutes.Tasks[0] : FreeModeRoutes.Tasks[0];
        var pilot = RoutePilot.ForSelectedCar(game.Engine, route, tasks)!;
        var boxes = 0;
        void Frame()
        {
            pilot.Drive(TestGame.FrameDelta);
            game.Frame();
            // With no live run the count is 0, so the warm-up loop goes on until one exists or its
            // 7200 frames are spent.
            boxes = Finish1task.inshatnce is { IsAlive: true } run ? run.poinbox : 0;
        }
        // warm: the first few boxes taken and their bursts played out
        for (var i = 0; i < 60 * 120 && boxes < 6; i++) Frame();
        Assert.Equal(6, boxes);
        for (var i = 0; i < 90; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var from = boxes;
        for (var i = 0; i < 600; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would say nothing about pickups if none were taken meanwhile.
        Assert.True(boxes - from >= 10, $"only {boxes - from} boxes were taken while measuring");
        Assert.Equal(0, allocated);
        Assert.Empty(game.Log.Errors);
    }
}
