using Curbside.Game.Ads;
using Curbside.Game.Core;
using Curbside.Platform.Loop;
using Curbside.Platform.Scene;

namespace Curbside.Game.FrontEnd;

/// <summary>The mode-selection panel. Each mode shows the interstitial overlay, the loading panel and the medium
/// rectangle, then loads its scene 4.5 s of scaled time after the press: career its level list, free mode its
/// scene directly, parking its level list.</summary>
public sealed class ModeSelection : Behaviour
{
    const float LoadDelay = 4.5f;

    /// <summary>The interstitial countdown overlay.</summary>
    public Template? intersitial;
    /// <summary>The garage panel.</summary>
    public SceneObject? CarSelection;
    /// <summary>The mode-selection panel itself.</summary>
    public SceneObject? modeselection;
    /// <summary>The loading panel shown during the wait.</summary>
    public SceneObject? loading;
    /// <summary>The car display of the garage.</summary>
    public SceneObject? players;

    /// <summary>Starts the career mode: its level list "LevelSelection 1".</summary>
    public void CareerMode() => Start(Careerwait());

    /// <summary>Starts the free mode: the scene "FreeMode".</summary>
    public void freeMode() => Start(freewait());

    /// <summary>Starts the parking mode: its level list "LevelSelection".</summary>
    public void Parking_Mode() => Start(parkingwait());

    /// <summary>Back to the garage and its car display, without ads.</summary>
    public void back()
    {
        modeselection?.SetActive(false);
        players?.SetActive(true);
        CarSelection?.SetActive(true);
    }

    /// <summary>Waits, then loads the career list.</summary>
    public IEnumerator<Wait> Careerwait() => LoadLater(SceneNames.CareerList);

    /// <summary>Waits, then loads the free mode.</summary>
    public IEnumerator<Wait> freewait() => LoadLater(SceneNames.FreeMode);

    /// <summary>Waits, then loads the parking list.</summary>
    public IEnumerator<Wait> parkingwait() => LoadLater(SceneNames.ParkingList);

    void Start(IEnumerator<Wait> wait)
    {
        if (intersitial != null) InterstitialOverlay.Show(Engine, intersitial);
        loading?.SetActive(true);
        if (AdManager.Instance is { IsAlive: true } ads) ads.ShowMRECAd();
        StartSequence(wait);
    }

    IEnumerator<Wait> LoadLater(string scene)
    {
        yield return Wait.For(LoadDelay);
        Engine.Scenes.Load(scene);
    }
}
