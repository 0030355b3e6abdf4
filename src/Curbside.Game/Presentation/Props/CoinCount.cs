using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Presentation;

/// <summary>The complete panel's coin label: counts up by one per frame over the last 50 to the coins the level has
/// paid (200 to 250 for a level that paid 250), and hides its row while the level has paid nothing, so the panel
/// never shows coins that were not paid. On the last level it also hides the next-level button.</summary>
public sealed class CoinCount : Behaviour
{
    const int CountedSteps = 50;

    /// <summary>The shown count.</summary>
    public int coincountkro = -1;
    /// <summary>The label that shows it.</summary>
    public Text coincounttxt = null!;
    /// <summary>The row of the label ("YOU EARNED", the coin, the count), shown only once something was paid.</summary>
    public SceneObject? earned;

    int _shown = int.MinValue;

    /// <summary>Does nothing; kept for scene bindings.</summary>
    public void waitmaro() { }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (GameManagar.instance is not { IsAlive: true } gm || gm.selectedlevel != 9) return;
        if (RunningLevel.Game is not { } level) return;
        level.next_button.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // read every frame: a payment that lands after the panel opened is still counted in
        var paid = RunningLevel.Game?.CoinsPaid ?? 0;
        earned?.SetActive(paid > 0);
        if (coincountkro < 0) coincountkro = Math.Max(0, paid - CountedSteps);
        coincountkro = coincountkro < paid ? coincountkro + 1 : paid;
        // the label only changes while counting, so the text is built only then
        if (_shown == coincountkro) return;
        _shown = coincountkro;
        coincounttxt.Value = coincountkro.ToString();
    }
}
