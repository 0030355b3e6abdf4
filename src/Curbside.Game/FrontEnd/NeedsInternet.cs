using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>Greys out the button on its object while the internet cannot be reached, so a control that would do
/// nothing offline (watching an ad for coins) says so instead of ignoring the press.</summary>
public sealed class NeedsInternet : Behaviour
{
    Button? _button;

    /// <inheritdoc />
    protected override void OnEnabled() => _button = Owner.Get<Button>();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_button != null) _button.Interactable = Engine.App.IsInternetReachable;
    }
}
