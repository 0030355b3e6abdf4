using System.Numerics;

namespace Curbside.Platform.Ads;

/// <summary>The simulated banner and medium-rectangle formats: one ad box per created unit, loaded after the
/// network's latency.</summary>
internal sealed class SimulatedViewAds : ViewAds
{
    readonly SimulatedAdNetwork _network;
    readonly string _format;
    readonly Vector2 _size;
    readonly Dictionary<string, AdViewBox> _views = new(StringComparer.Ordinal);

    public SimulatedViewAds(SimulatedAdNetwork network, string format, Vector2 size)
    {
        _network = network;
        _format = format;
        _size = size;
    }

    public override void Create(string adUnitId, AdViewPosition position)
    {
        if (_views.Remove(adUnitId, out var old)) old.Destroy();
        var view = new AdViewBox(_network, _format, position, _size,
            () => _network.Post(0, () => RaiseClicked(adUnitId, _network.InfoFor(adUnitId))));
        _views[adUnitId] = view;
        _network.Post(_network.Settings.LoadLatency, () =>
        {
            view.Loaded = true;
            RaiseLoaded(adUnitId, _network.InfoFor(adUnitId));
        });
    }

    public override void Show(string adUnitId) => SetShown(adUnitId, true);

    public override void Hide(string adUnitId) => SetShown(adUnitId, false);

    public override bool IsShown(string adUnitId) => _views.TryGetValue(adUnitId, out var v) && v.Visible;

    void SetShown(string unit, bool shown)
    {
        // screens hide the view on their first frame, often before the SDK has started and created it: that is
        // normal, so only a show of a missing view is worth a line
        if (_views.TryGetValue(unit, out var view)) view.Shown = shown;
        else if (shown) _network.Engine.Log.Info($"{_format} ad \"{unit}\" is not created yet; nothing to show");
    }
}
