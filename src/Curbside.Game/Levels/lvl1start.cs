using Curbside.Game.Core;
using Curbside.Platform.Loop;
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

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || !SelectedCar.Freeze()) return;
        particle.SetActive(false);
        cutscene.SetActive(true);
        finishpoint.SetActive(true);
        StartSequence(waitto());
    }

    IEnumerator<Wait> waitto()
    {
        yield return Wait.For(7f);
        cutscene.SetActive(false);
        if (!SelectedCar.Release()) yield break;
        Owner.SetActive(false);
    }
}
