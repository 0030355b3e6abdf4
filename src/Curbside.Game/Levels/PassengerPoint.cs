using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>A stop point of a passenger chain. While the player's car is inside, the point freezes it and fills the
/// level controller's shared progress bar (<see cref="HoldFill"/>); on every step that finds the bar full it runs
/// its completion steps again, so each such step books another set of delayed calls.</summary>
public abstract class PassengerPoint : Behaviour
{
    /// <summary>The stop scene: switches cameras and overlays and books the point's delayed calls.</summary>
    protected abstract void Complete(GamePlay level);

    /// <summary>Runs first in every stay step, before the controller is needed.</summary>
    protected virtual void BeforeFill() { }

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        BeforeFill();
        if (RunningLevel.Game is not { } level) return;
        var full = HoldFill.Step(level.fillimag);
        if (!SelectedCar.Freeze()) return;
        if (full) Complete(level);
    }

    /// <summary>Hides the shared bar; its amount stays.</summary>
    protected static void HideBar(GamePlay level) => level.fillimag.Owner.SetActive(false);

    /// <summary>Empties the shared bar for the next point.</summary>
    protected static void EmptyBar(GamePlay level) => level.fillimag.FillAmount = 0f;
}
