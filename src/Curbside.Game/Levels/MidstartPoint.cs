using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>An intermediate stop of a passenger chain: holds the car until the bar is full, shows the passenger,
/// then opens the next point and removes itself.</summary>
public sealed class MidstartPoint : PassengerPoint
{
    /// <summary>The next point of the chain, inactive until this one is done.</summary>
    public SceneObject nxtpoint = null!;
    /// <summary>The passenger figure at this stop.</summary>
    public SceneObject bunda = null!;
    /// <summary>The point's marker effect.</summary>
    public SceneObject particle = null!;
    /// <summary>The stop scene's camera.</summary>
    public SceneObject cam = null!;

    readonly Action _ruk2sec;
    readonly Action _ruk4sec;
    readonly Action _rukzra;

    /// <summary>Makes the point; its delayed steps, booked again on every step that finds the bar full, are one
    /// delegate each, made here once.</summary>
    public MidstartPoint()
    {
        _ruk2sec = ruk2sec;
        _ruk4sec = ruk4sec;
        _rukzra = rukzra;
    }

    /// <inheritdoc />
    protected override void BeforeFill() => particle.SetActive(false);

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Tags.Player || RunningLevel.Game is not { } level) return;
        HideBar(level);
        EmptyBar(level);
        level.rcc_canvas.SetActive(false);
        cam.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Complete(GamePlay level)
    {
        HideBar(level);
        cam.SetActive(true);
        bunda.SetActive(true);
        Invoke(_ruk2sec, 2f);
        Invoke(_ruk4sec, 4f);
        Invoke(_rukzra, 6f);
    }

    void ruk2sec()
    {
        if (RunningLevel.Game is not { } level) return;
        level.black.SetActive(true);
    }

    void ruk4sec()
    {
        nxtpoint.SetActive(true);
        cam.SetActive(false);
        bunda.SetActive(false);
    }

    void rukzra()
    {
        if (!SelectedCar.Release()) return;
        var level = RunningLevel.Game!;
        level.rcc_canvas.SetActive(true);
        EmptyBar(level);
        level.black.SetActive(false);
        Owner.SetActive(false);
    }
}
