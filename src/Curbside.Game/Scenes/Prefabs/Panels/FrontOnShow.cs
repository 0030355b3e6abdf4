using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Panels;

/// <summary>Brings its card in front of the other cards of its canvas each time it is shown, so the card shown last
/// is the one on top and the one that takes the clicks and keys.</summary>
public sealed class FrontOnShow : Behaviour
{
    bool _raise;

    // moved after the frame's hooks, not inside the activation that is walking the hierarchy
    /// <inheritdoc />
    protected override void OnEnabled() => _raise = true;

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (!_raise) return;
        _raise = false;
        Owner.SetAsLastSibling();
    }
}
