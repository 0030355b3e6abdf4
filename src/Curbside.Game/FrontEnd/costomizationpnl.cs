using Curbside.Game.Core;
using Curbside.Platform.Scene;

namespace Curbside.Game.FrontEnd;

/// <summary>The drive panel: the way on from the garage. Until the trial drive is done ("startlvl" 0) it offers
/// only the start-drive button, which loads "Game" at once; afterwards only the button to the mode
/// selection.</summary>
public sealed class costomizationpnl : Behaviour
{
    /// <summary>The start-drive button of the first run.</summary>
    public SceneObject? startdrive;
    /// <summary>The button that opens the mode selection.</summary>
    public SceneObject? mode;

    /// <summary>Loads "Game" straight away, with no ad and no wait: it plays the trial drive.</summary>
    public void strtdrive() => Engine.Scenes.Load(SceneNames.Game);

    /// <summary>Records that the mode selection has been reached, so the hub no longer opens on the garage.</summary>
    public void wapisoff()
    {
        if (GameManagar.instance is { IsAlive: true } store) store.wapis = 1;
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (GameManagar.instance is not { IsAlive: true } store) return;
        var trialDone = store.startlvl != 0;
        startdrive?.SetActive(!trialDone);
        mode?.SetActive(trialDone);
    }
}
