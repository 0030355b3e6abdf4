using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>The drop-off point of a passenger chain: holds the car until the bar is full, drops the passenger and
/// completes the level.</summary>
public sealed class EndingPoint : PassengerPoint
{
    /// <summary>The passenger figure at the drop-off, inactive until dropped.</summary>
    public SceneObject banda = null!;
    /// <summary>The point's marker effect.</summary>
    public SceneObject particle = null!;
    /// <summary>The stop scene's camera.</summary>
    public SceneObject cam = null!;

    readonly Action _bndadrop;
    readonly Action _cutscene;
    readonly Action _two;

    /// <summary>Makes the point; its delayed steps, booked again on every step that finds the bar full, are one
    /// delegate each, made here once.</summary>
    public EndingPoint()
    {
        _bndadrop = bndadrop;
        _cutscene = cutscene;
        _two = two;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        particle.SetActive(false);
        if (RunningLevel.Game is not { } level) return;
        // arriving with the bar still full from the point before earns the plus-200 display
        if (level.fillimag.FillAmount == 1f) Invoke(_two, 2f);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Tags.Player || RunningLevel.Game is not { } level) return;
        HideBar(level);
    }

    /// <inheritdoc />
    protected override void Complete(GamePlay level)
    {
        level.rcc_canvas.SetActive(false);
        cam.SetActive(true);
        HideBar(level);
        level.black.SetActive(true);
        Invoke(_bndadrop, 2f);
        Invoke(_cutscene, 4f);
    }

    void bndadrop() => banda.SetActive(true);

    void two()
    {
        if (RunningLevel.Game is not { } level) return;
        level.PLUSTWHOHUNDRED.SetActive(true);
    }

    void cutscene()
    {
        if (RunningLevel.Game is not { } level) return;
        level.rcc_canvas.SetActive(true);
        EmptyBar(level);
        level.black.SetActive(false);
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        gm.SwitchToLevelStartSound();
        level.complete.SetActive(true);
        if (!SelectedCar.Release()) return;
        Owner.SetActive(false);
    }
}
