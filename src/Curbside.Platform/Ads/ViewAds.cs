namespace Curbside.Platform.Ads;

/// <summary>A banner-like format (banner, medium rectangle): created at a corner, shown and hidden.</summary>
public abstract class ViewAds
{
    /// <summary>The view's ad loaded.</summary>
    public event Action<string, AdInfo>? Loaded;
    /// <summary>The view's ad failed to load.</summary>
    public event Action<string, AdError>? LoadFailed;
    /// <summary>The player clicked the view.</summary>
    public event Action<string, AdInfo>? Clicked;
    /// <summary>The view earned revenue.</summary>
    public event Action<string, AdInfo>? RevenuePaid;
    /// <summary>The view expanded to full screen.</summary>
    public event Action<string, AdInfo>? Expanded;
    /// <summary>The view went back from full screen.</summary>
    public event Action<string, AdInfo>? Collapsed;

    /// <summary>Creates the view of the unit at a corner; it stays hidden until shown.</summary>
    public abstract void Create(string adUnitId, AdViewPosition position);
    /// <summary>Shows the view of the unit.</summary>
    public abstract void Show(string adUnitId);
    /// <summary>Hides the view of the unit.</summary>
    public abstract void Hide(string adUnitId);
    /// <summary>Whether the view of the unit is on screen now.</summary>
    public abstract bool IsShown(string adUnitId);

    /// <summary>Raises <see cref="Loaded"/>.</summary>
    protected void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    /// <summary>Raises <see cref="LoadFailed"/>.</summary>
    protected void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    /// <summary>Raises <see cref="Clicked"/>.</summary>
    protected void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    /// <summary>Raises <see cref="RevenuePaid"/>.</summary>
    protected void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    /// <summary>Raises <see cref="Expanded"/>.</summary>
    protected void RaiseExpanded(string unit, AdInfo info) => Expanded?.Invoke(unit, info);
    /// <summary>Raises <see cref="Collapsed"/>.</summary>
    protected void RaiseCollapsed(string unit, AdInfo info) => Collapsed?.Invoke(unit, info);
}
