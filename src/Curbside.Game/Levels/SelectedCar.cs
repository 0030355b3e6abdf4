using Curbside.Game.Core;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>The car at index "SelectedBike" of a level controller's car table, looked up afresh at every use. The
/// members without a controller take the "Game" scene's, as that scene's zones do; the others take the one given,
/// usually <see cref="RunningLevel.Controller"/>. Every member answers null or false when the running scene lacks
/// the controller or the progress store, so that the caller's hook simply ends there.</summary>
public static class SelectedCar
{
    /// <summary>The "Game" controller's car-table row of the selected car, or null.</summary>
    public static busses? Row()
    {
        if (RunningLevel.Game is not { } gp || Index() is not { } index) return null;
        return (uint)index < (uint)gp.Buses.Length ? gp.Buses[index] : null;
    }

    /// <summary>The task controller's car-table row of the selected car (the car and its effects), or null.</summary>
    public static busses1? TaskRow()
    {
        if (RunningLevel.Tasks is not { } tasks || Index() is not { } index) return null;
        return (uint)index < (uint)tasks.Buses.Length ? tasks.Buses[index] : null;
    }

    /// <summary>The selected car's object in the "Game" controller's table, or null.</summary>
    public static SceneObject? Object() => Object(RunningLevel.Game);

    /// <summary>The selected car's object in <paramref name="level"/>'s table, or null.</summary>
    public static SceneObject? Object(IDrivingScene? level) =>
        level != null && Index() is { } index ? level.CarAt(index) : null;

    /// <summary>Sets the kinematic flag of the "Game" controller's selected car, so physics no longer moves it; false
    /// if there is no car.</summary>
    public static bool Freeze() => SetKinematic(Object(), true);

    /// <summary>Clears the kinematic flag of the "Game" controller's selected car; false if there is no car.</summary>
    public static bool Release() => SetKinematic(Object(), false);

    /// <summary>Freezes the selected car of <paramref name="level"/>; false if there is no car.</summary>
    public static bool Freeze(IDrivingScene? level) => SetKinematic(Object(level), true);

    /// <summary>Releases the selected car of <paramref name="level"/>; false if there is no car.</summary>
    public static bool Release(IDrivingScene? level) => SetKinematic(Object(level), false);

    static int? Index() => GameManagar.instance is { IsAlive: true } gm ? gm.SelectedBike : null;

    static bool SetKinematic(SceneObject? car, bool kinematic)
    {
        if (car?.Body is not { } body) return false;
        body.IsKinematic = kinematic;
        return true;
    }
}
