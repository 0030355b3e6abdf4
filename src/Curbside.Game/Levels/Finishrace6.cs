using Curbside.Platform.Loop;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>A level race against two AI cars, held through a 7 s opening; the first arrival decides.</summary>
public sealed class Finishrace6 : LevelRaceFinish
{
    /// <summary>The second AI car of the race.</summary>
    public SceneObject aicar1 = null!;
    /// <summary>The finish camera, shown when a car arrives.</summary>
    public SceneObject cam = null!;

    /// <inheritdoc />
    protected override SceneObject FinishCamera => cam;

    /// <inheritdoc />
    protected override float WinDelay => 2f;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (RunningLevel.Game is not { } level) return;
        level.oosound.SetActive(true);
        rcccanvas.SetActive(false);
        AiRaceCar.Hold(aicar);
        AiRaceCar.Hold(aicar1);
        CUTSCENE.SetActive(true);
        StartSequence(cuttime());
    }

    IEnumerator<Wait> cuttime()
    {
        yield return Wait.For(7f);
        CUTSCENE.SetActive(false);
        AiRaceCar.Start(aicar);
        AiRaceCar.Start(aicar1);
        rcccanvas.SetActive(true);
    }
}
