using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>The counting label of a loading panel: one more each frame while the panel is shown, up to 100.
/// Hiding the panel keeps the count; shown again, it counts on.</summary>
public sealed class Loadig : Behaviour
{
    /// <summary>The number shown; counts on from its scene value.</summary>
    public int LoadingCount;
    /// <summary>Where the number is shown.</summary>
    public Text? one_txt;

    readonly LoadingCounter _counter = new();

    /// <inheritdoc />
    protected override void OnFrame() => LoadingCount = _counter.Step(LoadingCount, one_txt);
}
