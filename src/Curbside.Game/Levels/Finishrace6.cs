using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>A level race against two AI cars, held through a 7 s opening and until the player closes the level's
/// race card; the first arrival decides.</summary>
public sealed class Finishrace6 : LevelRaceFinish
{
    /// <summary>The second AI car of the race.</summary>
    public SceneObject aicar1 = null!;
    /// <summary>The finish camera, shown when a car arrives.</summary>
    public SceneObject cam = null!;
    /// <summary>The player's way round the lap; the player's arrival counts only once it is done.</summary>
    public LapProgress? lap;

    /// <inheritdoc />
    protected override SceneObject FinishCamera => cam;

    /// <inheritdoc />
    protected override float OpeningSeconds => 7f;

    /// <inheritdoc />
    protected override bool CountsPlayer => lap == null || lap.Done;

    /// <inheritdoc />
    protected override SceneObject? StartCard => RunningLevel.Game?.instructionlvl1race;

    /// <inheritdoc />
    protected override void HoldRivals()
    {
        base.HoldRivals();
        AiRaceCar.Hold(aicar1);
    }

    /// <inheritdoc />
    protected override void StartRivals()
    {
        base.StartRivals();
        AiRaceCar.Start(aicar1);
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (RunningLevel.Game is not { } level) return;
        level.oosound.SetActive(true);
        HoldForOpening();
        CUTSCENE.SetActive(true);
    }
}
