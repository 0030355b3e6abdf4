using Curbside.Game.Core;

namespace Curbside.Game.Levels;

/// <summary>A race inside a "Game" level: an AI win shows the level's lose panel; a player win only closes the
/// zone.</summary>
public abstract class LevelRaceFinish : RaceFinish
{
    /// <inheritdoc />
    protected override bool RivalArrived()
    {
        if (RunningLevel.Game is not { } level) return false;
        level.black.SetActive(true);
        return true;
    }

    /// <inheritdoc />
    protected override bool PlayerArrived()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return false;
        gm.SwitchToMusic();
        if (RunningLevel.Game is not { } level) return false;
        level.oosound.SetActive(true);
        level.black.SetActive(true);
        return true;
    }

    /// <inheritdoc />
    protected override bool RivalWon()
    {
        if (RunningLevel.Game is not { } level) return false;
        level.lose.SetActive(true);
        return true;
    }

    /// <inheritdoc />
    protected override bool PlayerWon() => true;
}
