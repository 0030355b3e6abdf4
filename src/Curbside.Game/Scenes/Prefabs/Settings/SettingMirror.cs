using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Settings;

/// <summary>Keeps one control of the settings screen showing the stored value: it runs <paramref name="show"/>
/// when the screen opens and whenever the settings change (F11, a swap, a reset), and not otherwise.</summary>
public sealed class SettingMirror(Action show) : Behaviour
{
    int _seen = -1;

    /// <inheritdoc />
    protected override void OnEnabled() => Show();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Engine.Settings.Version != _seen) Show();
    }

    void Show()
    {
        _seen = Engine.Settings.Version;
        show();
    }
}
