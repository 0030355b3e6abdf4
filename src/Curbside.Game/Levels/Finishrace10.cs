using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>A level race against one AI car, with the player's car held through a 7 s opening. The player's win
/// takes 5 s to close while a loss takes 2 s, so only a lead of more than 3 s wins.</summary>
public sealed class Finishrace10 : LevelRaceFinish
{
    /// <summary>The finish camera, shown when a car arrives.</summary>
    public SceneObject cam = null!;

    /// <inheritdoc />
    protected override SceneObject FinishCamera => cam;

    /// <inheritdoc />
    protected override float OpeningSeconds => 7f;

    /// <inheritdoc />
    protected override float WinDelay => 5f;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (!SelectedCar.Freeze()) return;
        HoldForOpening();
        CUTSCENE.SetActive(true);
        GamePlay.instancee!.oosound.SetActive(true);
    }

    /// <inheritdoc />
    protected override void OpeningOver() => SelectedCar.Release();
}
