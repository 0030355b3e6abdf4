using System.Numerics;
using Curbside.Game.Core;
using Curbside.Platform.Loop;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>On the player's car: judges what the car drives into by its tag. Finish lines brake the car, pay 1000
/// once per finish and complete the level; oil drums and TNT freeze it and lose the level 2.3 s later; diamonds, time pickups and
/// speed markers spawn effects.</summary>
public sealed class GameOver : Behaviour
{
    readonly Action _threefireworks, _fail, _waitedd, _destroy;

    /// <summary>Makes the behaviour; its delayed steps are one delegate each, made here once.</summary>
    public GameOver()
    {
        _threefireworks = threefireworks;
        _fail = fail;
        _waitedd = waitedd;
        _destroy = destroy;
    }

    SceneObject? This;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.Speed:
                Invoke(_threefireworks, 3f);
                break;
            case Tags.TIME:
                if (RunningLevel.Game is { } gp) gp.Effects.Play(Engine, gp.tensecond, Vector3.Zero, Quaternion.Identity);
                break;
            case Tags.oildrum1:
                if (FailLaterAndFreeze() is { } drumLevel) SpawnHere(drumLevel, drumLevel.oildrumparticle);
                break;
            case Tags.tnt:
                if (FailLaterAndFreeze() is { } tntLevel) SpawnHere(tntLevel, tntLevel.tnt);
                break;
            case Tags.Dimond:
                if (RunningLevel.Game is { } level) SpawnHere(level, level.dimondparticle);
                break;
            case Tags.Finish:
                FinishEntered();
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        // a finish is one stop: its brake, coins and end sequence come with the first stay step, not with every one
        if (other.Tag != Tags.Finish || other.Owner == This) return;
        ApplyBrake();
        This = other.Owner;
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        var level = gm.selectedlevel1;
        if (level is >= 0 and <= 9) StartSequence(END(level));
        gm.TotalEarning += 1000;
    }

    // the lose call is booked before anything that needs the controller, so it stands even without one
    GamePlay? FailLaterAndFreeze()
    {
        Invoke(_fail, 2.3f);
        return SelectedCar.Freeze() ? RunningLevel.Game : null;
    }

    void FinishEntered()
    {
        if (!SelectedCar.Freeze()) return;
        RunningLevel.Game!.complete.SetActive(true);
        if (GameManagar.instance!.selectedlevel1 != 9) return;
        if (RunningLevel.Tasks is not { } tasks) return;
        tasks.next_button.SetActive(false);
    }

    void ApplyBrake()
    {
        CarBrakes.Apply(Owner, -1f);
        Invoke(_waitedd, 2f);
        Invoke(_destroy, 4f);
    }

    void waitedd()
    {
        CarBrakes.Stop(Owner);
        SelectedCar.Row()?.particle.SetActive(true);
    }

    void destroy()
    {
        This?.SetActive(false);
        if (RunningLevel.Game is not { } gp) return;
        gp.complete.SetActive(true);
    }

    void fail()
    {
        if (RunningLevel.Game is not { } gp) return;
        gp.lose.SetActive(true);
    }

    void threefireworks()
    {
        if (RunningLevel.Game is not { } gp) return;
        SpawnHere(gp, gp.fireworks);
    }

    void SpawnHere(GamePlay level, Template effect) => level.Effects.Play(Engine, effect, Owner.Position, Owner.Rotation);

    /// <summary>Switches off the finish effect of the task controller's career level row "selectedlevel1".</summary>
    public void wait()
    {
        if (RunningLevel.Tasks is not { } tasks) return;
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        var level = gm.selectedlevel1;
        if ((uint)level >= (uint)tasks.LevelAttributes1.Length) return;
        tasks.LevelAttributes1[level].finishParticals?.SetActive(false);
    }

    // END1 waits 5 s and does nothing; END2 to END10 wait 4 s and complete the task level
    IEnumerator<Wait> END(int level)
    {
        yield return Wait.For(level == 0 ? 5f : 4f);
        if (level == 0 || RunningLevel.Tasks is not { } tasks) yield break;
        tasks.complete.SetActive(true);
    }
}
