using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Rewards;

/// <summary>The card that opens over the daily reward panel after a claim, showing what the day pays.</summary>
sealed class CollectCard
{
    readonly SceneObject _root;
    readonly Text _title;
    readonly Text _amount;
    readonly Button _double;

    public CollectCard(SceneObject root, Text title, Text amount, Button twice)
    {
        _root = root;
        _title = title;
        _amount = amount;
        _double = twice;
    }

    /// <summary>Shows the card for <paramref name="day"/>; the double payout needs the ad network.</summary>
    public void Open(int day, int coins)
    {
        _title.Value = $"DAY {day} REWARD";
        _amount.Value = coins.ToString();
        _double.Interactable = _root.Engine.App.IsInternetReachable;
        _root.SetActive(true);
    }
}
