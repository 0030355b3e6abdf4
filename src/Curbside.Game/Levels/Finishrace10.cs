using Curbside.Platform.Loop;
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
    protected override float WinDelay => 5f;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (!SelectedCar.Freeze()) return;
        rcccanvas.SetActive(false);
        AiRaceCar.Hold(aicar);
        CUTSCENE.SetActive(true);
        RunningLevel.Game!.oosound.SetActive(true);
        StartSequence(cuttime());
    }

    IEnumerator<Wait> cuttime()
    {
        yield return Wait.For(7f);
        CUTSCENE.SetActive(false);
        rcccanvas.SetActive(true);
        AiRaceCar.Start(aicar);
        SelectedCar.Release();
    }
}
