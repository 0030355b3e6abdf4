using System.Numerics;
using Curbside.Game.TaskLevels;
using Curbside.Platform;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;
using Curbside.Platform.UI;
using Curbside.Tests.Zones;

namespace Curbside.Tests.TaskLevels;

/// <summary>
/// A small task scene: the task controller with plain-object panels, five task roots each holding an active start
/// marker "Task1", five active finish points, and the shared store and car, the car judged by <see cref="GameOver1"/>.
/// Effects and overlays are templates that make objects named after them ("fx:overlay", "fx:coinscanvas", ...).
/// </summary>
sealed class TaskFixture : ZoneFixture
{
    readonly Action<TaskFixture>? _dress;

    public TaskFixture(Action<TaskFixture>? dress = null, Action<PrefStore>? prefs = null, string scene = "GamePlay 1")
        : base(scene, prefs)
    {
        _dress = dress;
        Load();
    }

    public GamePlay1 Tasks { get; private set; } = null!;
    public SceneObject[] Roots { get; private set; } = null!;

    /// <summary>The start marker of task <paramref name="task"/> (1 to 5).</summary>
    public SceneObject Marker(int task) => Roots[task - 1].Find("Task1")!;

    /// <summary>Which of the five markers are active, "1.3.5" style.</summary>
    public string ActiveMarkers => string.Join(".", Enumerable.Range(1, 5).Where(t => Marker(t).ActiveSelf));

    public void WithdrawAllMarkers()
    {
        for (var t = 1; t <= 5; t++) Marker(t).SetActive(false);
    }

    public int Overlays => CountSpawned("overlay");

    protected override void BuildScene(Engine e)
    {
        Car.Add(new GameOver1());
        var panel = (string name) => e.Create(name, active: false);
        Roots = new SceneObject[5];
        for (var t = 0; t < 5; t++)
        {
            Roots[t] = e.Create("Task" + (t + 1) + "Root");
            e.Create("Task1", Roots[t]);
        }
        Tasks = e.Create("Tasks").Add(new GamePlay1
        {
            fillimag = e.Create("Fill", active: false).Add(new Image { FillAmount = 0f }),
            black = panel("Black"), collectpoints = panel("CollectPoints"), timepnl = panel("TimePanel"),
            points = e.Create("Points").Add(new Text()),
            complete = panel("Complete"), lose = panel("Lose"), Pausepanal = panel("Pause"),
            next_button = e.Create("Next"), startgamepnl = panel("StartPanel"),
            Buses = new[]
            {
                new busses1
                {
                    buss = Car, TntParticle = Effect("tnt"), sparksparticle = Effect("sparks"),
                    boxparticle = Effect("box"), oildrum = Effect("oildrum"), plus1 = Effect("plus1"),
                },
            },
            rcc_canvas = e.Create("Controls"), intersitial = Effect("overlay"), twohundred = panel("TwoHundred"),
            coinscanvas = Effect("coinscanvas"), timer = e.Create("TimerLabel").Add(new Text()),
            setting = panel("Settings"), box50instruction = panel("BoxInstruction"),
            coins100instruction = panel("CoinInstruction"), coins = e.Create("Coins").Add(new Text()),
            otherTask1 = Roots[0], otherTask2 = Roots[1], otherTask3 = Roots[2], otherTask4 = Roots[3], otherTask5 = Roots[4],
            finishpoint1 = e.Create("FinishPoint1"), finishpoint2 = e.Create("FinishPoint2"),
            finishpoint3 = e.Create("FinishPoint3"), finishpoint4 = e.Create("FinishPoint4"),
            finishpoint5 = e.Create("FinishPoint5"),
        });
        _dress?.Invoke(this);
    }

    /// <summary>A start zone for task <paramref name="task"/> on its marker, with a play object "Play{task}".</summary>
    public Task1Start StartZone(int task, Vector3 at, SceneObject? play = null)
    {
        var marker = Marker(task);
        marker.Position = at;
        var others = Enumerable.Range(1, 5).Where(t => t != task).Select(t => Roots[t - 1]).ToArray();
        var start = new Task1Start
        {
            otherTask = others[0], otherTask1 = others[1], otherTask2 = others[2], otherTask3 = others[3],
            FinishTask = play ?? Engine.Create("Play" + task, active: false),
            Instruction = Panel("Instruction" + task),
        };
        MakeZone(marker, start);
        return start;
    }
}
