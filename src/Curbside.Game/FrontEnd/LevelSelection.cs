/*
 * Adapts the shared LevelList to the parking levels: the overrides name the scene to load, read
 * the unlock count and write the chosen level in the GameManagar store, and add ad and pointer
 * handling.
 */
using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>The parking level list: its levels are played in the "Game" scene.</summary>
public sealed class LevelSelection : LevelList
{
    /// <inheritdoc />
    protected override string LevelScene => SceneNames.Game;

    /// <inheritdoc />
    protected override int UnlockCount(GameManagar store) => store.unlocklevel;

    /// <inheritdoc />
    protected override void StoreSelected(GameManagar store, int level) => store.selectedlevel = level;

    /// <inheritdoc />
    protected override void Prepare()
    {
        // A null or dead ad manager fails the pattern, so preparation carries on without ads.
        if (AdManager.Instance is { IsAlive: true } ads) ads.HideMRECAd();
        Engine.Ui.PointerLock = PointerLockMode.None;
        base.Prepare();
    }

    /// <inheritdoc />
    protected override void RequestAds()
    {
        // Without a live ad manager, neither the interstitial nor the rectangle that Prepare hides
        // is requested.
        if (AdManager.Instance is not { IsAlive: true } ads) return;
        ads.ShowIntertitialAd();
        ads.ShowMRECAd();
    }
}
