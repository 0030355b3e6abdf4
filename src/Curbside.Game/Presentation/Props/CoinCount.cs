using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Presentation;

/// <summary>The complete panel's coin label: counts up by one per frame to 250. On the last level it also hides the
/// next-level button.</summary>
public sealed class CoinCount : Behaviour
{
    const int Target = 250;

    /// <summary>The shown count.</summary>
    public int coincountkro = 200;
    /// <summary>The label that shows it.</summary>
    public Text coincounttxt = null!;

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
        coincountkro = coincountkro < Target ? coincountkro + 1 : Target;
        // the label only changes while counting, so the text is built only then
        if (_shown == coincountkro) return;
        _shown = coincountkro;
        coincounttxt.Value = coincountkro.ToString();
    }
}
