using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Loop;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>On the player's car in the task scenes: judges what the car drives into by its tag. Boxes and coins are
/// collected (and counted for the counting tasks), "tnt" and "oildrum" end the task with a crash, and a finish line
/// pays 1000 and closes a "Game" level. Every effect spawns at the car.</summary>
public sealed class GameOver1 : Behaviour
{
    // a finish line pays once per visit; entering it again is not another finish
    readonly List<SceneObject> _paidFinishes = new();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.tnt:
                Crash(other.Owner, row => row.TntParticle, waitagain());
                break;
            case Tags.pointbox:
                other.Owner.SetActive(false);
                if (Finish1task.inshatnce is { } boxes) boxes.poinbox++;
                if (RunningLevel.Tasks is { } tasks && SelectedCar.TaskRow() is { } boxRow) SpawnHere(tasks, boxRow.boxparticle);
                break;
            case Tags.oildrum:
                Crash(other.Owner, row => row.oildrum, waitagain2());
                break;
            case Tags.coins:
                other.Owner.SetActive(false);
                if (Finish2task.inshatnce2 is { } coins) coins.poinbox++;
                PayCoin(alsoPlusHere: true);
                break;
            case Tags.coin:
                other.Owner.SetActive(false);
                PayCoin(alsoPlusHere: false);
                break;
            case Tags.Finish:
                FinishEntered(other.Owner);
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag != Tags.Finish || RunningLevel.Game is not { } level) return;
        level.complete.SetActive(true);
    }

    void Crash(SceneObject hazard, Func<busses1, Template> effect, IEnumerator<Wait> ending)
    {
        hazard.SetActive(false);
        if (!SelectedCar.Freeze(RunningLevel.Tasks)) return;
        var tasks = GamePlay1.instanceee!;
        SpawnHere(tasks, effect(SelectedCar.TaskRow()!));
        tasks.black.SetActive(true);
        StartSequence(ending);
    }

    // a pickup counts even without a controller; the coin is paid wherever the balance exists
    void PayCoin(bool alsoPlusHere)
    {
        if (RunningLevel.Tasks is not { } tasks || SelectedCar.TaskRow() is not { } row) return;
        SpawnHere(tasks, row.sparksparticle);
        if (alsoPlusHere) SpawnHere(tasks, row.plus1);
        tasks.Effects.Play(Engine, row.plus1, Vector3.Zero, Quaternion.Identity);
        tasks.ShowCoinGain();
        GameManagar.instance!.TotalEarning += 1;
        tasks.coinss += 1;
    }

    void FinishEntered(SceneObject line)
    {
        if (_paidFinishes.Contains(line) || GameManagar.instance is not { IsAlive: true } gm) return;
        _paidFinishes.Add(line);
        gm.TotalEarning += 1000;
        Invoke(waited, 0.2f);
        Invoke(wait, 3f);
    }

    void waited()
    {
        if (RunningLevel.Game is not { } level) return;
        level.rcc_canvas.SetActive(false);
    }

    void wait()
    {
        if (RunningLevel.Game is not { } level) return;
        level.complete.SetActive(true);
    }

    IEnumerator<Wait> waitagain() => CrashEnding();

    IEnumerator<Wait> waitagain2() => CrashEnding();

    // both crash endings are the same: 2 s under the black overlay, then the lose panel and the car let go
    IEnumerator<Wait> CrashEnding()
    {
        yield return Wait.For(2f);
        if (RunningLevel.Tasks is not { } tasks) yield break;
        tasks.collectpoints.SetActive(false);
        tasks.timepnl.SetActive(false);
        tasks.lose.SetActive(true);
        SelectedCar.Release(RunningLevel.Tasks);
    }

    void SpawnHere(GamePlay1 tasks, Template effect) => tasks.Effects.Play(Engine, effect, Owner.Position, Owner.Rotation);
}
