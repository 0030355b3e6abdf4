namespace Curbside.Platform.Ads;

/// <summary>One full-screen ad format (interstitial, app-open): load, ready, show, and its events.
/// Events are raised on the game thread.</summary>
public abstract class FullScreenAds
{
    /// <summary>An ad of the unit finished loading.</summary>
    public event Action<string, AdInfo>? Loaded;
    /// <summary>A load of the unit failed.</summary>
    public event Action<string, AdError>? LoadFailed;
    /// <summary>The ad went on screen.</summary>
    public event Action<string, AdInfo>? Displayed;
    /// <summary>The ad could not be shown.</summary>
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    /// <summary>The player clicked the ad.</summary>
    public event Action<string, AdInfo>? Clicked;
    /// <summary>The ad was closed.</summary>
    public event Action<string, AdInfo>? Hidden;
    /// <summary>The ad earned revenue.</summary>
    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Asks for an ad of the unit.</summary>
    public abstract void Load(string adUnitId);
    /// <summary>Whether an ad of the unit is loaded and can be shown.</summary>
    public abstract bool IsReady(string adUnitId);
    /// <summary>Shows the loaded ad of the unit.</summary>
    public abstract void Show(string adUnitId, string? placement = null, string? customData = null);

    /// <summary>Raises <see cref="Loaded"/>.</summary>
    protected void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    /// <summary>Raises <see cref="LoadFailed"/>.</summary>
    protected void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    /// <summary>Raises <see cref="Displayed"/>.</summary>
    protected void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    /// <summary>Raises <see cref="DisplayFailed"/>.</summary>
    protected void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    /// <summary>Raises <see cref="Clicked"/>.</summary>
    protected void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    /// <summary>Raises <see cref="Hidden"/>.</summary>
    protected void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    /// <summary>Raises <see cref="RevenuePaid"/>.</summary>
    protected void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
}
