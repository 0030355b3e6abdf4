using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.TaskLevels;

/// <summary>Task 4's finish line: a race against one AI car. Each time the task starts, the player's car is put on
/// the start line and the AI car back on its own, held through a 16 s opening (the cutscene from 4 s). The first car
/// to the line wins: a player win pays 200 and completes the task, an AI win loses it.</summary>
public sealed class finish4task : RaceFinish
{
    /// <summary>The player's start pose for the race.</summary>
    public SceneObject spawnpoint = null!;
    /// <summary>The finish camera, shown when the AI car wins.</summary>
    public SceneObject cam = null!;
    /// <summary>Not read by the race.</summary>
    public SceneObject winrace = null!;

    readonly Action _cut;
    bool _rivalStartKept;
    Vector3 _rivalStart;
    Quaternion _rivalStartRotation;

    /// <summary>Makes the cutscene's step once, so each start of the task books it without garbage.</summary>
    public finish4task() => _cut = cut;

    /// <inheritdoc />
    protected override SceneObject FinishCamera => cam;

    /// <inheritdoc />
    protected override float OpeningSeconds => 16f;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        rcccanvas.SetActive(false);
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        gm.SwitchToLevelStartSound();
        if (SelectedCar.Object(RunningLevel.Tasks) is not { } car) return;
        CarPose.PlaceAtRest(car, spawnpoint.Position, spawnpoint.Rotation);
        PutRivalOnItsStart();
        HoldForOpening();
        After(4f, _cut);
    }

    // a retry after a lost race starts the AI car from its own line again, not from the finish
    void PutRivalOnItsStart()
    {
        if (!_rivalStartKept)
        {
            _rivalStartKept = true;
            _rivalStart = aicar.Position;
            _rivalStartRotation = aicar.Rotation;
            return;
        }
        CarPose.PlaceAtRest(aicar, _rivalStart, _rivalStartRotation);
        aicar.Get<AiDriver>()?.RestartRoute();
    }

    void cut() => CUTSCENE.SetActive(true);

    /// <inheritdoc />
    protected override bool RivalArrived()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return false;
        gm.SwitchToMusic();
        if (RunningLevel.Tasks is not { } tasks) return false;
        tasks.black.SetActive(true);
        tasks.timepnl.SetActive(false);
        return true;
    }

    /// <inheritdoc />
    protected override bool PlayerArrived()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return false;
        gm.SwitchToMusic();
        if (RunningLevel.Tasks is not { } tasks) return false;
        tasks.timepnl.SetActive(false);
        tasks.collectpoints.SetActive(false);
        tasks.black.SetActive(true);
        return true;
    }

    /// <inheritdoc />
    protected override bool RivalWon()
    {
        if (RunningLevel.Tasks is not { } tasks) return false;
        tasks.lose.SetActive(true);
        tasks.finishtaskALL();
        return true;
    }

    /// <inheritdoc />
    protected override bool PlayerWon()
    {
        if (RunningLevel.Tasks is not { } tasks || GameManagar.instance is not { IsAlive: true } gm)
            return false;
        tasks.complete.SetActive(true);
        tasks.finishtask4();
        tasks.finishALLfalse();
        gm.TotalEarning += 200;
        tasks.coinss += 200;
        tasks.twohundred.SetActive(true);
        tasks.ShowCoinGain();
        return true;
    }
}
