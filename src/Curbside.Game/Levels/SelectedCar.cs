using Curbside.Game.Core;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>The car at index "SelectedBike" of a level controller's car table, looked up afresh at every use: the
/// "Game" scene's (<see cref="Row"/>, <see cref="Freeze"/>, ...) or the task scenes' (<see cref="TaskRow"/>,
/// <see cref="FreezeTaskCar"/>, ...). Every member answers null or false when the running scene lacks that
/// controller or the progress store, so that the caller's hook simply ends there.</summary>
public static class SelectedCar
{
    /// <summary>The "Game" car-table row of the selected car, or null.</summary>
    public static busses? Row() =>
        GamePlay.instancee is { IsAlive: true } gp && Index(gp.Buses.Length) is { } i ? gp.Buses[i] : null;

    /// <summary>The task car-table row of the selected car, or null.</summary>
    public static busses1? TaskRow() =>
        GamePlay1.instanceee is { IsAlive: true } tasks && Index(tasks.Buses.Length) is { } i ? tasks.Buses[i] : null;

    /// <summary>The "Game" scene's selected car, or null.</summary>
    public static SceneObject? Object() => Row()?.buss;

    /// <summary>The task scenes' selected car, or null.</summary>
    public static SceneObject? TaskObject() => TaskRow()?.buss;

    /// <summary>Sets the kinematic flag of the "Game" car's body, so physics no longer moves it; false if there is
    /// no car.</summary>
    public static bool Freeze() => SetKinematic(Object(), true);

    /// <summary>Clears the kinematic flag of the "Game" car's body; false if there is no car.</summary>
    public static bool Release() => SetKinematic(Object(), false);

    /// <summary>Freezes the task scenes' car; false if there is no car.</summary>
    public static bool FreezeTaskCar() => SetKinematic(TaskObject(), true);

    /// <summary>Releases the task scenes' car; false if there is no car.</summary>
    public static bool ReleaseTaskCar() => SetKinematic(TaskObject(), false);

    static int? Index(int tableLength)
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return null;
        var index = gm.SelectedBike;
        return (uint)index < (uint)tableLength ? index : null;
    }

    static bool SetKinematic(SceneObject? car, bool kinematic)
    {
        if (car?.Body is not { } body) return false;
        body.IsKinematic = kinematic;
        return true;
    }
}
