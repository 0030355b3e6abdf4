using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>Closing zone of the first level: holds the car under a black overlay, plays the closing cutscene from
/// 3 s and completes the level at 5 s.</summary>
public sealed class lvl1end : Behaviour
{
    /// <summary>The closing cutscene object.</summary>
    public SceneObject cutscene = null!;
    /// <summary>The zone's marker effect.</summary>
    public SceneObject particle = null!;
    /// <summary>The black overlay of the closing.</summary>
    public SceneObject black = null!;

    readonly Action _waitto, _waittocut;

    /// <summary>Makes the zone; its timed steps are one delegate each, made here once.</summary>
    public lvl1end()
    {
        _waitto = waitto;
        _waittocut = waittocut;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || !SelectedCar.Freeze()) return;
        particle.SetActive(false);
        black.SetActive(true);
        RunningLevel.Game!.rcc_canvas.SetActive(false);
        After(5f, _waitto);
        After(3f, _waittocut);
    }

    void waittocut() => cutscene.SetActive(true);

    void waitto()
    {
        if (!SelectedCar.Release()) return;
        RunningLevel.Game!.complete.SetActive(true);
        black.SetActive(false);
        cutscene.SetActive(false);
        Owner.SetActive(false);
    }
}
