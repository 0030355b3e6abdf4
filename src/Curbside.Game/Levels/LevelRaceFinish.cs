using Curbside.Game.Core;
using Curbside.Platform.Loop;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>The finish line of a race inside a "Game" level. Every arrival of a car tagged "Aicar" or "Player" starts
/// a closing sequence for its side; the first sequence to end decides the race by switching the zone off, which
/// ends every other sequence. An AI win shows the lose panel; a player win only closes the zone.</summary>
public abstract class LevelRaceFinish : Behaviour
{
    /// <summary>The race's opening cutscene object.</summary>
    public SceneObject CUTSCENE = null!;
    /// <summary>The driving controls overlay.</summary>
    public SceneObject rcccanvas = null!;
    /// <summary>The AI car of the race.</summary>
    public SceneObject aicar = null!;

    /// <summary>The finish camera, shown when a car arrives.</summary>
    protected abstract SceneObject FinishCamera { get; }

    /// <summary>Seconds from the player's arrival until the win closes the zone.</summary>
    protected abstract float WinDelay { get; }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Aicar)
        {
            rcccanvas.SetActive(false);
            FinishCamera.SetActive(true);
            if (RunningLevel.Game is not { } level) return;
            level.black.SetActive(true);
            StartSequence(finishtime());
        }
        else if (other.Tag == Tags.Player)
        {
            if (GameManagar.instance is not { IsAlive: true } gm) return;
            gm.SwitchToMusic();
            rcccanvas.SetActive(false);
            if (RunningLevel.Game is not { } level) return;
            level.oosound.SetActive(true);
            level.black.SetActive(true);
            StartSequence(wintime());
        }
    }

    IEnumerator<Wait> finishtime()
    {
        yield return Wait.For(2f);
        FinishCamera.SetActive(false);
        rcccanvas.SetActive(true);
        if (RunningLevel.Game is not { } level) yield break;
        level.lose.SetActive(true);
        Owner.SetActive(false);
    }

    IEnumerator<Wait> wintime()
    {
        yield return Wait.For(WinDelay);
        FinishCamera.SetActive(false);
        rcccanvas.SetActive(true);
        Owner.SetActive(false);
    }
}
