using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>The pick-up point of a passenger chain: holds the car until the bar is full, plays the pick-up scene,
/// then opens the next point and removes itself.</summary>
public sealed class StartingPoint : PassengerPoint
{
    /// <summary>The next point of the chain, inactive until this one is done.</summary>
    public SceneObject nxtpoint = null!;
    /// <summary>The passenger figure waiting here.</summary>
    public SceneObject bunda = null!;
    /// <summary>The point's marker effect.</summary>
    public SceneObject particle = null!;
    /// <summary>The stop scene's camera.</summary>
    public SceneObject cam = null!;

    readonly Action _ruk2sec;
    readonly Action _rukzra;

    /// <summary>Makes the point; its delayed steps, booked again on every step that finds the bar full, are one
    /// delegate each, made here once.</summary>
    public StartingPoint()
    {
        _ruk2sec = ruk2sec;
        _rukzra = rukzra;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Player) particle.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Tags.Player || RunningLevel.Game is not { } level) return;
        HideBar(level);
        EmptyBar(level);
        cam.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Complete(GamePlay level)
    {
        level.rcc_canvas.SetActive(false);
        HideBar(level);
        level.black.SetActive(true);
        cam.SetActive(true);
        Invoke(_ruk2sec, 2f);
        Invoke(_rukzra, 4f);
    }

    void ruk2sec()
    {
        nxtpoint.SetActive(true);
        bunda.SetActive(false);
    }

    void rukzra()
    {
        if (RunningLevel.Game is not { } level) return;
        level.rcc_canvas.SetActive(true);
        EmptyBar(level);
        if (!SelectedCar.Release()) return;
        Owner.SetActive(false);
    }
}
