using Curbside.Game.Core;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>The "Game" level controller's car at index "SelectedBike", looked up afresh at every use. Every member
/// answers null or false when the running scene lacks the controller or the progress store, so that the caller's
/// hook simply ends there.</summary>
public static class SelectedCar
{
    /// <summary>The car-table row of the selected car, or null.</summary>
    public static busses? Row()
    {
        if (GamePlay.instancee is not { IsAlive: true } gp) return null;
        if (GameManagar.instance is not { IsAlive: true } gm) return null;
        var index = gm.SelectedBike;
        return (uint)index < (uint)gp.Buses.Length ? gp.Buses[index] : null;
    }

    /// <summary>The selected car's object, or null.</summary>
    public static SceneObject? Object() => Row()?.buss;

    /// <summary>Sets the kinematic flag of the selected car's body, so physics no longer moves it; false if there is
    /// no car.</summary>
    public static bool Freeze() => SetKinematic(true);

    /// <summary>Clears the kinematic flag of the selected car's body; false if there is no car.</summary>
    public static bool Release() => SetKinematic(false);

    static bool SetKinematic(bool kinematic)
    {
        if (Object()?.Body is not { } body) return false;
        body.IsKinematic = kinematic;
        return true;
    }
}
