using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>Shows the name of the car on display in the running garage, rewriting the label only when the car
/// changes.</summary>
public sealed class CarNameLabel : Behaviour
{
    /// <summary>Where the name is shown.</summary>
    public Text? label;
    /// <summary>The names of the garage's cars, by index.</summary>
    public string[] names = Array.Empty<string>();

    int _shown = -1;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (label == null || CarSelection.instancet is not { IsAlive: true } garage) return;
        var car = garage.currentplayer;
        if (car == _shown || car < 0 || car >= names.Length) return;
        label.Value = names[car];
        _shown = car;
    }
}
