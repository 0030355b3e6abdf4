using System.Numerics;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>The table of a task scene: its open area, where the car starts, the five tasks and what lies around
/// them.</summary>
public sealed record TaskSceneLayout
{
    /// <summary>The area: ground, walls, roads, props and dressing.</summary>
    public required LevelLayout Area { get; init; }
    /// <summary>The sky.</summary>
    public required Skybox Sky { get; init; }
    /// <summary>Where the car starts.</summary>
    public required Spot Spawn { get; init; }
    /// <summary>The start markers of tasks 1 to 5, in that order.</summary>
    public required Spot[] Markers { get; init; }
    /// <summary>Task 1: the boxes, more than the 50 it takes.</summary>
    public required Vector2[] Boxes { get; init; }
    /// <summary>Task 2: the task's coins, more than the 100 it takes.</summary>
    public required Vector2[] TaskCoins { get; init; }
    /// <summary>Task 3: the speed gate at the end of its straight.</summary>
    public required Spot Gate { get; init; }
    /// <summary>Task 4: the race.</summary>
    public required TaskRace Race { get; init; }
    /// <summary>Task 5: the stop on the way.</summary>
    public required Spot BrakeStop { get; init; }
    /// <summary>Task 5: the stop at the end of the run.</summary>
    public required Spot BrakeEnd { get; init; }
    /// <summary>Where the last box and the last task coin lie: the goal arches of tasks 1 and 2.</summary>
    public required Spot BoxesGoal { get; init; }
    /// <inheritdoc cref="BoxesGoal"/>
    public required Spot CoinsGoal { get; init; }
    /// <summary>The big pieces that give the area its character.</summary>
    public Landmark[] Landmarks { get; init; } = Array.Empty<Landmark>();
    /// <summary>Coins lying about the area, paid whenever picked up.</summary>
    public Vector2[] LooseCoins { get; init; } = Array.Empty<Vector2>();
    /// <summary>Explosive crates.</summary>
    public Vector2[] Tnt { get; init; } = Array.Empty<Vector2>();
    /// <summary>Oil drums.</summary>
    public Vector2[] OilDrums { get; init; } = Array.Empty<Vector2>();
    /// <summary>Hazard drums that lose the task when touched.</summary>
    public Vector2[] Drums { get; init; } = Array.Empty<Vector2>();
}
