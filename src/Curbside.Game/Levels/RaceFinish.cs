using Curbside.Game.Core;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>The finish line of a race against AI cars, in the "Game" scene or a task scene. The set-up holds the AI
/// cars through an opening and then starts the race: the AI cars go with the driving controls. A race with a start
/// card starts only when the player closes it, at once if that cuts the opening short, so nobody drives off while
/// the player still reads it. Every arrival of a car tagged "Aicar" or
/// "Player" starts a closing sequence for its side; the first sequence to end decides the race by switching the zone
/// off, which ends every other sequence.</summary>
public abstract class RaceFinish : Behaviour
{
    readonly Action _finishtime, _wintime, _opening;
    double _openingEnds;
    bool _cardShown, _cutsceneOver;

    /// <summary>Makes the finish; its opening and closing steps are one delegate each, made here once, so a race
    /// started mid-run books them without garbage.</summary>
    protected RaceFinish()
    {
        _finishtime = finishtime;
        _wintime = wintime;
        _opening = cuttime;
    }

    /// <summary>The race's opening cutscene object.</summary>
    public SceneObject CUTSCENE = null!;
    /// <summary>The driving controls overlay.</summary>
    public SceneObject rcccanvas = null!;
    /// <summary>The AI car of the race.</summary>
    public SceneObject aicar = null!;

    /// <summary>The finish camera, shown when an AI car arrives first.</summary>
    protected abstract SceneObject FinishCamera { get; }

    /// <summary>Seconds the opening holds the AI cars.</summary>
    protected abstract float OpeningSeconds { get; }

    /// <summary>Seconds from the player's arrival until the win closes the zone.</summary>
    protected virtual float WinDelay => 2f;

    /// <summary>The card whose closing starts the race, or null to start it when the opening ends.</summary>
    protected virtual SceneObject? StartCard => null;

    /// <summary>Whether the player's arrival counts now; false while a lap race's lap is still to drive.</summary>
    protected virtual bool CountsPlayer => true;

    /// <summary>Holds the race's AI cars still.</summary>
    protected virtual void HoldRivals() => AiRaceCar.Hold(aicar);

    /// <summary>Lets the race's AI cars drive.</summary>
    protected virtual void StartRivals() => AiRaceCar.Start(aicar);

    /// <summary>The opening is over and the AI cars drive.</summary>
    protected virtual void OpeningOver() { }

    /// <summary>An AI car reached the line: the controller's part; false when the scene lacks it.</summary>
    protected abstract bool RivalArrived();

    /// <summary>The player reached the line: the controller's part; false when the scene lacks it.</summary>
    protected abstract bool PlayerArrived();

    /// <summary>The AI side's closing sequence ended first; false when the scene lacks the controller.</summary>
    protected abstract bool RivalWon();

    /// <summary>The player's closing sequence ended first; false when the scene lacks the controller.</summary>
    protected abstract bool PlayerWon();

    /// <summary>The shared set-up: driving controls off, AI cars held, and the opening that ends it.</summary>
    protected void HoldForOpening()
    {
        rcccanvas.SetActive(false);
        HoldRivals();
        _openingEnds = Engine.Time.Now + OpeningSeconds;
        _cardShown = _cutsceneOver = false;
        if (StartCard == null) After(OpeningSeconds, _opening);
        else cuttime();
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Aicar)
        {
            rcccanvas.SetActive(false);
            FinishCamera.SetActive(true);
            if (RivalArrived()) After(2f, _finishtime);
        }
        else if (other.Tag == Tags.Player && CountsPlayer)
        {
            rcccanvas.SetActive(false);
            if (PlayerArrived()) After(WinDelay, _wintime);
        }
    }

    // the opening's step, booked again each frame while a start card is up: closing the card while the opening
    // runs cuts it short, and the race starts once the card is gone
    void cuttime()
    {
        var card = StartCard;
        if (!_cutsceneOver)
        {
            if (card != null && Engine.Time.Now < _openingEnds && !(_cardShown && !card.ActiveSelf))
            {
                _cardShown |= card.ActiveSelf;
                After(0f, _opening);
                return;
            }
            _cutsceneOver = true;
            CUTSCENE.SetActive(false);
        }
        if (card is { ActiveSelf: true })
        {
            After(0f, _opening);
            return;
        }
        StartRivals();
        rcccanvas.SetActive(true);
        OpeningOver();
    }

    void finishtime()
    {
        FinishCamera.SetActive(false);
        rcccanvas.SetActive(true);
        if (!RivalWon()) return;
        Owner.SetActive(false);
    }

    void wintime()
    {
        FinishCamera.SetActive(false);
        rcccanvas.SetActive(true);
        if (!PlayerWon()) return;
        Owner.SetActive(false);
    }
}
