using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>A task's start marker. The player holds the car inside while the shared fill grows one step per physics
/// step; when it is full the four other tasks' markers are withdrawn, and 1 s later this marker switches itself off
/// and the task's play object starts. Leaving before that empties the fill.</summary>
public sealed class Task1Start : Behaviour
{
    /// <summary>The roots of the four other tasks (each one's child "Task1" is its marker).</summary>
    public SceneObject otherTask = null!, otherTask1 = null!, otherTask2 = null!, otherTask3 = null!;
    /// <summary>This task's play object, switched on when the task starts.</summary>
    public SceneObject FinishTask = null!;
    /// <summary>The instruction shown while the player holds the car here.</summary>
    public SceneObject Instruction = null!;

    readonly Action _startTask;
    bool _starting;

    /// <summary>Makes the marker; its delayed start is one delegate, made here once.</summary>
    public Task1Start() => _startTask = StartTask;

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != Tags.Player || RunningLevel.Tasks is not { } tasks) return;
        var full = HoldFill.Step(tasks.fillimag);
        Instruction.SetActive(true);
        if (full) Begin(tasks);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Tags.Player || RunningLevel.Tasks is not { } tasks) return;
        Instruction.SetActive(false);
        tasks.fillimag.Owner.SetActive(false);
        tasks.fillimag.FillAmount = 0f;
    }

    // a car that stays repeats this every step until the first task sequence switches the marker off
    void Begin(GamePlay1 tasks)
    {
        tasks.rcc_canvas.SetActive(false);
        tasks.fillimag.Owner.SetActive(false);
        tasks.black.SetActive(true);
        tasks.timepnl.SetActive(true);
        Instruction.SetActive(false);
        Withdraw(otherTask);
        Withdraw(otherTask1);
        Withdraw(otherTask2);
        Withdraw(otherTask3);
        tasks.MarkRespawn(Owner.Position, Owner.Rotation);
        // one booking is enough: it switches the marker off, and a switched-off marker keeps none
        if (_starting) return;
        _starting = true;
        After(1f, _startTask);
    }

    /// <inheritdoc />
    protected override void OnDisabled() => _starting = false;

    static void Withdraw(SceneObject taskRoot) => GamePlay1.Marker(taskRoot)?.SetActive(false);

    void StartTask()
    {
        _starting = false;
        if (RunningLevel.Tasks is not { } tasks) return;
        tasks.rcc_canvas.SetActive(true);
        tasks.fillimag.FillAmount = 0f;
        Owner.SetActive(false);
        FinishTask.SetActive(true);
    }
}
