using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.TaskLevels;

/// <summary>Task 3's speed gate: the car's speed is read once as it enters; 80 or more completes the task, less shows
/// the fail object and leaves the gate up for another try. A gate once passed stays quiet until it is switched on
/// again, so driving through it later does not complete the task a second time.</summary>
public sealed class SpeedLimit : Behaviour
{
    const float Needed = 80f;

    /// <summary>Shown when the gate is passed fast enough.</summary>
    public SceneObject success = null!;
    /// <summary>Shown when it is passed too slowly.</summary>
    public SceneObject fail = null!;
    /// <summary>The challenge's instruction; not read by the gate.</summary>
    public SceneObject challeneinst = null!;
    /// <summary>The measured speed.</summary>
    public Text speed = null!;

    bool _passed;

    /// <inheritdoc />
    protected override void OnEnabled() => _passed = false;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || _passed) return;
        if (SelectedCar.Object(RunningLevel.Tasks)?.Get<VehicleController>() is not { } car) return;
        var kmh = car.Speed;
        speed.Owner.SetActive(true);
        speed.ShowNumber(kmh);
        if (RunningLevel.Tasks is not { } tasks) return;
        if (kmh >= Needed)
        {
            _passed = true;
            success.SetActive(true);
            tasks.timepnl.SetActive(false);
            tasks.finishtask3();
            tasks.finishALLfalse();
        }
        else
        {
            fail.SetActive(true);
            tasks.timepnl.SetActive(false);
        }
    }
}
