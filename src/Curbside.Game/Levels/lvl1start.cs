using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>Opening zone of the first level: holds the car for a 7 s cutscene and reveals the finish point.</summary>
public sealed class lvl1start : Behaviour
{
    /// <summary>The opening cutscene object.</summary>
    public SceneObject cutscene = null!;
    /// <summary>The zone's marker effect.</summary>
    public SceneObject particle = null!;
    /// <summary>The level's finish point, shown from the start of the cutscene.</summary>
    public SceneObject finishpoint = null!;

    readonly Action _waitto;

    /// <summary>Makes the zone; its timed step is one delegate, made here once.</summary>
    public lvl1start() => _waitto = waitto;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || !SelectedCar.Freeze()) return;
        particle.SetActive(false);
        cutscene.SetActive(true);
        finishpoint.SetActive(true);
        After(7f, _waitto);
    }

    void waitto()
    {
        cutscene.SetActive(false);
        if (!SelectedCar.Release()) return;
        Owner.SetActive(false);
    }
}
