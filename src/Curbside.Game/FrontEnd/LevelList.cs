using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Platform.Loop;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>
/// A level list screen: a fixed grid of level buttons of which the first U (the persisted unlock count) are
/// clickable and lose their "Locked" badge. A click stores the chosen level, instantiates the interstitial
/// overlay, shows the loading panel and loads the level scene 5 s of scaled time later.
/// </summary>
public abstract class LevelList : Behaviour
{
    const float LoadDelay = 5f;

    /// <summary>The interstitial countdown overlay, instantiated when a level is started.</summary>
    public Template? intersitial;
    /// <summary>The level buttons in level order: element i starts level index i.</summary>
    public Button[] Levels = Array.Empty<Button>();
    /// <summary>The loading panel shown during the wait before the level scene loads.</summary>
    public SceneObject loadingpnl = null!;

    /// <summary>The scene the chosen level is played in.</summary>
    protected abstract string LevelScene { get; }

    /// <summary>The persisted number of unlocked levels of this list.</summary>
    protected abstract int UnlockCount(GameManagar store);

    /// <summary>Persists the chosen level of this list.</summary>
    protected abstract void StoreSelected(GameManagar store, int level);

    /// <summary>Readies the screen on arrival; every list puts the time scale back to 1.</summary>
    protected virtual void Prepare() => Engine.Time.TimeScale = 1f;

    /// <summary>Ad requests made when a level is started, besides the overlay's own.</summary>
    protected virtual void RequestAds() { }

    /// <summary>Writes a diagnostic line for each button the last pass switched on.</summary>
    protected virtual bool LogsUnlockedButtons => false;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        Prepare();
        if (GameManagar.instance is not { IsAlive: true }) return;
        // the passes run in this order on purpose: the badges keep the state the first one gives them
        openedLevel();
        SelectedLevel();
        UnlockedLevels();
    }

    /// <summary>Stores <paramref name="level"/> as chosen, shows the overlay and ads, loads it 5 s later.</summary>
    public void PlayLevel(int level)
    {
        if (GameManagar.instance is not { IsAlive: true } store) return;
        StoreSelected(store, level);
        if (intersitial != null) InterstitialOverlay.Show(Engine, intersitial);
        RequestAds();
        StartSequence(LoadYourAsyncScene());
    }

    /// <summary>Records <paramref name="level"/> as chosen and reopens the unlocked buttons; unlocks nothing.</summary>
    public void rewardunlock(int level)
    {
        if (GameManagar.instance is not { IsAlive: true } store) return;
        StoreSelected(store, level);
        var unlocked = UnlockCount(store);
        for (var k = 1; k < unlocked && k < Levels.Length; k++)
        {
            Engine.Log.Error(unlocked.ToString());
            Levels[k].Interactable = true;
            Badge(k)?.SetActive(false);
        }
    }

    /// <summary>Leaves for the hub at once.</summary>
    public void back() => Engine.Scenes.Load(SceneNames.CarSelection);

    /// <summary>Makes buttons 1 to U-1 clickable and hides their badges.</summary>
    public void openedLevel()
    {
        var unlocked = UnlockCount(GameManagar.instance!);
        for (var k = 1; k < unlocked && k < Levels.Length; k++)
        {
            Levels[k].Interactable = true;
            Badge(k)?.SetActive(!Levels[k].Interactable);
        }
    }

    /// <summary>Makes every button but the first non-clickable.</summary>
    public void SelectedLevel()
    {
        for (var k = 1; k < Levels.Length; k++) Levels[k].Interactable = false;
    }

    /// <summary>Makes buttons 0 to U-1 clickable.</summary>
    public void UnlockedLevels()
    {
        var unlocked = UnlockCount(GameManagar.instance!);
        for (var k = 0; k < unlocked && k < Levels.Length; k++)
        {
            Levels[k].Interactable = true;
            if (LogsUnlockedButtons) Engine.Log.Error(unlocked.ToString());
        }
    }

    /// <summary>Shows the loading panel, waits 5 s of scaled time and loads the level scene.</summary>
    public IEnumerator<Wait> LoadYourAsyncScene()
    {
        loadingpnl.SetActive(true);
        yield return Wait.For(LoadDelay);
        Engine.Scenes.Load(LevelScene);
    }

    SceneObject? Badge(int k) => Levels[k].Owner.Find("Locked");
}
