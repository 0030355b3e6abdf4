using Curbside.Game.Core;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Hud;

/// <summary>Shows the coin balance "TotalEarning", rewriting the label only when the number changes.</summary>
public sealed class CoinBalance : Behaviour
{
    /// <summary>The coin label.</summary>
    public Text Coins = null!;

    int _coins = -1;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        var coins = gm.TotalEarning;
        if (coins == _coins) return;
        _coins = coins;
        Coins.ShowNumber(coins);
    }
}
